/*
 * Moves scrolling content frame by frame and keeps its velocity. While dragging, Move only
 * measures the finger's speed; afterwards Glide works out each axis separately, either springing
 * back over an elastic edge or coasting, and MoveWithinEdges applies the result.
 */
using System.Numerics;

namespace PM.Stage.Canvas;

public partial class ScrollView
{
    /// <summary>Speeds below this many units a second count as rest.</summary>
    private const float RestSpeed = 1;

    /// <summary>The share of its speed that coasting content keeps over one second.</summary>
    protected virtual float SpeedKept => 0.135f;

    /// <summary>How fast, per second, the velocity follows the finger.</summary>
    protected virtual float FollowRate => 10;

    /// <summary>A critically damped spring that never overshoots.</summary>
    private static (float Position, float Speed) Spring(float from, float to, float speed, float smoothTime, float dt)
    {
        float omega = 2 / MathF.Max(smoothTime, 0.0001f);
        float x = omega * dt;
        // Approximates e to the power of -x without an exponential. From 0 to 100 at rest, with
        // smoothTime 0.1 and dt 0.05, x is 1, decay about 0.368, and the new position about 26.3.
        float decay = 1 / (1 + x + (0.48f * x * x) + (0.235f * x * x * x));
        float drift = (speed + (omega * (from - to))) * dt;
        float position = to + ((from - to + drift) * decay);
        // A position past the target snaps to it and stops.
        return (to > from) == (position > to) ? (to, 0) : (position, (speed - (omega * drift)) * decay);
    }

    /// <summary>
    /// Decay by a factor alone would creep towards zero and keep Move working long after visible
    /// motion ends.
    /// </summary>
    private static float Settled(float speed) => MathF.Abs(speed) < RestSpeed ? 0 : speed;

    private void Move(UiRect content, float dt)
    {
        Vector2 position = content.AnchoredPosition;
        if (IsDragging)
        {
            Vector2 fingerSpeed = (position - (reported?.Position ?? position)) / dt;
            // Blending evens out jerky frames: at 60 frames a second and a rate of 10, each frame
            // takes a sixth of the difference.
            Velocity = Inertia ? Vector2.Lerp(Velocity, fingerSpeed, Maths.Clamp01(dt * FollowRate)) : Velocity;
            return;
        }

        // The gap is the shift that would bring the content back within its edges, zero when it is
        // inside.
        Vector2 gap = GapAfter(Vector2.Zero);
        if (gap != Vector2.Zero || Velocity != Vector2.Zero)
        {
            var (x, y) = (Glide(position.X, Velocity.X, gap.X, dt), Glide(position.Y, Velocity.Y, gap.Y, dt));
            Velocity = new Vector2(x.Speed, y.Speed);
            MoveWithinEdges(content, new Vector2(x.Position, y.Position));
        }
    }

    private (float Position, float Speed) Glide(float position, float speed, float gap, float dt)
    {
        if (Edges == ScrollEdges.Elastic && gap != 0)
        {
            (position, speed) = Spring(position, position + gap, speed, isWheeling ? 3 * Elasticity : Elasticity, dt);
            return (position, Settled(speed));
        }

        // Raising to the power of dt makes the loss independent of frame rate: after half a second
        // about 37% of the speed is left, after a whole one 13.5%.
        speed = Inertia ? Settled(speed * MathF.Pow(SpeedKept, dt)) : 0;
        return (position + (speed * dt), speed);
    }

    /// <summary>
    /// When clamped, the gap is asked for the intended move, so the content is corrected before it
    /// is placed.
    /// </summary>
    private void MoveWithinEdges(UiRect content, Vector2 position) =>
        SetContentAnchoredPosition(
            Edges == ScrollEdges.Clamped ? position + GapAfter(position - content.AnchoredPosition) : position);
}
