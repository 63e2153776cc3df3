using System.Diagnostics;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>
/// A sitting in the real window: every window that the home screen leads to, and a won scene. It gives the longest step in which
/// a window opened, each of them for the first time, and the most memory that the process has held.
/// </summary>
internal sealed class WindowBenchmark : RepeatedBenchmark
{
    private const int StepsPerPicture = 20;

    /// <summary>A scene at which the home screen offers every feature.</summary>
    private const int AllIsOpen = 30;

    private readonly Dictionary<string, double> openings = [];
    private int steps;

    public override string Name => "windows";

    protected override Dictionary<string, double> Limits => new() { ["window_open_worst_ms"] = 50, ["peak_rss_mb"] = 350 };

    protected override void MeasureOnce(string dataFolder, Figures figures)
    {
        var setup = new GameSetup { Progress = AllIsOpen, WithBattlePass = true, WithSideGames = true };
        using var tour = new Tour(setup, (540, 960), dataFolder, new Album(dataFolder, Name, only: ""));
        tour.StartGame();
        var stage = new Scenario(() => TimeStep(tour));
        var campaigner = new Campaigner(stage);
        foreach (Func<TolvarMainView, Button> entrance in Entrances)
        {
            campaigner.GoHome();
            stage.WaitSeconds(0.5f);
            stage.Tap(entrance((TolvarMainView)Campaigner.View.Home!));
            stage.WaitSeconds(1);
        }

        campaigner.GoHome();
        campaigner.WinScene();
        campaigner.GoHome();
        foreach (var (window, milliseconds) in openings)
        {
            figures.Add($"open_{window}_ms", milliseconds);
        }

        figures.Add("window_open_worst_ms", openings.Values.Max());
        figures.Add("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
        stage.Errors.Distinct().ToList().ForEach(figures.Fail);
    }

    private static Func<TolvarMainView, Button>[] Entrances =>
    [
        home => home.lockerBtn, home => home.achievementBtn, home => home.rankingBtn, home => home.battlePass,
        home => home.turntableBtn, home => home.mergeBtn, home => home.tournamentBtn, home => home.luckyShotBtn,
    ];

    private void TimeStep(Tour tour)
    {
        WindowBase? before = Campaigner.Current;
        long began = Stopwatch.GetTimestamp();
        tour.Stage.Step();
        if (Campaigner.Current is { } opened && opened != before)
        {
            openings.TryAdd(opened.GetType().Name, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }

        if (++steps % StepsPerPicture == 0)
        {
            tour.Host.DrawFrame();
        }
    }
}
