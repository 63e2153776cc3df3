using System.Numerics;

namespace PM.Football;

/// <summary>The ball's free motion over an empty pitch: gravity, drag, side spin, bounce and roll.</summary>
internal sealed class BallPhysics(MatchSettings settings)
{
    public const float MaxSpeed = 70;

    /// <summary>The share of its velocity that the air leaves the ball each frame.</summary>
    public const float Drag = 1 - (0.14f * Frames.Seconds);

    private const float SlowestBounce = 1;
    private const float TamedBraking = 4.5f;

    private readonly float _bounceSlip = MathF.Max(0.5f, 0.86f - (0.4f * settings.GroundFriction));

    public float Radius { get; } = settings.BallRadius;

    public float Gravity { get; } = settings.Gravity;

    /// <summary>The deceleration of a rolling ball.</summary>
    public float Braking { get; } = settings.GroundFriction * -settings.Gravity;

    public bool IsRolling(in Ball ball) => ball.Position.Z <= Radius + 1e-4f && ball.Velocity.Z <= 0;

    /// <summary>Into how many steps a frame must be cut for the ball to pass through nothing.</summary>
    public int StepsFor(in Ball ball) => 1 + (int)(2 * ball.Velocity.Length() * Frames.Seconds / Radius);

    /// <summary>One whole frame with nothing in the way.</summary>
    public void Fly(ref Ball ball)
    {
        Accelerate(ref ball);
        ball.Position += ball.Velocity * Frames.Seconds;
        Land(ref ball);
    }

    /// <summary>Applies one frame's forces to the velocity.</summary>
    public void Accelerate(ref Ball ball)
    {
        Vector2 course = ball.Velocity.Flat();
        if (ball.CurlFrames > 0)
        {
            ball.CurlFrames--;
            course = course.Turned(ball.Curl * Frames.Seconds);
        }

        float climb = 0;
        if (IsRolling(ball))
        {
            float braking = ball.Tamed ? MathF.Max(Braking, TamedBraking) : Braking;
            course = course.AtMost(MathF.Max(0, course.Length() - (braking * Frames.Seconds)));
        }
        else
        {
            climb = ball.Velocity.Z + (Gravity * Frames.Seconds);
        }

        ball.Velocity = new Vector3(course, climb) * Drag;
    }

    /// <summary>Keeps the ball above the ground. Returns the speed with which it struck it, or 0.</summary>
    public float Land(ref Ball ball)
    {
        if (ball.Position.Z >= Radius)
        {
            return 0;
        }

        ball.Position.Z = Radius;
        float impact = MathF.Max(0, -ball.Velocity.Z);
        if (impact > SlowestBounce && !ball.Tamed)
        {
            ball.Velocity = new Vector3(ball.Velocity.Flat() * _bounceSlip, impact * settings.GroundBounce);
        }
        else if (impact > 0)
        {
            ball.Velocity.Z = 0;
        }

        return impact;
    }

    /// <summary>Turns the ball by one frame of its spin, which on the ground follows its travel.</summary>
    public void Rotate(ref Ball ball)
    {
        if (IsRolling(ball))
        {
            ball.Spin = new Vector3(ball.Velocity.Flat().Left() / Radius, ball.Spin.Z * 0.95f);
        }

        float rate = ball.Spin.Length();
        if (rate > 0.01f)
        {
            var turn = Quaternion.CreateFromAxisAngle(ball.Spin / rate, rate * Frames.Seconds);
            ball.Orientation = Quaternion.Normalize(turn * ball.Orientation);
        }
    }
}
