using PM.Play;

namespace PM.Playtest;

/// <summary>A new player's first level, from the hint to the replay of the goal.</summary>
internal sealed class PlayLeg : Leg
{
    public override string Name => "play";

    public override void Run(Tour tour)
    {
        tour.StartPlaying();
        tour.Stage.WaitSeconds(1);
        tour.Picture("hint");

        Striker.PathOf(Striker.WinningLines[0][0], steps: 12).ForEach(tour.Stage.Hold);
        tour.Picture("aim");
        tour.Stage.Release();
        tour.Stage.WaitSeconds(0.55f);
        tour.Picture("flight");
        tour.Stage.WaitUntil("the goal is scored", () => Match.match.remoteMatch is { goalScored: true });
        tour.Stage.WaitSeconds(0.45f);
        tour.Picture("goal");
        tour.Filmstrip("goal-after", frames: 12, secondsApart: 0.3f);

        tour.Stage.WaitUntil("the replay runs", () => Match.match.remoteMatch is { GamePhase: GamePhase.Replay });
        tour.Filmstrip("replay", frames: 12, secondsApart: 0.6f);
    }
}
