/*
 * Gives the game saves and preferences that can be decoded but hold impossible numbers, then
 * checks that play goes on and that the coin balance stays sensible. Two theories plant files in a
 * temporary folder before the start, so that the bad values come in by loading. The other two
 * tests write bad values into a running game and call the method that has to cope with them.
 */
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using PM.Ui;
using Srv;

namespace PM.Game.Tests;

/// <summary>A save that decodes well but holds what no game wrote: the game starts on it, plays, and logs no error.</summary>
public sealed class TamperedSaveTests
{
    /// <summary>
    /// The progress is below the range, plausible, or the largest int. The 4 lets the other bad
    /// fields be met without a bad progress beside them.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void ATamperedSaveIsPlayedOn(int progress)
    {
        using var folder = new TempFolder();
        var data = new SyncData
        {
            Verion = 1,
            Progress = progress,
            Medal = -3,
            SeasonId = -2,
            RewindCoin = -7,
            GoldCoin = int.MinValue,
            HeroName = new string('x', 5000),
            AvatarConfig = { [1] = 999999, [-4] = -1, [21] = int.MaxValue },
            UnlockedAvatars = { -1, 0, 999999, int.MinValue },
            ItemCount = { [-1] = -5, [3] = int.MinValue, [int.MaxValue] = 1 },
            IntData = { -9, int.MaxValue, -1, int.MinValue, -100, -3, -1, int.MaxValue, -2 },
            GivenUpAvatars = { -1, 999999 },
            ClubChoices = { -1, int.MaxValue },
        };
        // Encode produces a well-formed file, so the game has to cope with the values and not with
        // damaged bytes.
        File.WriteAllBytes(folder.File("player2.dat"), SaveFile.Encode(new AllSettings { Syncdata = data }));
        File.WriteAllText(folder.File("prefs.json"),
            """{"LevelStar1": -60, "daily_challenge_progress": -3, "lucky_shot_type": 99, "merge_save": "ZZ!!", "star_count": -9}""");
        string path = folder.Path;

        Isolated.Run(() => TestGame.Start(new() { Folder = path }), game =>
        {
            // Which of the three numbers a win moves depends on where the tampered progress puts
            // the player. The tuples differ as soon as one of them has moved, so the check holds
            // for normal and legendary play alike.
            var before = (GameProgress.RawProgress, LocalDataBase.LegendarySeasonId, LocalDataBase.LegendaryMatchSceneId);
            new Campaigner(game.Stage).WinScene();
            Assert.True(Utils.getCoinCount() >= 0);
            Assert.NotEqual(before, (GameProgress.RawProgress, LocalDataBase.LegendarySeasonId, LocalDataBase.LegendaryMatchSceneId));
            // Messages about bad values may be logged here. What must not appear is "   at ", the
            // mark of a .NET stack trace.
            Assert.DoesNotContain(game.Stage.Errors, error => error.Contains("   at "));
        });
    }

    [Fact]
    public void ANegativeDailyChallengeProgressStartsTheChallengesAgain() => TestGame.Run(game =>
    {
        EasySave.SetInt("daily_challenge_progress", -3);

        GameDataEffective.SetupForDailyChallenge();

        Assert.Equal(GameData.GetDailyScenes()[0].Id, GameDataEffective.MatchSceneId);
        Assert.Equal(0, EasySave.GetInt("daily_challenge_progress"));
        // Single also demands that the bad value is reported once and that nothing else is logged.
        Assert.Contains("daily-challenge progress -3", Assert.Single(game.Stage.Errors));
    });

    [Fact]
    public void ANegativeCoinRecordCountsAsNoneAndEatsNoReward() => TestGame.Run(game =>
    {
        // The negative record counts as 0, so the sum is 100 and not 40.
        Prefs.SetInt("LevelStar1", -60);
        Prefs.SetInt("LevelStar2", 100);
        Utils.setConsumedCoin(0);
        // The records were written behind the back of the remembered count, which has to be
        // dropped before they are read.
        Utils.ForgetCoinCount();

        Assert.Equal(100, Utils.getCoinCount());
        Utils.AddCoins(50);
        Assert.Equal(150, Utils.getCoinCount());
        // With the count forgotten, 150 can only come from the records, so the 50 coins were
        // stored and not swallowed by the -60.
        Utils.ForgetCoinCount();
        Assert.Equal(150, Utils.getCoinCount());
        // 1000 spent against 150 earned gives 0, not -850.
        Utils.setConsumedCoin(1000);
        Assert.Equal(0, Utils.getCoinCount());
        Assert.Contains(game.Stage.Errors, error => error.Contains("LevelStar1 is -60"));
    });

    /// <summary>
    /// The first three cases come to 200 + 33 = 233: a negative amount spent counts as none, an
    /// unreadable record is skipped, and "33" in quotes still reads as 33. In the last, 1e300 takes
    /// the sum to the int limit without an error, and 2147483647 - 2147483640 leaves 7.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelStar1": 200, "LevelStar2": 33, "ConsumedCoin": -2147483648}""", 233, "The coins spent are")]
    [InlineData("""{"LevelStar1": 200, "LevelStar2": 33, "LevelStar7": true}""", 233, "\"LevelStar7\" could not be read")]
    [InlineData("""{"LevelStar1": 200, "LevelStar2": "33", "LevelStar3": 1e400}""", 233, "\"LevelStar3\" could not be read")]
    [InlineData("""{"LevelStar1": 2147483647, "LevelStar2": 1e300, "ConsumedCoin": 2147483640}""", 7, null)]
    public void TheBalanceIsWhatTheReadableRecordsGiveAndNeverBelowZero(string prefs, int balance, string? error)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), prefs);
        Isolated.Run(() => TestGame.Start(new() { Folder = folder.Path }), game =>
        {
            Assert.Equal(balance, Utils.getCoinCount());
            Wallet.Spend(5, CoinUseEnum.unlock_ball);
            // Earning the largest int on top of a balance would wrap to a negative number if the
            // sum were not held at the limit.
            Wallet.Earn(int.MaxValue, CoinGetEnum.chest_room);
            Assert.InRange(Utils.getCoinCount(), balance - 5, int.MaxValue);
            // No int balance can exceed this price, so exactly 0 must be left.
            Wallet.Spend(int.MaxValue, CoinUseEnum.unlock_ball);
            Assert.Equal(0, Utils.getCoinCount());
            if (error is null)
            {
                Assert.Empty(game.Stage.Errors);
            }
            else
            {
                Assert.Contains(error, Assert.Single(game.Stage.Errors));
            }
        });
    }
}
