using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>Draws one mesh many times in a single call. Whoever fills the list does the culling.</summary>
public sealed class InstancedRenderer : Renderer
{
    private const float Everywhere = 1e5f;

    [Authored]
    public Mesh? Mesh { get; set; }

    /// <summary>The place of each copy in the world.</summary>
    public List<Matrix4x4> Instances { get; set; } = [];

    public override Bounds Bounds => new(Node.Position, new Vector3(Everywhere));

    public override Geometry? GeometryFor(in View view) =>
        Mesh is null || Instances.Count == 0 ? null : new Geometry(Mesh, Matrix4x4.Identity) { Instances = Instances };
}
