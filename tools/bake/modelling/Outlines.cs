using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

/// <summary>Flat figures to fill, extrude or turn. Angles are degrees anticlockwise from +x.</summary>
public static class Outlines
{
    /// <summary>Points from their coordinates in a row: x, y, x, y...</summary>
    public static Vector2[] Of(params float[] xy) => [.. xy.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];

    public static Vector2 Polar(float radius, float degrees) =>
        radius * new Vector2(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    /// <summary>Both ends included.</summary>
    public static Vector2[] Arc(float radius, float from, float to, int steps) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => Polar(radius, float.Lerp(from, to, (float)i / steps)))];

    /// <summary>A regular polygon with a corner at the top.</summary>
    public static Vector2[] Circle(float radius, int sides = 24) => Arc(radius, 90, 450, sides)[..^1];

    public static Vector2[] Ellipse(float x, float y, int sides = 24) =>
        [.. Circle(1, sides).Select(at => at * new Vector2(x, y))];

    /// <summary>One point is at the top.</summary>
    public static Vector2[] Star(float outer, float inner, int points = 5) =>
        [.. Circle(1, 2 * points).Select((at, i) => at * (i % 2 == 0 ? outer : inner))];

    public static Vector2[] RoundedRectangle(float width, float height, float radius, int steps = 3) =>
    [
        .. Of(1, 1, -1, 1, -1, -1, 1, -1).SelectMany((corner, i) => Arc(radius, 90 * i, 90 * (i + 1), steps)
            .Select(at => at + (corner * new Vector2((width / 2) - radius, (height / 2) - radius)))),
    ];

    /// <summary>A smooth open curve through the points, such as a lathe's profile.</summary>
    public static Vector2[] Spline(int stepsBetween, params Vector2[] points) =>
        [.. Paths.Spline(stepsBetween, [.. points.Select(at => at.WithZ())]).Select(at => at.XY)];

    public static Vector2[] Anticlockwise(IReadOnlyList<Vector2> outline) =>
        outline.Select((at, i) => Vector2.Cross(at, outline[(i + 1) % outline.Count])).Sum() >= 0
            ? [.. outline]
            : [.. outline.Reverse()];

    /// <summary>Moves every edge of an anticlockwise outline inwards.</summary>
    public static Vector2[] Inset(Vector2[] outline, float distance) =>
    [
        .. outline.Select((at, i) =>
        {
            Vector2 before = (at - outline[(i + outline.Length - 1) % outline.Length]).Normalized;
            Vector2 after = (outline[(i + 1) % outline.Length] - at).Normalized;
            Vector2 mitre = (before + after) / MathF.Max(0.25f, 1 + Vector2.Dot(before, after));
            return at + (new Vector2(-mitre.Y, mitre.X) * distance);
        }),
    ];
}
