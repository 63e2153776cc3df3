using System.Numerics;

namespace PM.Bake.Modelling;

/// <summary>Lines in space for tubes and lofts.</summary>
public static class Paths
{
    /// <summary>Points from their coordinates in a row: x, y, z, x, y, z...</summary>
    public static Vector3[] Of(params float[] xyz) => [.. xyz.Chunk(3).Select(at => new Vector3(at[0], at[1], at[2]))];

    /// <summary>A level ellipse that starts at +z and goes by -x to -z.</summary>
    public static Vector3[] Ring(float radiusX, float radiusZ, float height, int sides) =>
        [.. Outlines.Ellipse(radiusX, radiusZ, sides).Select(at => new Vector3(at.X, height, at.Y))];

    /// <summary>Samples a curve from 0 to 1, both ends included.</summary>
    public static Vector3[] Sample(int steps, Func<float, Vector3> point) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => point((float)i / steps))];

    /// <summary>A smooth curve through the points.</summary>
    public static Vector3[] Spline(int stepsBetween, params Vector3[] points) =>
        Sample((points.Length - 1) * stepsBetween, along => OnSpline(points, along * (points.Length - 1)));

    private static Vector3 OnSpline(Vector3[] points, float at)
    {
        int span = Math.Min((int)at, points.Length - 2);
        float t = at - span;
        var (from, to) = (points[span], points[span + 1]);
        Vector3 leaving = span > 0 ? (to - points[span - 1]) / 2 : to - from;
        Vector3 arriving = span + 2 < points.Length ? (points[span + 2] - from) / 2 : to - from;
        return Vector3.Lerp(from, to, t * t * (3 - (2 * t))) + (t * (1 - t) * (((1 - t) * leaving) - (t * arriving)));
    }
}
