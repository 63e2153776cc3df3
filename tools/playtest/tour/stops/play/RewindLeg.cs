using System.Numerics;
using PM.App;
using PM.Play;
using PM.Stage;

namespace PM.Playtest;

/// <summary>A swipe that is refused, a shot that is saved, and its rewind.</summary>
internal sealed class RewindLeg : Leg
{
    public override string Name => "play";

    public override GameSetup Setup => new() { Progress = 12, Flags = { ["failure_back_season"] = "1" } };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        tour.Stage.WaitSeconds(0.5f);
        tour.Stage.Swipe(Striker.BallOnScreen, Striker.BallOnScreen + new Vector2(380, 30));
        tour.Stage.WaitSeconds(0.13f);
        tour.Picture("refused");

        while (Striker.WinningLines[0].Length > Match.match.ballDestInput.InputSequenceId + 1)
        {
            striker.TakeTurn();
            tour.Filmstrip("pass", frames: 6, secondsApart: 0.25f);
            striker.WaitForTurn();
        }

        Vector3 keeper = Match.match.GetPlayer(1, 0).Node.Position - Match.match.Node.Position;
        striker.Swipe(new Kick(IsShot: true, (keeper + new Vector3(0, 1, 0.9f)).ToEngineVector(), Curve: 0, Wait: 0));
        tour.Stage.WaitUntil("the shot is stopped", () => Match.match.gameView.FailType != GameView.MatchFailType.None);
        tour.Stage.WaitSeconds(0.4f);
        tour.Picture("save");

        tour.Stage.WaitUntil("the level is lost", () => Match.match.remoteMatch is { GamePhase: GamePhase.WaitUserRetry });
        Match.match.gameView.TakeRewind();
        tour.Stage.WaitSeconds(0.3f);
        tour.Picture("rewind");
        tour.Filmstrip("rewind-after", frames: 6, secondsApart: 0.2f);
    }
}
