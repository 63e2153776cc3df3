using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>Every picture of the start, from the first, until the home screen has stood for a moment.</summary>
internal sealed class StartLeg : Leg
{
    private const int Columns = 10;
    private const int MostFrames = 900;
    private const int FramesAfterHome = 40;

    public override string Name => "start";

    public override void Run(Tour tour)
    {
        tour.LaunchGame();
        using ContactSheet sheet = tour.Sheet("frames", Columns, scale: 0.2f);
        int? homeAt = null;
        for (int frame = 0; frame < MostFrames && (homeAt is null || frame < homeAt + FramesAfterHome); frame++)
        {
            sheet.Add($"{frame}");
            // The home is started behind the loading screen, and shown once that has gone.
            if (homeAt is null && Scenes.Get(ScenePath.Start) is null && Match.match?.gameView.Home is { Node.ActiveInHierarchy: true })
            {
                homeAt = frame;
                tour.Picture("home");
            }

            tour.Stage.Step();
        }
    }
}
