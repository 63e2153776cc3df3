using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>What a renderer has to draw for one view.</summary>
public readonly record struct Geometry(Mesh Mesh, Matrix4x4 ToWorld)
{
    /// <summary>For a skinned mesh: from the mesh's space to the world, for each bone.</summary>
    public Matrix4x4[]? Bones { get; init; }

    /// <summary>For many copies: the place of each, applied before <see cref="ToWorld"/>.</summary>
    public List<Matrix4x4>? Instances { get; init; }

    /// <summary>Stands in for the material's "_MainTex".</summary>
    public Texture? Texture { get; init; }
}
