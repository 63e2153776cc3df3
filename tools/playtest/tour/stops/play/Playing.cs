using PM.Play;

namespace PM.Playtest;

/// <summary>Takes a leg onto the pitch.</summary>
internal static class Playing
{
    /// <summary>Starts the game, puts the home screen away and waits for the first kick.</summary>
    public static Striker StartPlaying(this Tour tour)
    {
        var striker = new Striker(tour.Stage);
        tour.StartGame();
        striker.WaitForTurn();
        Match.match.gameView.CloseMainView(withAnim: false);
        Match.match.gameView.OnHomeClosed();
        return striker;
    }
}
