/*
 * Clips one convex corner with no other point inside it, removes its tip and repeats, so n points
 * yield n - 2 triangles. The work is lazy: a crossing outline throws only while the result is
 * enumerated.
 */
using System.Numerics;

namespace PM.Bake.Modelling;

/// <summary>Cuts a simple polygon into anticlockwise triangles by clipping its ears.</summary>
internal static class Triangulation
{
    private const float Tolerance = 1e-9f;

    public static IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Of(IReadOnlyList<Vector2> outline)
    {
        List<Vector2> left = [.. Outlines.Anticlockwise(outline)];
        while (left.Count >= 3)
        {
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(left, i), -1);
            // The last three points are emitted whether or not they pass the test, through the
            // Math.Max below.
            if (ear < 0 && left.Count > 3)
            {
                throw new ArgumentException("The outline crosses itself.", nameof(outline));
            }

            yield return Corner(left, Math.Max(ear, 0));
            left.RemoveAt(Math.Max(ear, 0));
        }
    }

    private static (Vector2 A, Vector2 B, Vector2 C) Corner(List<Vector2> points, int i) =>
        (points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]);

    private static bool IsEar(List<Vector2> points, int i)
    {
        var (a, b, c) = Corner(points, i);
        bool Covers(Vector2 p) => p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0;
        // A nearly straight corner counts as an ear whatever it covers, so points in line cannot
        // stall the search.
        return MathF.Abs(Turn(a, b, c)) < Tolerance || (Turn(a, b, c) > 0 && !points.Any(Covers));
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => Vector2.Cross(b - a, c - a);
}
