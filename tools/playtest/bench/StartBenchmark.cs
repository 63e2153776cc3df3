using System.Diagnostics;
using PM.App;
using PM.Desktop;
using PM.Football;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>Seconds from the start of a process to a new player's first kick, in the real window and in real time.</summary>
internal sealed class StartBenchmark : RepeatedBenchmark
{
    public override string Name => "start";

    protected override Dictionary<string, double> Limits => new() { ["start_to_playable_s"] = 2 };

    protected override void MeasureOnce(string dataFolder, Figures figures)
    {
        using var host = new DesktopHost(new LaunchOptions { DataFolder = dataFolder, Size = (540, 960) });
        GameBoot.Start(new MatchEngine());
        new Node("Finish line").Add(new FinishLine()).Node.KeepAcrossScenes();
        host.Run();
        figures.Add("start_to_playable_s", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds);
    }

    /// <summary>Quits at the first step at which the kick is asked for; that step's picture is still drawn.</summary>
    private sealed class FinishLine : Component
    {
        protected override void OnUpdate()
        {
            if (Scenes.Get(ScenePath.Start) is null && Striker.IsToKick)
            {
                World.Quit();
            }
        }
    }
}
