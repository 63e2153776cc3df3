/*
 * Closes the home screen, then holds a drag along the first winning line and releases it to film
 * the kick.
 */
using PM.Play;

namespace PM.Playtest;

/// <summary>A new player's first level, from the hint to the goal.</summary>
internal sealed class PlayLeg : Leg
{
    public override string Name => "play";

    public override void Run(Tour tour)
    {
        var striker = new Striker(tour.Stage);
        tour.StartGame();
        striker.WaitForTurn();
        Match.match.gameView.OnHomeClosed();
        tour.Stage.WaitSeconds(1);
        tour.Picture("hint");

        // The drag is still held for the aim picture; Release ends it and the flight follows.
        Striker.PathOf(Striker.WinningLines[0][0], steps: 12).ForEach(tour.Stage.Hold);
        tour.Picture("aim");
        tour.Stage.Release();
        tour.Filmstrip("flight", frames: 12, secondsApart: 0.3f);
    }
}
