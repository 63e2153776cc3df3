/*
 * Plays on from scene 30 until the last level is reached, then aims along a winning line and
 * photographs the pass, the goal and the celebration. Once the replay is running, it switches
 * through the replay cameras and puts one picture of each camera it meets on a sheet.
 */
using PM.Play;

namespace PM.Playtest;

/// <summary>A passing move on grass, the team's celebration, and the replay through each of its cameras.</summary>
internal sealed class TeamMoveLeg : Leg
{
    private const int ThroughBallScene = 30;

    public override string Name => "play-team";

    public override GameSetup Setup => new() { Progress = ThroughBallScene };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        // Ends with the striker waiting for his turn in the last level, which the aiming below
        // needs.
        while (!GameView.IsLastLevel)
        {
            striker.PlayLevel();
            striker.WaitForTurn();
        }

        Striker.PathOf(Striker.WinningLines[0][0], steps: 12).ForEach(tour.Stage.Hold);
        tour.Picture("aim");
        tour.Stage.Release();
        tour.Filmstrip("pass", frames: 6, secondsApart: 0.35f);
        striker.PlayLevel();
        tour.Stage.WaitSeconds(0.4f);
        tour.Picture("goal");
        tour.Filmstrip("celebration", frames: 6, secondsApart: 0.9f);

        tour.WaitForReplayedShot();
        using ContactSheet sheet = tour.Sheet("replay-cameras");
        HashSet<string> seen = [];
        // The number of cameras is not asked for, so 50 presses bound the search. Add returns
        // false for a camera that comes round again, which is then skipped.
        for (int press = 0; press < 50; press++)
        {
            Match.match.remoteMatch!.SwitchReplayCamera();
            string camera = Match.match.replayCameraGroup.selectCamera!.Node.Name;
            if (seen.Add(camera))
            {
                tour.Stage.Step();
                sheet.Add(camera);
            }
        }
    }
}
