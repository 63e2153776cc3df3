/*
 * Pictures the developers' tools, with a leg for each: the cheat panel, the diagnostic overlays,
 * the level checker and the viewer of failed kicks. The cheat and viewer legs start from a level
 * in play, while the other two name a scene of their own in Setup. The viewer leg must first lose
 * a level, since the recording it shows is made on the spot.
 */
using PM.App;
using PM.DevTools;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Playtest;

/// <summary>The cheat panel over a level, and its flag editor.</summary>
internal sealed class CheatLeg : Leg
{
    public override string Name => "dev-cheats";

    public override void Run(Tour tour)
    {
        tour.StartGame();
        new Campaigner(tour.Stage).KickOff();
        CheatingTool tool = Scenes.Find<CheatingTool>()!;
        // The panel is opened as a developer would open it, by tapping the sequence from the
        // settings. A '0' taps button0 and any other character button1, so "010" taps button0,
        // button1, button0.
        foreach (char digit in Outside.Services.Settings.CheatSequence)
        {
            tour.Stage.Tap(digit == '0' ? tool.button0 : tool.button1);
        }

        tour.Stage.WaitSeconds(1.5f);
        tour.Picture("panel");
        tour.Stage.Tap(tool.Node.Child("DumpSetting/EditFlags"));
        tour.Stage.WaitSeconds(0.2f);
        tour.Picture("flags");
    }
}

/// <summary>The overlays, and the exploding player.</summary>
internal sealed class OverlayLeg : Leg
{
    public override string Name => "dev-overlays";

    public override GameSetup Setup => new() { Scene = "Diagnostics" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        tour.Stage.WaitSeconds(2.5f);
        // Without a stop the picture takes the leg's name alone, "dev-overlays.png".
        tour.Picture();
        tour.Stage.Press(Key.Space);
        tour.Stage.WaitSeconds(0.3f);
        tour.Picture("explosion");
    }
}

/// <summary>The level checker after a run over the profiling levels.</summary>
internal sealed class CheckerLeg : Leg
{
    public override string Name => "dev-checker";

    public override GameSetup Setup => new() { Scene = "LevelChecker" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        tour.Stage.Step();
        LevelChecker checker = Scenes.Find<LevelChecker>()!;
        tour.Stage.Tap(checker.profiling);
        // The run plays through many levels, hence the long limit of 600 seconds.
        tour.Stage.WaitUntil("the run is over", () => !checker.IsRunning, seconds: 600);
        tour.Picture();
    }
}

/// <summary>A miss is recorded to a file, which the viewer then previews and plays.</summary>
internal sealed class ViewerLeg : Leg
{
    public override string Name => "dev-viewer";

    public override GameSetup Setup => new() { Progress = 3, Flags = { ["failure_upload_threshold"] = "9" } };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        var campaigner = new Campaigner(tour.Stage);
        campaigner.KickOff();
        campaigner.Striker.Miss();
        // The recording is packed only once the match has ended in a loss and waits for a retry;
        // before that the miss is still being played.
        tour.Stage.WaitUntil("the level is lost", () => Match.match.remoteMatch!.GamePhase == GamePhase.WaitUserRetry);
        // Goes to the host's data folder, the same one that is typed into the viewer below. The
        // two must agree for the viewer to find the file.
        File.WriteAllBytes(Path.Combine(World.Host.DataFolder, "miss.bytes"), DebugCineData.Pack());
        Match.match.Stop();
        Scenes.Load("Scenes/TestFailureCine");
        // Gives the loaded scene time to come up before its viewer is looked for.
        tour.Stage.WaitSeconds(1);
        tour.Picture("panel");

        TestFailureCine viewer = Scenes.Find<TestFailureCine>()!;
        viewer.folder.Text = World.Host.DataFolder;
        tour.Stage.Tap(viewer.playLocalCine);
        tour.Stage.WaitSeconds(0.9f);
        tour.Picture("preview");
        tour.Stage.Tap(viewer.executeCine);
        // Four frames make a single row, covering 1.5 seconds of the replay.
        tour.Filmstrip("playing", frames: 4, secondsApart: 0.5f);
    }
}
