using System.Numerics;

namespace PM.Football;

/// <summary>
/// Finds the launch that takes the ball through a point. A curve of 1 bows to the left of the straight line, -1 to the right.
/// </summary>
internal sealed class FlightSolver(BallPhysics physics)
{
    private const float BowPerMetre = 0.15f;
    private const float MaxBow = 5;
    private const float SlowestArrival = 3;
    private const float PaceStep = 0.5f;
    private const int RollRefinements = 5;

    /// <summary>Through the air, arriving after the given time.</summary>
    public Launch Flight(Vector3 from, Vector3 to, float curve, float seconds)
    {
        int frames = Math.Max(Frames.In(seconds), 2);
        Vector2 span = (to - from).Flat();
        float curl = -TotalTurn(span.Length(), curve) / (frames * Frames.Seconds);

        // Height is linear in the launch speed: the drop of a ball let go, plus what each unit of speed adds.
        float fall = 0;
        float drop = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            fall = (fall + (physics.Gravity * Frames.Seconds)) * BallPhysics.Drag;
            drop += fall * Frames.Seconds;
        }

        float climb = (to.Z - from.Z - drop) / Carry(0, frames).X;
        return new Launch(new Vector3(Divide(span, Carry(curl, frames)), climb), curl, frames);
    }

    /// <summary>
    /// Along the ground, as gently as arrives within <paramref name="wantedFrames"/>. It leaves the range of speeds only
    /// when it would otherwise stop short.
    /// </summary>
    public Launch Roll(Vector3 from, Vector2 to, float curve, float minSpeed, float maxSpeed, int wantedFrames)
    {
        Vector2 span = to - from.Flat();
        float turn = TotalTurn(span.Length(), curve);
        float length = span.Length() * (MathF.Abs(turn) > 1e-3f ? turn / 2 / MathF.Sin(turn / 2) : 1);

        float speed = minSpeed;
        int frames = RollingFrames(speed, length);
        while (speed < BallPhysics.MaxSpeed && (frames == Frames.Never || (frames > wantedFrames && speed < maxSpeed)))
        {
            speed += PaceStep;
            frames = RollingFrames(speed, length);
        }

        frames = Math.Min(frames, Forecast.Horizon);
        float curl = -turn / (frames * Frames.Seconds);
        Vector2 carry = Carry(curl, frames);
        var launch = new Launch(new Vector3(span.Unit().Turned(turn / 2) * speed, 0), curl, frames);
        for (int refinement = 0; refinement < RollRefinements; refinement++)
        {
            var ball = new Ball(from);
            ball.Launch(launch);
            Vector2 correction = Divide(to - After(ball, frames), carry);
            launch = launch with { Velocity = launch.Velocity + new Vector3(correction, 0) };
        }

        return launch;
    }

    /// <summary>The velocity with which a tamed ball trickles to a point nearby in the given time.</summary>
    public Vector3 Nudge(Vector3 from, Vector2 to, int frames)
    {
        Vector2 span = to - from.Flat();
        var direction = new Vector3(span.Unit(), 0);
        float slow = 0;
        float fast = 20;
        while (fast - slow > 0.02f)
        {
            float speed = (slow + fast) / 2;
            Vector2 end = After(new Ball(from) { Velocity = direction * speed, Tamed = true }, frames);
            (slow, fast) = Vector2.Distance(end, from.Flat()) < span.Length() ? (speed, fast) : (slow, speed);
        }

        return direction * slow;
    }

    /// <summary>The angle through which the course turns along an arc that bows as the curve asks.</summary>
    private static float TotalTurn(float distance, float curve) =>
        4 * MathF.Atan(2 * curve * MathF.Min(BowPerMetre, MaxBow / MathF.Max(distance, 1)));

    /// <summary>Where a ball launched along +x at unit speed ends up. Any other launch scales and turns this.</summary>
    private static Vector2 Carry(float curl, int frames)
    {
        Vector2 step = Planar.Along(curl * Frames.Seconds) * BallPhysics.Drag;
        Vector2 velocity = Vector2.UnitX;
        Vector2 travel = Vector2.Zero;
        for (int frame = 0; frame < frames; frame++)
        {
            velocity = (velocity * step.X) + (velocity.Left() * step.Y);
            travel += velocity * Frames.Seconds;
        }

        return travel;
    }

    /// <summary>Divides two vectors as complex numbers.</summary>
    private static Vector2 Divide(Vector2 a, Vector2 b) =>
        new Vector2(Vector2.Dot(a, b), Vector2.Dot(a, b.Left())) / b.LengthSquared();

    private Vector2 After(Ball ball, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            physics.Fly(ref ball);
        }

        return ball.Position.Flat();
    }

    private int RollingFrames(float speed, float length)
    {
        int frames = 0;
        do
        {
            speed = (speed - (physics.Braking * Frames.Seconds)) * BallPhysics.Drag;
            length -= speed * Frames.Seconds;
            frames++;
        }
        while (length > 0 && speed >= SlowestArrival);

        return length > 0 ? Frames.Never : frames;
    }
}
