/*
 * Stores a box as centre and full size and works out its corners from them at each read. The
 * growing methods combine corners and return through FromCorners, so they give a new value and
 * leave the receiver alone. Sizes must not be negative, because the tests rely on Min lying at or
 * below Max.
 */
using System.Numerics;

namespace PM.Stage;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box that holds all the points.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        // Starting from the first point keeps the origin out of the box; no points give a box of
        // no size at the origin.
        Vector3 min = points.IsEmpty ? default : points[0];
        Vector3 max = min;
        foreach (Vector3 point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return FromCorners(min, max);
    }

    public Bounds Including(Vector3 point) => FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>
    /// Clamping moves only points outside, so points on the faces count as inside.
    /// </summary>
    public bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;

    /// <summary>
    /// Whether a half-line meets the box. <paramref name="entry"/> counts directions, and is negative from inside.
    /// </summary>
    public bool IsCrossedBy(Vector3 origin, Vector3 direction, out float entry)
    {
        // Each axis narrows the stretch of the line between its two faces. With faces at -1 and 1,
        // origin -5 and direction 2, low is 4 and high is 6, so entry is 2 and exit 3.
        entry = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float low = Min[axis] - origin[axis];
            float high = Max[axis] - origin[axis];
            if (direction[axis] != 0)
            {
                entry = MathF.Max(entry, MathF.Min(low / direction[axis], high / direction[axis]));
                exit = MathF.Min(exit, MathF.Max(low / direction[axis], high / direction[axis]));
            }
            else if (low > 0 || high < 0)
            {
                // Parallel to these faces, the line misses unless its origin lies between them.
                return false;
            }
        }

        return entry <= exit && exit >= 0;
    }

    /// <summary>The smallest box along the new axes that holds this one.</summary>
    public Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        (Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Size.X)
            + (Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Size.Y)
            + (Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Size.Z));
}
