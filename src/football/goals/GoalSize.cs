using System.Numerics;

namespace PM.Football;

/// <summary>The measures of a goal, taken to the axes of its posts and bars.</summary>
/// <param name="Base">The height of the lower bar of a raised goal, or 0.</param>
internal sealed record GoalSize(float HalfWidth, float Height, float Depth, float Base, float PostRadius)
{
    private const float UsualHalfWidth = 3.885f;

    /// <summary>How large it is beside the usual goal. The nets are scaled by this.</summary>
    public float Scale => HalfWidth / UsualHalfWidth;

    /// <summary>The far top corner of the net at rest: depth behind the line, half width and height.</summary>
    public Vector3 Net => new(Depth + (0.25f * Scale), HalfWidth - (0.235f * Scale), Height - (0.165f * Scale));

    public static GoalSize Read(ConfigText text)
    {
        float bottom = text.Number("goalBase", 0, 0, 10);
        float height = text.Number("goalHeight", 2.665f, 0.5f, 15);
        float halfWidth = text.Number("goalHalfWidth", UsualHalfWidth, 0.4f, 20);
        float postRadius = text.Number("postRadius", 0.225f, 0.01f, 1.5f);
        float depth = text.Number("goalDepth", 2.05f, 0.2f, 12);
        return new(halfWidth, height > bottom ? height : bottom + height, depth, bottom, postRadius);
    }

    public bool MouthContains(Vector3 point, float margin) =>
        MathF.Abs(point.Y) < HalfWidth + margin && point.Z < Height + margin && point.Z > Base - MathF.Max(margin, 0);
}
