using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>Merges things that never move against each other into one mesh for each material.</summary>
public static class StaticBatch
{
    /// <summary>
    /// The batches become children of <paramref name="root"/> and the merged renderers are disabled.
    /// Renderers that are hidden now, or have several materials, go on drawing themselves. Those that share a lightmap slot
    /// share a batch, whose lightmap coordinates are theirs already scaled and moved onto the map.
    /// </summary>
    public static void Combine(IEnumerable<Node> nodes, Node root)
    {
        var groups = nodes.Select(node => node.Get<MeshRenderer>()).OfType<MeshRenderer>()
            .Where(renderer => renderer is { IsActiveAndEnabled: true, Mesh.SubMeshCount: 1, Materials: [not null] }
                && root.ActiveInHierarchy)
            .GroupBy(renderer => (renderer.Material, renderer.LightmapIndex));
        foreach (var group in groups)
        {
            new Node("static batch", root) { Layer = root.Layer }.Add(new MeshRenderer
            {
                Mesh = Merge(group, root),
                Material = group.Key.Material,
                LightmapIndex = group.Key.LightmapIndex,
            });
            foreach (MeshRenderer renderer in group)
            {
                (renderer.IsPartOfStaticBatch, renderer.Enabled) = (true, false);
            }
        }
    }

    /// <summary>
    /// The merged mesh, which can be made again from its pieces as they stood: so that once it is on the graphics device it is
    /// not also kept in memory, a second copy of every piece.
    /// </summary>
    private static Mesh Merge(IEnumerable<MeshRenderer> renderers, Node root)
    {
        Piece[] pieces =
        [
            .. renderers.Select(renderer =>
                new Piece(renderer.Mesh!, renderer.Node.LocalToWorld * root.WorldToLocal, renderer.LightmapScaleOffset)),
        ];
        Mesh merged = Merge(pieces);
        merged.MadeBy(() => Merge(pieces));
        return merged;
    }

    private static Mesh Merge(Piece[] pieces)
    {
        List<(Vector3 Position, Vector3 Normal, Vector2 Uv, Color32 Color, Vector2 Baked)> corners = [];
        List<int> triangles = [];
        foreach (var (mesh, toRoot, scaleOffset) in pieces)
        {
            IEnumerable<int> indices = mesh.Triangles.ToArray().Select(index => index + corners.Count);
            triangles.AddRange(toRoot.GetDeterminant() < 0 ? indices.Reverse() : indices);
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                corners.Add((
                    Vector3.Transform(mesh.Vertices[i], toRoot),
                    Vector3.TransformNormal(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.Up, toRoot).Normalized,
                    i < mesh.Uvs.Length ? mesh.Uvs[i] : default,
                    i < mesh.Colors.Length ? mesh.Colors[i] : Color32.White,
                    i < mesh.LightmapUvs.Length ? OnLightmap(mesh.LightmapUvs[i], scaleOffset) : default));
            }
        }

        return new Mesh
        {
            Vertices = [.. corners.Select(corner => corner.Position)],
            Normals = [.. corners.Select(corner => corner.Normal)],
            Uvs = [.. corners.Select(corner => corner.Uv)],
            Colors = [.. corners.Select(corner => corner.Color)],
            LightmapUvs = corners.Any(corner => corner.Baked != default) ? [.. corners.Select(corner => corner.Baked)] : [],
            Triangles = [.. triangles],
        };
    }

    private static Vector2 OnLightmap(Vector2 uv, Vector4 scaleOffset) =>
        (uv * new Vector2(scaleOffset.X, scaleOffset.Y)) + new Vector2(scaleOffset.Z, scaleOffset.W);

    private readonly record struct Piece(Mesh Mesh, Matrix4x4 ToRoot, Vector4 ScaleOffset);
}
