namespace PM.Stage.Rendering;

/// <summary>Draws a mesh where its node is.</summary>
public class MeshRenderer : Renderer
{
    private Mesh? owned;

    /// <summary>Shared with all who use it; see <see cref="OwnMesh"/>.</summary>
    [Authored]
    public Mesh? Mesh { get; set; }

    /// <summary>The mesh, first replaced by a copy (or an empty mesh) that only this renderer uses.</summary>
    public Mesh OwnMesh => owned is not null && owned == Mesh ? owned : Mesh = owned = Mesh?.Copy() ?? new Mesh();

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Node.LocalToWorld);

    public override Geometry? GeometryFor(in View view) => Mesh is null ? null : new Geometry(Mesh, Node.LocalToWorld);
}
