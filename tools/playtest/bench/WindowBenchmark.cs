using System.Diagnostics;
using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>
/// A whole sitting in the real window, played as the window's own loop plays it: the start and its loading screen, the home
/// screen and every window that it leads to, some opened at once and some after a while, a scene played to its level-complete
/// window through its celebrations and replays, with the in-level pause and failed panels on the way, and last a level in the
/// heaviest stadium at the highest quality. It gives the time from each press to the first picture of the window or panel
/// that it opened, for every opening; the longest frame and the frames over 50 ms, of the sitting and of each of its parts;
/// and the most memory that the process has held.
/// </summary>
internal sealed class WindowBenchmark : RepeatedBenchmark
{
    /// <summary>A player reads the home screen before choosing; meanwhile it reads ahead what may be asked for.</summary>
    private const float SecondsAtHome = 3;

    /// <summary>The most that a window may take to come after its press.</summary>
    private const float SecondsToOpen = 5;

    /// <summary>
    /// A scene at which the home screen offers every feature, in the stadium with the most to hold: the largest of their
    /// content, and the slowest to draw at the highest quality.
    /// </summary>
    private const int Scene = 73;

    private const string HeaviestStadium = "valley_tolvar";

    public override string Name => "windows";

    protected override Dictionary<string, double> Limits => new()
    {
        ["window_open_worst_ms"] = 50,
        ["frame_worst_ms"] = 50,
        ["frames_over_50ms"] = 0,
        ["peak_rss_mb"] = 350,
    };

    /// <summary>The sitting's survey is due at once, as the flags may ask of any player.</summary>
    private static GameSetup Setup => new()
    {
        Progress = Scene,
        WithBattlePass = true,
        WithSideGames = true,
        Flags = { ["questionnaire_level"] = $"{Scene}" },
    };

    private static Func<HomeScreen, Button>[] Entrances =>
    [
        home => ((TolvarMainView)home).lockerBtn, home => ((TolvarMainView)home).achievementBtn,
        home => ((TolvarMainView)home).rankingBtn, home => home.battlePass, home => home.turntableBtn, home => home.mergeBtn,
        home => home.tournamentBtn, home => home.luckyShotBtn,
    ];

    protected override void MeasureOnce(string dataFolder, Figures figures)
    {
        // The sitting's start is the game's own, which begins with this.
        StartWarmUp.Begin();
        using var tour = new Tour(Setup, (540, 960), dataFolder, new Album(dataFolder, Name, only: ""));
        var watch = new FrameWatch(tour.Host.CatchUp, tour.Host.DrawFrame, Shown, TimeProvider.System, 1.0 / Time.TargetFrameRate)
        {
            PartNow = PartNow,
            LongFrames = Console.Error.WriteLine,
        };
        var stage = new Scenario(watch.Frame);
        var campaigner = new Campaigner(stage);
        watch.Begin();
        tour.LaunchGame();
        GameSetup.WaitForStartUp(stage);
        Scenes.Find<AutoGraphicQuality>()!.AutomaticQuality = false;
        AutoGraphicQuality.OnGraphicLevelChanged(AutoGraphicQuality._maxQualityLevel, applyExpensiveChanges: true);

        // At once after the start, and then each after a while at home.
        stage.WaitUntil("the home screen is up", () => Campaigner.IsAtHome || Campaigner.Current is not null);
        campaigner.GoHome();
        string[] missing =
            [.. Entrances.Select(entrance => entrance(Campaigner.View.Home!).Node).Where(button => !button.ActiveInHierarchy).Select(button => button.Name)];
        if (missing.Length > 0)
        {
            throw new InvalidOperationException($"The home screen does not offer {string.Join(", ", missing)}.");
        }

        Open(stage, watch, Entrances[0]);
        foreach (Func<HomeScreen, Button> entrance in Entrances)
        {
            campaigner.GoHome();
            stage.WaitSeconds(SecondsAtHome);
            Open(stage, watch, entrance);
        }

        // The store's coin video: its card comes over the locker, and pays when it has played.
        campaigner.GoHome();
        stage.WaitSeconds(SecondsAtHome);
        Open(stage, watch, Entrances[0]);
        WatchCoinVideo(stage, watch, (TolvarLocker)Campaigner.Current!);

        // No menu leads to the daily challenge's window: the game opens it of itself, once a challenge is over.
        campaigner.GoHome();
        stage.WaitSeconds(SecondsAtHome);
        ViewManager.Instance.OpenWindow(WindowID.Win_DailyChallenge, parmeter: (Action)(() => { }));
        stage.WaitSeconds(1);

        PlayScene(stage, watch, campaigner);

        // At once after a level.
        campaigner.GoHome();
        Open(stage, watch, Entrances[0]);
        campaigner.GoHome();

        Report(figures, watch);
        stage.Errors.Distinct().ToList().ForEach(figures.Fail);
    }

