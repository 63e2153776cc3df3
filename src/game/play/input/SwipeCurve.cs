using System.Numerics;
using PM.Stage;

namespace PM.Play;

/// <summary>Measures how much a swipe bends, from -1 (bowed to the right of its way) to 1 (to the left).</summary>
public static class SwipeCurve
{
    /// <summary>The angles at the apex, in degrees, from which a swipe counts as straight and as fully bent.</summary>
    private const float Straight = 160, FullyBent = 125;

    private const float WidestBow = 300;

    /// <summary>Less than this many pixels is rounding, which may put the apex on an end, where there is no angle.</summary>
    private const float LeastBow = 0.5f;

    /// <summary>
    /// By the angle at the point that is furthest from the straight line, so that the swipe's size does not matter.
    /// </summary>
    public static float GetArcNormalizedAngle(IReadOnlyList<Vector2> ges)
    {
        if (ges.Count < 3)
        {
            return 0;
        }

        var (apex, bow) = Apex(ges);
        var (back, on) = (ges[0] - apex, ges[^1] - apex);
        float angle = MathF.Abs(bow) < LeastBow ? Straight : Math.Clamp(Vector2.Angle(back, on), FullyBent, Straight);
        return MathF.Sign(bow) * (Straight - angle) / (Straight - FullyBent);
    }

    /// <summary>By how far, in pixels, that point is from the line; the result is in x.</summary>
    public static Vector2 GetShootCurve(IReadOnlyList<Vector2> ges) =>
        new(ges.Count < 3 ? 0 : Math.Clamp(Apex(ges).Bow / WidestBow, -1, 1), 0);

    /// <summary>The point furthest from the line between the ends, and how far it lies to the left of that line.</summary>
    private static (Vector2 Point, float Bow) Apex(IReadOnlyList<Vector2> ges)
    {
        Vector2 along = (ges[^1] - ges[0]).Normalized;
        return ges.Select(point => (point, Vector2.Dot(point - ges[0], new Vector2(-along.Y, along.X))))
            .MaxBy(each => MathF.Abs(each.Item2));
    }
}
