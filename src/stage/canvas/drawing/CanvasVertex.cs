using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>A corner of a graphic, in its node's space.</summary>
/// <param name="Position">In canvas units.</param>
/// <param name="Color">See <see cref="Stage.Color.Packed"/>.</param>
/// <param name="Uv">From the texture's top left corner.</param>
public readonly record struct CanvasVertex(Vector2 Position, uint Color, Vector2 Uv)
{
    /// <summary>A second texture coordinate, for mesh effects to fill.</summary>
    public Vector2 Uv1 { get; init; }
}
