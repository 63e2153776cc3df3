using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>A distance from each side of a rectangle.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float all)
        : this(all, all, all, all)
    {
    }

    public Vector2 Min => new(Left, Bottom);

    public Vector2 Max => new(Right, Top);

    /// <summary>What the edges take from the width and from the height.</summary>
    public Vector2 Total => Min + Max;

    public Rect Inside(Rect outer) => Rect.FromCorners(outer.Min + Min, outer.Max - Max);
}
