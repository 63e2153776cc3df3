using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>A run of a <see cref="DrawList"/>'s indices, or else one renderer.</summary>
public readonly record struct DrawBatch(DrawState State, int FirstIndex, int IndexCount)
{
    public Renderer? Renderer { get; init; }

    /// <summary>From the renderer's world to the list's pixels.</summary>
    public Matrix4x4 WorldToPixels { get; init; }

    /// <summary>Multiplies the renderer's opacity.</summary>
    public float Alpha { get; init; }
}
