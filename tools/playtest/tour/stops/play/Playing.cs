using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;

namespace PM.Playtest;

/// <summary>Takes a leg to the moments of a match.</summary>
internal static class Playing
{
    /// <summary>Starts the game and waits for the first kick, with no window in the way now or at the scene's end.</summary>
    public static Striker StartPlaying(this Tour tour)
    {
        var striker = new Striker(tour.Stage);
        tour.StartGame();
        striker.WaitForTurn();
        PlayerSetting.hideUI = true;
        ViewManager.Instance.CloseAllWindow();
        Match.match.gameView.CloseMainView(withAnim: false);
        return striker;
    }

    /// <summary>Waits until the replay of a won scene shows the ball half way from the last kick to the goal line.</summary>
    public static void WaitForReplayedShot(this Tour tour)
    {
        Match match = Match.match;
        float halfWay = (match.ballDestInput.LastHitBallPos.X + Court.pitchHalfW) / 2;
        tour.Stage.WaitUntil("the replay runs", () => match.remoteMatch is { GamePhase: GamePhase.Replay });
        tour.Stage.WaitUntil("the shot is on its way", () => match.GetBallLocalPos().X > halfWay);
    }
}
