/*
 * Pictures the hint, wins the first level in one call, then swipes the second by hand so that it
 * can stop mid-aim and mid-flight, and follows the goal into its replay.
 */
using PM.Play;

namespace PM.Playtest;

/// <summary>A new player's first scene, from the hint to the replay of its last goal.</summary>
internal sealed class PlayLeg : Leg
{
    public override string Name => "play";

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        tour.Stage.WaitSeconds(1.05f);
        tour.Picture("hint");
        striker.PlayLevel();
        striker.WaitForTurn();

        Striker.PathOf(Striker.WinningLines[0][0], steps: 12).ForEach(tour.Stage.Hold);
        tour.Picture("aim");
        tour.Stage.Release();
        tour.Stage.WaitSeconds(0.55f);
        tour.Picture("flight");
        tour.Stage.WaitUntil("the goal is scored", () => Match.match.remoteMatch is { goalScored: true });
        tour.Stage.WaitSeconds(0.4f);
        tour.Picture("goal");
        tour.Filmstrip("goal-after", frames: 6, secondsApart: 0.5f);

        tour.WaitForReplayedShot();
        tour.Stage.WaitUntil("the camera behind the kicker is on", () =>
        {
            // The condition itself changes the camera: each check switches once, then tests
            // whether the one behind the kicker has been reached.
            Match.match.remoteMatch!.SwitchReplayCamera();
            return Match.match.replayCameraGroup.selectCamera!.Node.Name == "Behind";
        });
        // Without this step the picture could still show the view from before the last switch.
        tour.Stage.Step();
        tour.Picture("replay");
    }
}