    private static void Report(Figures figures, FrameWatch watch)
    {
        foreach (var window in watch.Openings.GroupBy(opening => opening.Name))
        {
            figures.Add($"open_{window.Key}_ms", window.Max(opening => opening.Milliseconds));
        }

        foreach (var (part, (worst, _, over)) in watch.Parts)
        {
            figures.Add($"frame_worst_{part}_ms", worst);
            figures.Add($"frames_over_50ms_{part}", over);
        }

        figures.Add("window_openings", watch.Openings.Count);
        figures.Add("window_open_worst_ms", watch.Openings.Max(opening => opening.Milliseconds));
        figures.Add("frame_worst_ms", watch.WorstFrameMilliseconds);
        figures.Add("frames_over_50ms", watch.FramesOver);
        figures.Add("frames_drawn", watch.Frames);
        figures.Add("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
    }

    /// <summary>
    /// Pauses in play, loses the second level to its failed panel and gives up, and plays the scene again to the level-complete window, through every goal's
    /// celebration and the replay of the scene.
    /// </summary>
    private static void PlayScene(Scenario stage, FrameWatch watch, Campaigner campaigner)
    {
        campaigner.KickOff();
        if (SceneSetting.currentStadiumName != HeaviestStadium)
        {
            throw new InvalidOperationException($"Scene {Scene} is played in {SceneSetting.currentStadiumName}, not {HeaviestStadium}.");
        }

        watch.Press();
        stage.PressEscape();
        stage.WaitUntil("the pause window is up", () => Campaigner.Current is Win_InGameSetting, SecondsToOpen);
        stage.WaitSeconds(1);
        stage.Tap(((Win_InGameSetting)Campaigner.Current!).closeBtn);
        stage.WaitUntil("the pause window has closed", () => Campaigner.Current is not Win_InGameSetting);

        campaigner.LoseSecondLevel();
        stage.WaitSeconds(1);
        stage.PressEscape();
        campaigner.WinScene();
    }

    /// <summary>
    /// Whatever stands in front of the play: a video, which comes over any window, a loading window, which lies over the windows
    /// that open behind it until it goes, a window, or the failed-level panel.
    /// </summary>
    internal static object? Shown() =>
        AdCard.Current
        ?? ((ViewManager.Instance.GetWindow<WindowBase>(WindowID.Win_Loading) ?? Campaigner.Current) is { } window
            ? new Opening(window, window.Openings) : (object?)null)
        ?? (object?)(Match.match is { } match ? match.gameView.tolvarRewind : null);

    /// <summary>Presses the video button that the locker shows, times its card, and sits through it.</summary>
    private static void WatchCoinVideo(Scenario stage, FrameWatch watch, TolvarLocker locker)
    {
        Button button = locker.btnVideos.Find(each => each.Node.ActiveInHierarchy)
            ?? throw new InvalidOperationException("The locker shows no video button.");
        stage.WaitUntil("the locker's video is ready", () => button.Interactable, SecondsToOpen);
        Press(stage, watch, button);
        stage.WaitUntil("the video is over", () => AdCard.Current is null, AdCard.Seconds + SecondsToOpen);
        stage.WaitSeconds(1);
    }

    /// <summary>The part of the sitting that the game is in, by what the player sees.</summary>
    internal static string PartNow()
    {
        if (Scenes.Get(ScenePath.Start) is not null || Match.match is null)
        {
            return "start";
        }

        Match match = Match.match;
        return Campaigner.Current switch
        {
            TolvarGameWinView => "level_complete",
            _ when match.remoteMatch is { GamePhase: GamePhase.Replay } => "replay",
            _ when match.remoteMatch is { goalScored: true } && !GameView.isCelebrateFinish => "celebration",
            not null => "windows",
            _ when Campaigner.View.Home is { closed: false } => "home",
            _ => "level",
        };
    }

    /// <summary>
    /// Presses, and times the window from the step in which the finger comes down: a button may begin its work then, and a
    /// player has pressed by then.
    /// </summary>
    private static void Open(Scenario stage, FrameWatch watch, Func<HomeScreen, Button> entrance) =>
        Press(stage, watch, entrance(Campaigner.View.Home!));

    /// <param name="seconds">The longest it may take to come: a video waits on the ads' service.</param>
    private static void Press(Scenario stage, FrameWatch watch, Button button, float seconds = SecondsToOpen)
    {
        if (!button.Node.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"The home screen does not offer \"{button.Node.Path}\".");
        }

        Vector2 point = button.Node.Rect.ScreenCenter;
        if (Pointer.HitAt(point)?.IsWithin(button.Node) != true)
        {
            throw new InvalidOperationException($"A click on \"{button.Node.Path}\" at {point} would reach something else.");
        }

        object? before = Shown();
        watch.Press();
        stage.Hold(point);
        stage.Release();
        stage.WaitUntil($"{button.Node.Name} has opened its window", () => Shown() is { } now && !Equals(now, before), seconds);
        stage.WaitSeconds(1);
    }
}
