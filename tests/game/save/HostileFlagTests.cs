using System.Reflection;
using System.Text.Json;
using PM.App;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>Remote values that no use can bear are logged once and read as the default, wherever they come from.</summary>
public sealed class HostileFlagTests
{
    private static readonly (string Key, string Text, Func<object?> Read, object? Expected)[] Refusals =
    [
        // Indices into the game's own tables: textures' mipmaps, lucky-shot boards, merge tiers, ad units, pictures, themes.
        ("master_texture_limit", "2147483647", () => ABTest.MasterTextureLimit, 0),
        ("master_texture_limit", "-1", () => ABTest.MasterTextureLimit, 0),
        ("lucky_shot_max_type", "3", () => ABTest.LuckyShotMaxType, 1),
        ("merge_max_tier", "16", () => ABTest.MergeMaxTier, 11),
        ("banner_plan", "31", () => ABTest.BannerPlan, 0),
        ("max_iv_plan", "10", () => ABTest.MaxIVPlan, 0),
        ("multi_level_rv", "3|51|-1", () => Json(ABTest.ThreeLevelRV), "[3]"),
        ("multi_level_iv", "2,1|101,1|4,0", () => Json(ABTest.ThreeLevelIVPlans), "[2]"),
        ("battle_pass_coin_plan", "2", () => ABTest.BattlePassCoinPlan, 0),
        ("tournament_ui_plan", "WorldCup2027", () => ABTest.TournamentUIPlan, TournamentThemeManager.Theme.Common),
        ("tool_mark_texture", "-1", () => ABTest.ToolMarkTexture, 1),

        // Counts, which loops and stores grow with.
        ("rewind_steps", "0", () => ABTest.RewindSteps, 1),
        ("free_rewind_random", "-100", () => ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.FreeRewindRandom), 10),
        ("free_rewind_random", "101", () => ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.FreeRewindRandom), 10),
        ("strength_buff", "1000000", () => ABTest.StrengthBuff, 0),
        ("ad_preloading_admob", "1,1000000", () => (ABTest.AdPreloadingAdmobEnable, ABTest.AdPreloadingAdmobSize), (true, 2)),
        ("battle_pass_unlock", "1,-3", () => (ABTest.BattlePassUnlockType, ABTest.BattlePassUnlockCount), (1, 1)),
        ("collection_new", "1|50|7", () => ABTest.CollectionNewPrice, 500),
        ("collection_new", "1|-500", () => (ABTest.CollectionNew, ABTest.CollectionNewPrice), (true, 500)),
        ("questionnaire_level", string.Join(',', Enumerable.Range(1, 101)), () => Json(ABTest.QuestionnaireLevels), "[-1]"),
        ("earn_ts", "5,-2", () => Json(ABTest.EarnTroasTrigger), "[]"),

        // Durations and levels.
        ("restrict_touch_time", "1e30", () => ABTest.RestrictTouchTime, -1f),
        ("interstitial_min_interval", "-5", () => ABTest.InterstitialMinInterval, 10),
        ("notification_once", "60,1e12", () => Json(ABTest.NotificationOnceSchedule), "[60,10000]"),
        ("notification_daily", "24", () => ABTest.NotificationDaily, -1),
        ("tournament_level", "99999999999", () => ABTest.TournamentLevel, 21),

        // Speeds, sizes, probabilities and divisors that keep a match playable and a sum finite.
        ("match_speed", "0", () => ABTest.MatchSpeed, 1.2f),
        ("match_speed", "-3", () => ABTest.MatchSpeed, 1.2f),
        ("match_speed", "1e30", () => ABTest.MatchSpeed, 1.2f),
        ("slide_angle_extra", "-2147483648", () => ABTest.SlideAngleExtra, 0),
        ("ball_radius", "0", () => ABTest.BallRadius, 0.24f),
        ("beach_groundBounce", "7", () => ABTest.BeachGroundBounce, 0.3f),
        ("beach_pass_momentum", "-5;1e9", () => (ABTest.BeachPassMomentumMin, ABTest.BeachPassMomentumMax), (5f, 10f)),
        ("magnet_buff", "1000", () => ABTest.MagnetBuff, 0f),
        ("interstitial_frequency_win", "0", () => ABTest.SimpleInterstitialFrequency, 1f),
        ("ranking_list_success1", "5|10|-0.5", () => ABTest.RankingListSuccessValue, 10),
        ("iv_frequency_factor_config", "1|-8|0|1|0", () => ABTest.IVFrequencyFactorK, 8.9f),

        // Switches, words, names, addresses and colours; a switch holding anything but "true" is off, whatever its default.
        ("vibration", "1", () => ABTest.Vibration, false),
        ("ask_idfa_guide", "maybe", () => (ABTest.AskIDFAGuide, ABTest.AskIDFAForce), (false, false)),
        ("ad_mode", "no_such_mode", () => (ABTest.BannerEnable, ABTest.InterstitialEnable), (false, false)),
        ("plot_plan", "../B", () => ABTest.ABPlan, "B"),
        ("aiversion", "auto\"\n\"ai_offside\" \"true", () => ABTest.AiVersion, "auto"),
        ("battle_pass_title", "<b>title</b>", () => ABTest.BattlePassTitle, "battlepass_defult_title"),
        ("questionnaire_url", "file:///etc/passwd", () => ABTest.QuestionnaireUrl, ""),
        ("test_home_color", "blue", () => ABTest.TestHomeColor, 0x2B95FFFFu),

        // Lists, dates and texts of a shape or a length that their grammar cannot hold.
        ("lucky_shot_target", "1,2,3,4;1,2;1,2,3,4", () => Json(ABTest.LuckyShotTarget), "[[1,2,3,4],[1,2,3,4],[1,2,3,4]]"),
        ("battle_pass_duration", "1:2027-13-45,2027-99-1", () => ABTest.BattlePassRawSection, 0),
        ("iv_group_config", $$"""{"0-100":"{{new string('9', 9000)}}"}""", () => ABTest.GetCurrentIVGroup(), null),
    ];

    /// <summary>Each row is read twice, and must give its value and one line that names its flag; all rows are tried.</summary>
    [Fact]
    public void AValueItsUseCannotBearIsLoggedOnceAndReadAsTheDefault() => TestGame.Run(game =>
    {
        var faults = new List<string>();
        foreach (var (key, text, read, expected) in Refusals)
        {
            int before = game.Stage.Errors.Count;
            ABTest.SetRemoteValue(key, text);
            ABTestSave.SetString(key, text);
            ABTest.ParseOnNewValue();
            object?[] reads = [read(), read()];
            string[] lines = [.. game.Stage.Errors.Skip(before)];
            bool namesIt = lines is [var line] && !line.Contains('\n')
                && (line.Contains($"\"{key}\"") || line.StartsWith("failed to parse", StringComparison.Ordinal));
            if (!reads.All(value => Equals(value, expected)) || !namesIt)
            {
                faults.Add($"{key} = {text[..Math.Min(text.Length, 30)]}: read {string.Join(", ", reads)}, logged [{string.Join(" | ", lines)}]");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>A flag without a row would fall back on a guess; every flag the game reads has its own.</summary>
    [Fact]
    public void EveryFlagHasABoundOfItsOwn()
    {
        var unbounded = Enum.GetValues<ABTest.CONFIG_NAME>().SkipLast(1).Where(name => !ABTest.HasBound(name));
        Assert.Equal("", string.Join(", ", unbounded));
    }

    /// <summary>The defaults, and the values that the game ships with, fit their bounds and are read in their rows' shapes.</summary>
    [Fact]
    public void TheDefaultsAndTheShippedValuesAreAllBorne() => TestGame.Run(game =>
    {
        var shipped = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "remote-config.json")))!;
        foreach (var values in new[] { ABTest.GetDefaultValues(), shipped })
        {
            foreach (var (key, text) in values)
            {
                ABTestSave.SetString(key, text);
            }

            ABTest.ParseOnNewValue();
            foreach (var property in typeof(ABTest).GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                property.GetValue(null);
            }
        }

        Assert.Equal("", string.Join('\n', game.Stage.Errors.Select(error => error[..Math.Min(60, error.Length)].Replace('"', '\''))));
    });

    /// <summary>A texture limit past the levels of every texture made the driver fault at the first picture.</summary>
    [Fact]
    public void TheTextureLimitAfterAFetchIsOneThatTexturesHave() =>
        Isolated.Run(() => TestGame.Start(new() { Flags = { ["master_texture_limit"] = "2147483647" } }), _ =>
            Assert.InRange(GraphicsQuality.MipmapLimit, 0, 3));

    /// <summary>With the sector of a kick opened by minus a thousand million degrees, no swipe was a kick and play stood still.</summary>
    [Fact]
    public void ASlideAngleNoSwipeCanMeetStillLetsTheKickBeTaken() =>
        Isolated.Run(() => TestGame.Start(new() { Flags = { ["slide_angle_extra"] = "-2147483648" } }), game =>
        {
            var striker = new Striker(game.Stage);
            striker.TakeTurn();
            Assert.False(Match.match.ballDestInput.Waitinput);
        });

    /// <summary>A match speed of nothing stood play still; one read every frame is still logged once.</summary>
    [Fact]
    public void AMatchAtNoSpeedPlaysAtTheUsualOneAndSaysSoOnce() =>
        Isolated.Run(() => TestGame.Start(new() { Flags = { ["match_speed"] = "0" } }), game =>
        {
            var striker = new Striker(game.Stage);
            striker.TakeTurn();
            game.Stage.WaitSeconds(2);
            Assert.Equal(1.2f, ABTest.MatchSpeed);
            Assert.Single(game.Stage.Errors, error => error.Contains("\"match_speed\""));
        });

    private static string Json(object value) => JsonSerializer.Serialize(value);
}
