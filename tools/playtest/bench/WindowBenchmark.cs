using System.Diagnostics;
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>
/// A sitting in the real window, drawn at every step: every window that the home screen leads to, each after a while on the
/// home screen, and a won scene. It gives the time from a click to the first picture of the window that it opened, for each
/// window's first opening, the longest frame of the sitting, and the most memory that the process has held.
/// </summary>
internal sealed class WindowBenchmark : RepeatedBenchmark
{
    /// <summary>A player reads the home screen before choosing; meanwhile it reads ahead what may be asked for.</summary>
    private const float SecondsAtHome = 3;

    /// <summary>The most that a window may take to come after its click.</summary>
    private const float SecondsToOpen = 5;

    /// <summary>A scene at which the home screen offers every feature.</summary>
    private const int AllIsOpen = 30;

    public override string Name => "windows";

    protected override Dictionary<string, double> Limits =>
        new() { ["window_open_worst_ms"] = 50, ["frame_worst_ms"] = 50, ["peak_rss_mb"] = 350 };

    protected override void MeasureOnce(string dataFolder, Figures figures)
    {
        var setup = new GameSetup { Progress = AllIsOpen, WithBattlePass = true, WithSideGames = true };
        using var tour = new Tour(setup, (540, 960), dataFolder, new Album(dataFolder, Name, only: ""));
        var watch = new FrameWatch(tour.Host.Step, tour.Host.DrawFrame, () => Campaigner.Current, TimeProvider.System);
        var stage = new Scenario(watch.Frame);
        tour.LaunchGame();
        GameSetup.WaitForStartUp(stage);
        watch.Begin();
        var campaigner = new Campaigner(stage);
        foreach (Func<TolvarMainView, Button> entrance in Entrances)
        {
            campaigner.GoHome();
            stage.WaitSeconds(SecondsAtHome);
            Click(stage, watch, entrance((TolvarMainView)Campaigner.View.Home!));
            stage.WaitSeconds(1);
        }

        campaigner.GoHome();
        campaigner.WinScene();
        campaigner.GoHome();
        foreach (var (window, milliseconds) in watch.Openings)
        {
            figures.Add($"open_{window}_ms", milliseconds);
        }

        figures.Add("window_open_worst_ms", watch.Openings.Values.Max());
        figures.Add("frame_worst_ms", watch.WorstFrameMilliseconds);
        figures.Add("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
        stage.Errors.Distinct().ToList().ForEach(figures.Fail);
    }

    private static Func<TolvarMainView, Button>[] Entrances =>
    [
        home => home.lockerBtn, home => home.achievementBtn, home => home.rankingBtn, home => home.battlePass,
        home => home.turntableBtn, home => home.mergeBtn, home => home.tournamentBtn, home => home.luckyShotBtn,
    ];

    /// <summary>Presses, and times the window from the step in which the finger is lifted, where the button acts.</summary>
    private static void Click(Scenario stage, FrameWatch watch, Button button)
    {
        Vector2 point = button.Node.Rect.ScreenCenter;
        if (Pointer.HitAt(point)?.IsWithin(button.Node) != true)
        {
            throw new InvalidOperationException($"A click on \"{button.Node.Path}\" at {point} would reach something else.");
        }

        WindowBase? before = Campaigner.Current;
        stage.Hold(point);
        watch.Click();
        stage.Release();
        stage.WaitUntil($"{button.Node.Name} has opened its window", () => Campaigner.Current != before, SecondsToOpen);
    }
}
