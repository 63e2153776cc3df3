using System.Diagnostics;
using PM.App;
using PM.Desktop;
using PM.Football;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// Seconds from the start of a process to a new player's first kick, in the real window and in real time: the first launch on a
/// machine, with nothing in the cache folder, and a later one.
/// </summary>
internal sealed class StartBenchmark : RepeatedBenchmark
{
    private const string Figure = "start_s";

    public override string Name => "start";

    protected override Dictionary<string, double> Limits => new() { ["start_to_playable_s"] = 2.5, ["start_warm_s"] = 2 };

    public override void Measure(Figures figures)
    {
        Report(figures, [.. Enumerable.Range(0, Runs).Select(_ => FirstLaunch())], _ => "start_to_playable_s");
        Report(figures, WarmLaunches(), _ => "start_warm_s");
    }

    private ChildRun FirstLaunch()
    {
        using var caches = new CacheFolder();
        return RunOnce(caches);
    }

    private List<ChildRun> WarmLaunches()
    {
        using var caches = new CacheFolder();
        RunOnce(caches);
        return [.. Enumerable.Range(0, Runs).Select(_ => RunOnce(caches))];
    }

    protected override void MeasureOnce(string dataFolder, Figures figures)
    {
        // As the game's own start does.
        StartWarmUp.Begin();
        using var host = new DesktopHost(new LaunchOptions { DataFolder = dataFolder, Size = (540, 960) });
        GameBoot.Start(new MatchEngine());
        new Node("Finish line").Add(new FinishLine()).Node.KeepAcrossScenes();
        host.Run();
        figures.Add(Figure, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds);
    }

    /// <summary>Quits at the first step at which the kick is asked for; that step's picture is still drawn.</summary>
    private sealed class FinishLine : Component
    {
        protected override void OnUpdate()
        {
            // The match's own types are first touched by the match, not by this line, which is no part of the start.
            if (Scenes.Get(ScenePath.Start) is null && Scenes.Get(ScenePath.InGame) is not null && Striker.IsToKick)
            {
                World.Quit();
            }
        }
    }
}
