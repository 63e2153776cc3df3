using PM.Play;

namespace PM.Playtest;

/// <summary>How a level looks at its first kick, before any swipe: the ball, the kicker, the receiver and the goal.</summary>
internal abstract class FirstViewLeg(int scene) : Leg
{
    public override GameSetup Setup => new() { Progress = scene };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        while (true)
        {
            striker.WaitForStillView();
            tour.Picture($"{GameView.CurrentLevelId}");
            if (GameView.IsLastLevel)
            {
                return;
            }

            striker.PlayLevel();
            striker.WaitForTurn();
        }
    }
}

/// <summary>Two passing levels, each across the goal's face from the wing.</summary>
internal sealed class SquareBallViewLeg() : FirstViewLeg(10)
{
    public override string Name => "play-view-10";
}

/// <summary>A lay-off to a runner, and a cut-back from the by-line.</summary>
internal sealed class LayOffViewLeg() : FirstViewLeg(13)
{
    public override string Name => "play-view-13";
}

/// <summary>One marked man and one free, then the free man behind the full-back.</summary>
internal sealed class PickYourManViewLeg() : FirstViewLeg(11)
{
    public override string Name => "play-view-11";
}

/// <summary>A goal bricked up, and a wall with one weak spot.</summary>
internal sealed class BrickworkViewLeg() : FirstViewLeg(17)
{
    public override string Name => "play-view-17";
}

/// <summary>Every kick of a scene, as the player first sees it, the kicks after a pass included.</summary>
internal abstract class EveryKickViewLeg(int scene) : Leg
{
    public override string Name => $"play-kicks-{scene}";

    public override GameSetup Setup => new() { Progress = scene };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        for (int kick = 1; ; kick++)
        {
            striker.WaitForTurn();
            striker.WaitForStillView();
            tour.Picture($"{kick}");
            int level = GameView.LevelIndex;
            striker.TakeTurn();
            tour.Stage.WaitUntil("the kick has been played out", () => Striker.IsToKick || GameView.LevelIndex != level || Match.match.remoteMatch is { goalScored: true });
            if (GameView.IsLastLevel && Match.match.remoteMatch is { goalScored: true })
            {
                return;
            }
        }
    }
}

/// <summary>A pass, a shot and the next level's pass in the scene of the marked and the free man.</summary>
internal sealed class PickYourManKicksLeg() : EveryKickViewLeg(11);

/// <summary>Corners headed in first time, whose second kick is asked for with the ball in the air.</summary>
internal sealed class HeadsUpKicksLeg() : EveryKickViewLeg(52);
