/*
 * Starts the game on a test stage and checks what a start leaves behind: flags, scene, save,
 * errors, exit code and the order of its managers. Tests that need only a running game take it
 * from TestGame.Run or TestGame.Start. The others call TestGame.Launch and step the stage
 * themselves, because they must change shared state such as Scenes.Source, AssetStore.Folder,
 * Device.IsOnline or the log's handlers before the part they watch has run. Time moves only as the
 * tests step the stage or skip the clock.
 */
using PM.App;
using PM.Play;
using PM.Save;
using PM.Services;
using PM.Stage;
using PM.Stage.Assets;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class StartupTests
{
    [Fact]
    public void AFirstLaunchReachesSceneOneWithItsFlagsSettledAndNoError() => TestGame.Run(game =>
    {
        Assert.True(Pelmora.Instance.GameReady && ABTest.IsReady);
        Assert.Equal((1, false), (GameDataEffective.MatchSceneId, GameDataEffective.IsLegendaryMatch));
        // Assert.Single also proves that the state was journalled exactly once.
        Assert.Equal("0", Assert.Single(game.Journal, entry => entry.Event == "remote_config_state")["state"]);
        Assert.True(File.Exists(PlayerSetting.path));

        Assert.Empty(game.Stage.Errors);
    });

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ProgressPastTheLastSceneStartsTheLegendarySeasons(int progress, bool legendary) => Isolated.Run(() =>
    {
        // With two scenes set by the flag, progress 2 is still an ordinary match, while 3 lies
        // past the last scene and turns legendary.
        TestGame.Start(new() { Progress = progress, Flags = { ["max_scene_id"] = "2" } });

        Assert.Equal(legendary, GameDataEffective.IsLegendaryMatch);
        Assert.NotEmpty(GameDataEffective.Scene!.Levels);
    });

    [Theory]
    [InlineData("no bundles")]
    [InlineData("no such scene")]
    [InlineData("no match scene")]
    [InlineData("broken analytics")]
    [InlineData("broken haptics")]
    public void AStartThatCannotFinishEndsTheRunWithItsCause(string fault) => Isolated.Run(() =>
    {
        // Faults in the start scene and the services go in through the setup. The other two
        // replace statics right after the launch, before the stage is stepped.
        var game = TestGame.Launch(new()
        {
            Scene = fault == "no such scene" ? "Nowhere" : null,
            Services = local => fault switch
            {
                "broken analytics" => local with { Analytics = new ScriptedAnalytics { Broken = true } },
                "broken haptics" => local with { Haptics = new BrokenHaptics() },
                _ => local,
            },
        });
        if (fault == "no bundles")
        {
            AssetStore.Folder = new BundleFolder(game.Host.DataFolder);
        }
        else if (fault == "no match scene")
        {
            // Only the match scene is withheld, so the start gets as far as asking for it.
            Scenes.Source = path => path == ScenePath.InGame ? null : AssetStore.LoadScene(path);
        }

        game.Stage.WaitUntil("the run ends", () => World.ExitCode != null, seconds: 1);

        Assert.Equal(1, World.ExitCode);
        Assert.NotEmpty(game.Stage.Errors);
    });

    [Fact]
    public void TheDataManagersStartInTheirOrderAndTheStarRatingLast() => Isolated.Run(() =>
    {
        var game = TestGame.Launch();
        game.Stage.WaitUntil("the loading screen is up", () => Scenes.Get(ScenePath.Start) != null);
        List<string> started = [];
        Log.Threshold = LogLevel.Info;
        // The prefix is nine characters long, so "starting GameData" adds "GameData" and other
        // lines add nothing. The handler joins once the loading screen is up, so only starts after
        // that are collected.
        Log.Written += (_, line) => started.AddRange(line.StartsWith("starting ", StringComparison.Ordinal) ? [line[9..]] : []);
        // The wait needs exactly eight: a ninth start in the same step as the eighth would jump
        // past the condition. A new manager therefore changes both this count and the list below.
        game.Stage.WaitUntil("the data managers have started", () => started.Count == 8, seconds: 5);

        Assert.Equal(["MatchData", "LoadLevelData", "GameData", "HeroStarManager", "AvatarManager", "ThemeManager",
            "TournamentThemeManager", "RatingStarManager"], started);
        Assert.True(RatingStarManager.Instance.starTemplate.IsAlive());
    });

    /// <remarks>A start that waits for nothing still takes five steps, in which the first scene readies the loading screen.</remarks>
    [Theory]
    [InlineData("server", false, 60)]
    [InlineData("server", true, 5)]
    [InlineData("clock", false, 60)]
    [InlineData("geo", false, 60)]
    [InlineData("none", false, 5)]
    public void AFirstLaunchWaitsForTheNetworkWhicheverComponentWakesFirst(string reaches, bool online, int frames) =>
        Isolated.Run(() =>
    {
        var game = TestGame.Launch(new()
        {
            Services = local => local with
            {
                Settings = reaches switch
                {
                    "server" => local.Settings with { GameServerHost = "127.0.0.1" },
                    "clock" => local.Settings with { NetworkTimeUrl = "http://127.0.0.1:9/time" },
                    "geo" => local.Settings with { GeoIpUrls = ["http://127.0.0.1:9/geo"] },
                    _ => local.Settings,
                },
            },
        });
        Device.IsOnline = online;
        // The first scene is replaced by one that holds StartGame alone, so the wait for the
        // network can't depend on another component having woken before it.
        var alone = Node.CreateTemplate("Launch");
        new Node("StartGame", alone).Add<StartGame>();
        // The old source is kept in a local, since a lambda that read Scenes.Source itself would
        // call itself without end.
        var source = Scenes.Source;
        Scenes.Source = path => path == GameBoot.FirstScene ? alone : source(path);

        // A scene is read in one step and placed in the next.
        game.Stage.Step(2);
        int waited = 0;
        // The cap of 100 steps ends the loop if the loading screen never comes; the count below
        // then fails.
        while (Scenes.Get(ScenePath.Start) == null && waited < 100)
        {
            game.Stage.Step();
            waited++;
        }

        // The loop takes one step more than the wait in the table: 61 for an unanswered service, 6
        // when online or when no service is set.
        Assert.Equal(frames + 1, waited);
    });

    [Fact]
    public void TimeAwayIsAddedUpAndAdsAreToldApart() => TestGame.Run(game =>
    {
        var root = Pelmora.Instance;
        root.JustWatchedVideo = 1;

        StayAway(game, 10);
        // Ten seconds away without an advertisement count as background time only and leave the
        // watched-video mark alone.
        Assert.Equal((10, 0, 1), (root._backStageTime, root._adTime, root.JustWatchedVideo));

        root.ShowingAd = true;
        StayAway(game, 11);
        // The 11 seconds under an advertisement count in both totals, so the background time
        // becomes 10 + 11 = 21, and the mark is used up.
        Assert.Equal((21, 11, 0), (root._backStageTime, root._adTime, root.JustWatchedVideo));
    });

    [Fact]
    public void TheSecondDayIsReportedOnce()
    {
        using var folder = new TempFolder();
        // The launches share one folder, so the counts are running totals: none after 0 and 23
        // hours, one after 25, and still one after 50, which shows that the report isn't repeated.
        foreach (var (hours, reports) in new[] { (0, 0), (23, 0), (25, 1), (50, 1) })
        {
            Isolated.Run(() =>
            {
                var game = TestGame.Start(new() { Folder = folder.Path, Now = HeadlessHost.DefaultStart.AddHours(hours) });
                game.Quit();
            });

            Assert.Equal(reports,
                JournalEntry.ReadAll(folder.Path).Count(entry => entry["token"] == new ServiceSettings().Day2RetentionToken));
        }
    }

    /// <summary>
    /// The clock is moved while the world is paused, so the skipped time counts as time away; the
    /// last step lets the game act on its return.
    /// </summary>
    private static void StayAway(TestGame game, int seconds)
    {
        World.SetPaused(true);
        game.Skip(TimeSpan.FromSeconds(seconds));
        World.SetPaused(false);
        game.Stage.Step();
    }

    private sealed class BrokenHaptics : IHaptics
    {
        public void Initialize() => throw new InvalidOperationException("broken");

        public void Vibrate(long milliseconds) => Initialize();
    }
}
