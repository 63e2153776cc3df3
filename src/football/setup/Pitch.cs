using System.Numerics;

namespace PM.Football;

/// <summary>The playing area, centred on the origin. The player's team attacks +x.</summary>
internal readonly record struct Pitch(float HalfLength, float HalfWidth)
{
    /// <summary>The middle of the attacked goal line.</summary>
    public Vector2 Goal => new(HalfLength, 0);

    public bool Contains(Vector2 point, float margin) =>
        MathF.Abs(point.X) <= HalfLength + margin && MathF.Abs(point.Y) <= HalfWidth + margin;

    /// <summary>The nearest point of the pitch grown by a margin, which may be negative.</summary>
    public Vector2 Clamp(Vector2 point, float margin)
    {
        var corner = new Vector2(HalfLength + margin, HalfWidth + margin);
        return Vector2.Clamp(point, -corner, corner);
    }
}
