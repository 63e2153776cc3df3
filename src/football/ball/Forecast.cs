using System.Numerics;

namespace PM.Football;

/// <summary>
/// Where the ball will be if nothing touches it, until it leaves the pitch. Immutable, so copies of a match share it.
/// </summary>
internal sealed class Forecast
{
    public const int Horizon = 450;

    private readonly Vector3[] _points = new Vector3[Horizon + 1];
    private readonly int _first;

    /// <summary>Looks ahead from <paramref name="frame"/>. Before <paramref name="inPlayUntil"/> the lines are ignored.</summary>
    public Forecast(Ball ball, int frame, int inPlayUntil, BallPhysics physics, Pitch pitch)
    {
        _first = frame;
        _points[0] = ball.Position;
        Last = frame;
        while (Last - frame < Horizon && (Last < inPlayUntil || pitch.Contains(ball.Position.Flat(), physics.Radius)))
        {
            bool wasInFront = ball.Position.X < pitch.HalfLength;
            physics.Fly(ref ball);
            _points[++Last - frame] = ball.Position;
            if (wasInFront && ball.Position.X >= pitch.HalfLength)
            {
                GoalLineFrame = Last;
            }
        }
    }

    /// <summary>The last frame foreseen.</summary>
    public int Last { get; }

    /// <summary>The frame at which the ball crosses the attacked goal line, anywhere along it.</summary>
    public int GoalLineFrame { get; } = Frames.Never;

    public Vector3 At(int frame) => _points[Math.Clamp(frame, _first, Last) - _first];

    public Vector3 VelocityAt(int frame) => (At(frame) - At(frame - 1)) * Frames.PerSecond;

    /// <summary>Whether the ball will cross the line inside the goal's mouth grown by a margin.</summary>
    public bool Threatens(GoalSize goal, float margin) =>
        GoalLineFrame != Frames.Never && goal.MouthContains(At(GoalLineFrame), margin);
}
