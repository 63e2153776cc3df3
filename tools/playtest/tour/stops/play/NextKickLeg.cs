/*
 * Wins the scene's first level, waits for the level index to change, then pictures 40 stage steps
 * in a row, labelling those in which the view is fading.
 */
using PM.Play;

namespace PM.Playtest;

/// <summary>Every picture from the fade after a scene's first level is won until its second stands ready.</summary>
internal sealed class NextKickLeg : Leg
{
    private const int Scene = 3;
    private const int Frames = 40;

    public override string Name => "play-nextkick";

    public override GameSetup Setup => new() { Progress = Scene - 1 };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        var player = new Campaigner(tour.Stage);
        player.KickOff();
        player.Striker.WaitForTurn();
        // Read before PlayLevel, since the wait below ends when the index differs from this value.
        int level = GameView.LevelIndex;
        player.Striker.PlayLevel();
        tour.Stage.WaitUntil("the next kick's fade begins", () => GameView.LevelIndex != level);
        using ContactSheet sheet = tour.Sheet("frames", columns: 10, scale: 0.3f);
        for (int frame = 0; frame < Frames; frame++)
        {
            sheet.Add($"{frame} {(Campaigner.View.IsFading ? "fade" : "")}");
            tour.Stage.Step();
        }
    }
}
