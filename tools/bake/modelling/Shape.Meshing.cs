using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Bake.Modelling;

public sealed partial class Shape
{
    /// <summary>One sub-mesh for each shape, and so one material.</summary>
    public static Mesh ToMesh(params IReadOnlyList<Shape> parts)
    {
        Mesh mesh = Join(parts).ToMesh();
        int offset = 0;
        foreach (var (i, part) in parts.Index())
        {
            mesh.SetTriangles(i, [.. part.Indices.Select(index => index + offset)]);
            offset += part.Vertices.Count;
        }

        return mesh;
    }

    /// <summary>
    /// A shape's v runs up a picture and a mesh's runs down it. The mesh is skinned if any vertex is bound beyond bone 0.
    /// </summary>
    public Mesh ToMesh(string name = "") => new()
    {
        Name = name,
        Vertices = [.. vertices.Select(vertex => vertex.Position)],
        Normals = [.. vertices.Select(vertex => vertex.Normal)],
        Uvs = [.. vertices.Select(vertex => new Vector2(vertex.Uv.X, 1 - vertex.Uv.Y))],
        Colors = [.. vertices.Select(vertex => vertex.Color)],
        Weights = vertices.All(vertex => vertex.Binding == default)
            ? []
            : [.. vertices.Select(vertex => vertex.Binding).Select(to => BoneWeights.Between(to.First, to.Second, to.Share))],
        Triangles = indices,
    };
}
