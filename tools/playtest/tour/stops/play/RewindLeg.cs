/*
 * Makes one swipe that is refused, then one that the keeper stops, and takes the rewind once the
 * level counts as lost. The waits mark two points of the same failure: first its type is set, then
 * the match waits for the player to retry.
 */
using System.Numerics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Ui;

namespace PM.Playtest;

/// <summary>A free kick in the big stadium: a swipe that is refused, a shot that is saved, and its rewind.</summary>
internal sealed class RewindLeg : Leg
{
    private const int FreeKickScene = 107;

    public override string Name => "play";

    /// <summary>The flag allows even a scene's first kick to be rewound.</summary>
    public override GameSetup Setup => new() { Progress = FreeKickScene, Flags = { ["failure_back_season"] = "1" } };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        tour.Stage.WaitSeconds(0.5f);
        tour.Picture("free-kick");
        tour.Stage.Swipe(Striker.BallOnScreen, Striker.BallOnScreen + new Vector2(380, 30));
        tour.Stage.WaitSeconds(0.13f);
        tour.Picture("refused");

        tour.Stage.WaitSeconds(2);
        // Aims at the goal line, 1.9 to the side of where the keeper stands now and at height 2;
        // the kick takes engine axes, hence the conversion below.
        var byTheKeeper = new Vector3(Court.pitchHalfW, 2, Match.match.GetPlayer(1, 0).Node.Position.Z + 1.9f);
        striker.Swipe(new Kick(IsShot: true, byTheKeeper.ToEngineVector(), Curve: 0, Wait: 0));
        tour.Stage.WaitUntil("the shot is stopped", () => Match.match.gameView.FailType != GameView.MatchFailType.None);
        tour.Stage.WaitSeconds(0.2f);
        tour.Picture("save");

        tour.Stage.WaitUntil("the level is lost", () => Match.match.remoteMatch is { GamePhase: GamePhase.WaitUserRetry });
        // The rewind window is removed and TakeRewind called directly, so no tap is needed.
        Match.match.gameView.Node.Parent!.GetInChildren<TolvarRewind>()!.Node.Destroy();
        Match.match.gameView.TakeRewind();
        tour.Stage.WaitSeconds(0.5f);
        tour.Picture("rewind");
        tour.Filmstrip("rewind-after", frames: 6, secondsApart: 0.2f);
    }
}
