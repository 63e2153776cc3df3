/*
 * Collects triangles from one or more source meshes in growing vertex lists, then copies them into
 * a target mesh. Each Add call filters one source and passes the triangles it keeps to
 * AddTriangle, which moves them into the target's space and files their indices by material.
 * WriteTo comes last, when every source has been added.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Thins meshes to the triangles that touch no earlier one, so that each can move by itself, and joins them into one
/// two-sided mesh in which triangle n has the vertices from 3n on.
/// </summary>
internal sealed class GhostMeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly OrderedDictionary<Material, List<int>> subMeshes = [];

    public void Add(Mesh source, in Matrix4x4 placement, Material?[] materials)
    {
        // Shared by the sub-meshes of this source but not with other calls, so vertices are
        // compared only within one mesh.
        bool[] taken = new bool[source.VertexCount];
        for (int subMesh = 0; subMesh < Math.Min(source.SubMeshCount, materials.Length); subMesh++)
        {
            ReadOnlySpan<int> indices = source.GetTriangles(subMesh);
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                // A triangle without a material is skipped before it claims its vertices, so a
                // later one may still use them.
                if (materials[subMesh] is { } material && !taken[a] && !taken[b] && !taken[c])
                {
                    taken[a] = taken[b] = taken[c] = true;
                    AddTriangle(source, indices.Slice(i, 3), placement, material);
                }
            }
        }
    }

    /// <summary>Returns the material of each sub-mesh.</summary>
    public Material?[] WriteTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.Vertices = CollectionsMarshal.AsSpan(vertices);
        mesh.Normals = CollectionsMarshal.AsSpan(normals);
        mesh.Uvs = CollectionsMarshal.AsSpan(uvs);
        mesh.Colors = CollectionsMarshal.AsSpan(colors);
        foreach (var (subMesh, indices) in subMeshes.Values.Index())
        {
            mesh.SetTriangles(subMesh, CollectionsMarshal.AsSpan(indices));
        }

        return [.. subMeshes.Keys];
    }

    /// <summary>
    /// The fallback keeps the lists equally long when a source lacks a channel.
    /// </summary>
    private static T At<T>(ReadOnlySpan<T> channel, int index, T fallback) => index < channel.Length ? channel[index] : fallback;

    private void AddTriangle(Mesh source, ReadOnlySpan<int> corners, in Matrix4x4 placement, Material material)
    {
        int first = vertices.Count;
        subMeshes.TryAdd(material, []);
        // The second winding shows the back over the same three vertices: with first = 6 the
        // indices are 6, 7, 8, 6, 8, 7.
        subMeshes[material].AddRange(first, first + 1, first + 2, first, first + 2, first + 1);
        foreach (int corner in corners)
        {
            vertices.Add(Vector3.Transform(source.Vertices[corner], placement));
            normals.Add(Vector3.TransformNormal(At(source.Normals, corner, Vector3.Up), placement).Normalized);
            uvs.Add(At(source.Uvs, corner, Vector2.Zero));
            colors.Add(At(source.Colors, corner, Color32.White));
        }
    }
}
