/*
 * Misses on purpose, waits for the view to start fading, then pictures 60 stage steps in a row,
 * each labelled with its number and whether the fade is on.
 */
using PM.Play;

namespace PM.Playtest;

/// <summary>Every picture from the give-up after a miss until the level stands ready again.</summary>
internal sealed class RetryLeg : Leg
{
    private const int Scene = 17;
    private const int Frames = 60;

    public override string Name => "play-retry";

    public override GameSetup Setup => new() { Progress = Scene - 1 };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        var player = new Campaigner(tour.Stage);
        player.KickOff();
        player.Striker.WaitForTurn();
        player.Striker.Miss();
        // The sheet starts at the fade, so the time between the miss and the fade takes up none of
        // its 60 cells.
        tour.Stage.WaitUntil("the fade begins", () => Campaigner.View.IsFading);
        using ContactSheet sheet = tour.Sheet("frames", columns: 10, scale: 0.2f);
        for (int frame = 0; frame < Frames; frame++)
        {
            sheet.Add($"{frame} {(Campaigner.View.IsFading ? "fade" : "")}");
            tour.Stage.Step();
        }
    }
}
