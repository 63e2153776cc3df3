/*
 * Small pure functions on ground vectors and angles, which the ball's motion and the search for
 * its launches build on. Height is dropped by `Flat`, and turning, left and heading share one
 * anticlockwise sense.
 */
using System.Numerics;

namespace PM.Football;

/// <summary>Geometry on the ground plane. Headings are radians, anticlockwise from +x.</summary>
internal static class Planar
{
    public const float Degrees = MathF.PI / 180;

    public static Vector2 Flat(this Vector3 point) => new(point.X, point.Y);

    /// <summary>The direction of a vector, or +x when it has none.</summary>
    public static Vector2 Unit(this Vector2 vector) => vector.UnitOr(Vector2.UnitX);

    public static Vector2 UnitOr(this Vector2 vector, Vector2 fallback)
    {
        float length = vector.Length();
        // Too short a vector has no dependable direction, and dividing by a zero length would give
        // NaN.
        return length > 1e-4f ? vector / length : fallback;
    }

    public static Vector2 Left(this Vector2 vector) => new(-vector.Y, vector.X);

    public static float Heading(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X);

    public static Vector2 Along(float heading) => new(MathF.Cos(heading), MathF.Sin(heading));

    public static Vector2 Turned(this Vector2 vector, float angle)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        // The vector and its left normal serve as axes: (1, 0) turned by 90 degrees gives (0, 1).
        return (vector * cos) + (vector.Left() * sin);
    }

    public static Vector2 AtMost(this Vector2 vector, float length)
    {
        float squared = vector.LengthSquared();
        return squared > length * length ? vector * (length / MathF.Sqrt(squared)) : vector;
    }

    /// <summary>The shortest signed turn from one heading to another.</summary>
    public static float Turn(float from, float to)
    {
        float turn = to - from;
        // Takes off the nearest whole number of turns: from 170 to -170 degrees is -340, which
        // becomes +20.
        return turn - (MathF.Tau * MathF.Round(turn / MathF.Tau));
    }

    public static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        Vector2 span = to - from;
        // Clamping makes the ends count as nearest beyond the segment; the floor on the divisor
        // makes a segment of no length act as the point `from`.
        float along = Math.Clamp(Vector2.Dot(point - from, span) / MathF.Max(span.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(point, from + (span * along));
    }
}
