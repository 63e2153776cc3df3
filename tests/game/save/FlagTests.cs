/*
 * Checks how flag texts become typed values, when a new text takes effect, and how timed features
 * open and close with the clock. Texts come in by three ways: ABTestSave.SetString puts one
 * straight into the store, ABTest.SetRemoteValue can refuse or delay it, and the Flags option
 * hands it over at the start. Some ABTest properties also change stored state when read, so in the
 * season tests the order of the reads matters.
 */
using System.Reflection;
using System.Text.Json;
using PM.Save;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class FlagTests
{
    /// <summary>
    /// Read is a function so that it runs after the text is stored. Expected is boxed, so its type
    /// counts as well as its value: 1.5f, not 1.5. Bad input is handled flag by flag. A speed of 3
    /// comes down to 1.5, but NaN gives 1.2; the targets 0,2,9,3 are drawn into 1 to 4; a repeated
    /// banner key keeps its first value. In multi_level_iv one bad pair is dropped, while one bad
    /// number empties the whole earn_daily_trigger.
    /// </summary>
    private static readonly (string Key, string Text, Func<object?> Read, object? Expected)[] Readings =
    [
        ("merge_free", "", () => ABTest.MergeFree, 3),
        ("keys_new", "True", () => ABTest.KeysNew, false),
        ("match_speed", "3", () => ABTest.MatchSpeed, 1.5f),
        ("match_speed", "NaN", () => ABTest.MatchSpeed, 1.2f),
        ("retry_type", "12", () => (ABTest.RetryType, ABTest.RetryCountDown), (ABTest.RETRY_TYPE.COUNT_STEP, false)),
        ("slide_range_on_touch", "true", () => ABTest.SlideRangeOnTouch, 1),
        ("failure_upload_threshold", "abc", () => ABTest.FailureUploadThreshold, 10),
        ("max_scene_id", "-5", () => ABTest.MaxSceneId == GameData.GetMaxSceneId(), true),
        ("collection_new", "1|x", () => (ABTest.CollectionNew, ABTest.CollectionNewPrice), (true, 500)),
        ("collection_new", "1", () => ABTest.CollectionNew, false),
        ("review_plan", "4|2", () => (ABTest.ReviewPlan, ABTest.ReviewPlanMode), (4, 0)),
        ("test_home_color", "blue", () => ABTest.TestHomeColor, 0x2B95FFFFu),
        ("tournament_ui_plan", "7", () => (int)ABTest.TournamentUIPlan, 0),
        ("notification_once", "60,abc", () => Json(ABTest.NotificationOnceSchedule), "[60,10000]"),
        ("lucky_shot_target", "0,2,9,3;1,2;4,4,4,4", () => Json(ABTest.LuckyShotTarget), "[[1,2,4,3],[1,2,3,4],[4,4,4,4]]"),
        ("ranking_list_success1", "5|2.5|0", () => ABTest.RankingListSuccessValue, 2),
        ("multi_level_iv", "3,1.5|x,2|5,0.5", () => Json(ABTest.ThreeLevelIVPlans) + Json(ABTest.ThreeLevelIVFreqs),
            "[3,5][1.5,0.5]"),
        ("multi_level_iv", "x", () => Json(ABTest.ThreeLevelIVPlans), "[3,5]"),
        ("admob_ump_config", "20;5;8,2;4", () => ABTest.AdmobUMPLevel, 20),
        ("iv_group_config", """{"0-100":"1,0.5","100-500":"2,1.2"}""", () => ABTest.GetCurrentIVGroup(), (1, 0.5f)),
        ("iv_group_config_by_admob", """{"5-9":"low","-1":"new"}""",
            () => ABTest.GetCurrentIVGroupByAdmob()?["userGroup"], "new"),
        ("admob_abtest_banner", "a:1|b:2|a:3", () => Json(ABTest.AdmobBannerTag), """{"a":"1","b":"2"}"""),
        ("earn_daily_trigger", "0.1|0.25; dau", () => Json(ABTest.EarnDailyTrigger) + ABTest.EarnDailyEventName,
            "[100000,250000]dau"),
        ("earn_daily_trigger", "0.1|x;dau", () => Json(ABTest.EarnDailyTrigger) + ABTest.EarnDailyEventName, "[]"),
        ("match_record", "10;50;0.05", () => (ABTest.UploadMinSceneId, ABTest.UploadMaxSceneId, ABTest.UploadReplayFrameRate),
            (10, 50, 1f)),
        ("User_arrive_progress_value", """{"rv_count":{"5":"tok"}}""", () => EasySave.GetInt("rv_count_5_new"), 1),
        ("user_first_complete_Event", """{"t":{"a":2,"b":0}}""", () => Json(ABTest.FirstCompleteEventInputDict),
            """{"a":{"2":["t"]}}"""),
    ];

    /// <summary>
    /// The rows run in order in one game, so a row meets whatever the earlier ones left behind.
    /// </summary>
    [Fact]
    public void TextsAreReadByTheirGrammar() => TestGame.Run(_ =>
    {
        foreach (var (key, text, read, expected) in Readings)
        {
            ABTestSave.SetString(key, text);
            // Some flags are worked out when a text arrives and not when they are read, so this
            // has to come between storing and reading.
            ABTest.ParseOnNewValue();
            // The key stands on both sides so that a failure names the flag.
            Assert.Equal((key, expected), (key, read()));
        }
    });

    /// <summary>Of a flag whose default is true: only a text that is missing reads as the default.</summary>
    [Fact]
    public void OnlyTheTextTrueReadsAsTrue() => TestGame.Run(_ =>
    {
        (string Text, bool Read)[] readings =
            [("true", true), ("false", false), ("TRUE", false), ("True", false), ("1", false), (" true", false), ("", false)];
        foreach (var (text, read) in readings)
        {
            // ParseOnNewValue is not called, so the property must look at the stored text itself.
            ABTestSave.SetString("competition_ball", text);
            Assert.Equal((text, read), (text, ABTest.CompetitionBall));
        }

        ABTestSave.abtest.Remove("competition_ball");
        Assert.True(ABTest.CompetitionBall);
    });

    [Fact]
    public void NoTextMakesAnyFlagThrow() => TestGame.Run(_ =>
    {
        // Among these are an empty text, JSON of the wrong shape, a number beyond int, a date that
        // does not exist, and bare separators.
        string[] hostile = ["", "x", "-1", "null", "[]", """{"hoops":null}""", "99999999999",
            ";;;", "1:2027-13-40,0-0-0", "1e99|1e99|NaN", ",|:-"];
        foreach (string text in hostile)
        {
            foreach (var item in ABTest.abItems)
            {
                ABTest.SetRemoteValue(item.keyname, text);
                // SetRemoteValue may refuse the text, so it is also stored directly. That way both
                // the check on arrival and the code that reads the store meet it.
                ABTestSave.SetString(item.keyname, text);
            }

            ABTest.ParseOnNewValue();
            // Reflection takes in properties added later without a change here. Getters with side
            // effects run too.
            foreach (var property in typeof(ABTest).GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                Assert.Null(Record.Exception(() => property.GetValue(null)));
            }
        }
    });

    [Fact]
    public void StartUpFlagsWaitForTheNextStartAndStoredValuesOutliveAFailedFetch()
    {
        using var folder = new TempFolder();
        Isolated.Run(() =>
        {
            var game = TestGame.Start(new() { Folder = folder.Path, Flags = { ["new_star_rule"] = "true", ["unknown"] = "1" } });
            // line_3d waits for the next start and still reads true in this run, while merge_free
            // gives 9 at once. The key "unknown" belongs to no flag and is not stored.
            ABTest.SetRemoteValue("line_3d", "false");
            ABTest.SetRemoteValue("merge_free", "9");
            Assert.Equal((true, true, 9, false),
                (ABTest.NewStarRule, ABTest.Line3D, ABTest.MergeFree, ABTestSave.HasKey("unknown")));
            // Planted after start-up, so that the next start is the one that must remove it.
            ABTestSave.SetString("retired", "1");
            game.Quit();
        });

        // The file can no longer be parsed, so the values in the second run can only come from the
        // save. That is where line_3d turns false.
        File.WriteAllText(folder.File("remote-config.json"), "{ oops");
        Isolated.Run(() =>
        {
            var game = TestGame.Start(new() { Folder = folder.Path });
            Assert.Equal((true, false, 9, false),
                (ABTest.NewStarRule, ABTest.Line3D, ABTest.MergeFree, ABTestSave.HasKey("retired")));
            Assert.Equal("1", game.Journal.Last(entry => entry.Event == "remote_config_state")["state"]);
            Assert.Contains(game.Stage.Errors, error => error.Contains("remote-config.json"));
        });
    }

    /// <summary>The flags that ship with the game open the three timed features, each at a scene of its own, for years.</summary>
    [Theory]
    [InlineData(2026, 1, 2)]
    [InlineData(2030, 8, 15)]
    [InlineData(2035, 12, 30)]
    public void TheShippedFlagsOpenThePassTheLuckyShotAndTheTournamentEarlyOn(int year, int month, int day) => Isolated.Run(() =>
    {
        TestGame.Start(new() { Scene = "Gallery", Now = new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero) });
        // Tries progress 1 to 30 and returns the first at which the feature is on. First throws if
        // there is none, so a feature that stays shut fails the test. The progress is left where
        // the search stopped; the next search starts from 1 again.
        int OpensAt(Func<bool> isOn) => Enumerable.Range(1, 30).First(progress =>
        {
            GameProgress.Progress = progress;
            return isOn();
        });

        int[] scenes = [OpensAt(() => ABTest.BattlePass), OpensAt(() => ABTest.LuckyShot), OpensAt(() => ABTest.Tournament)];
        Assert.Equal(scenes.Length, scenes.Distinct().Count());
        // Scene 1 is ruled out, so a new player meets none of the three at once.
        Assert.All(scenes, scene => Assert.InRange(scene, 2, 29));
    });

    [Fact]
    public void ABattlePassKeepsItsSettingsUntilItsSeasonEnds() => Isolated.Run(() =>
    {
        // Two seasons that adjoin: number 3 ends on the day number 4 begins. The clock starts
        // within season 3, and the second part of the config is the coin value.
        var game = TestGame.Start(new()
        {
            Progress = 2,
            Flags = { ["battle_pass_duration"] = "3:2027-3-1,2027-4-1;4:2027-4-1,2027-5-1;", ["battle_pass_config"] = "1;8" },
        });
        Assert.Equal((true, 3, 8), (ABTest.BattlePass, ABTest.BattlePassSection, ABTest.BattlePassCoinValue));
        EasySave.SetInt(ABTest.BattlePassCoinString, 40);
        // The running season keeps 8; the new 9 has to wait for the next one.
        ABTest.SetRemoteValue("battle_pass_config", "1;9");
        Assert.Equal(8, ABTest.BattlePassCoinValue);

        game.Skip(TimeSpan.FromDays(30));

        // The first read after the end returns false and closes the season, marking it finished
        // and setting its coins to 0. The read in the last assertion then opens season 4 with the
        // new value. One read fewer would change what is seen.
        Assert.False(ABTest.BattlePass);
        Assert.Equal((1, 0), (EasySave.GetInt("bp_finished3"), EasySave.GetInt(ABTest.BattlePassCoinString)));
        Assert.Equal((true, 4, 9), (ABTest.BattlePass, ABTest.BattlePassSection, ABTest.BattlePassCoinValue));
    });

    [Fact]
    public void ATournamentThatEndsReportsTheStageReachedOnce() => Isolated.Run(() =>
    {
        var game = TestGame.Start(new()
        {
            Progress = 2,
            Flags = { ["tournament_duration"] = "1:2027-3-1,2027-3-11", ["tournament_level"] = "1" }
        });
        Assert.True(ABTest.Tournament);
        // Puts the player at stage 3 of a tournament under way, the stage that the report must
        // carry.
        EasySave.SetInt("tournament_start", 1);
        EasySave.SetInt("tournament_progress", 3);

        game.Skip(TimeSpan.FromDays(1));

        // When the first read gives false, || reads the property a second time. Single below then
        // shows that the second read sent no further report.
        Assert.False(ABTest.Tournament || ABTest.Tournament);
        Assert.Equal("3", Assert.Single(game.Journal, entry => entry.Event == "tournament_arrive")["level"]);
    });

    [Fact]
    public void PromotionRulesOfTheWrongShapeAreSkipped() => TestGame.Run(_ =>
    {
        // The two flags differ in shape. The first takes four cells, led by a name, and skips
        // "1,2,3"; the second takes three numbers and skips "9,1,2,3", leaving the name empty.
        // Rules under "nobody" are not taken.
        ABTest.SetRemoteValue("promote_on_games_start", """{"putt":["clip,1,2,3","1,2,3"],"nobody":["clip,1,2,3"]}""");
        ABTest.SetRemoteValue("promote_on_games_start1", """{"putt":["9,1,2,3","4,5,6"]}""");

        Assert.Equal([("clip", 1)], ABTest.PromoteOnStartGames.Select(item => (item.resName, item.startLevel)));
        Assert.Equal([("", 4)], ABTest.PromoteOnStartGamesNew.Select(item => (item.resName, item.startLevel)));
    });

    /// <summary>
    /// Arrays and dictionaries compare by reference once boxed, so their contents are compared as
    /// text.
    /// </summary>
    private static string Json(object value) => JsonSerializer.Serialize(value);
}
