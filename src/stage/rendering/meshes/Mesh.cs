using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Stage.Rendering;

/// <summary>
/// Triangles in one or more sub-meshes. The front of (a, b, c) is the side that cross(b - a, c - a) points to: seen from there
/// the corners run clockwise. Setters copy into buffers that are kept, so a mesh can be rewritten every step without allocating.
/// A channel that is shorter than <see cref="Vertices"/> reads as its default: white, facing up, or zero.
/// </summary>
public sealed partial class Mesh : Asset
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector2> lightmapUvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<BoneWeights> weights = [];
    private readonly List<List<int>> subMeshes = [[]];
    private Bounds? bounds;

    public ReadOnlySpan<Vector3> Vertices
    {
        get => CollectionsMarshal.AsSpan(Held(vertices));
        set
        {
            Replace(vertices, value);
            bounds = null;
        }
    }

    public ReadOnlySpan<Vector3> Normals
    {
        get => CollectionsMarshal.AsSpan(Held(normals));
        set => Replace(normals, value);
    }

    /// <summary>(0, 0) is the top left corner of a texture.</summary>
    public ReadOnlySpan<Vector2> Uvs
    {
        get => CollectionsMarshal.AsSpan(Held(uvs));
        set => Replace(uvs, value);
    }

    /// <summary>Where each vertex lies on its renderer's part of a lightmap, from (0, 0) at the top left to (1, 1).</summary>
    public ReadOnlySpan<Vector2> LightmapUvs
    {
        get => CollectionsMarshal.AsSpan(Held(lightmapUvs));
        set => Replace(lightmapUvs, value);
    }

    /// <summary>Kept in the bytes that the device takes: a colour set is read back to the nearest of 256 steps a channel.</summary>
    public ReadOnlySpan<Color32> Colors
    {
        get => CollectionsMarshal.AsSpan(Held(colors));
        set => Replace(colors, value);
    }

    public ReadOnlySpan<BoneWeights> Weights
    {
        get => CollectionsMarshal.AsSpan(Held(weights));
        set => Replace(weights, value);
    }

    /// <summary>For each bone, from the mesh's space into the bone's as it stood when the mesh was modelled.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public BlendShape[] BlendShapes { get; set; } = [];

    /// <summary>The first sub-mesh. Setting it removes any others.</summary>
    public ReadOnlySpan<int> Triangles
    {
        get => GetTriangles(0);
        set
        {
            SubMeshCount = 1;
            SetTriangles(0, value);
        }
    }

    public int VertexCount => letGo ? heldVertexCount : vertices.Count;

    /// <summary>At least 1.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            Rewrite();
            int count = Math.Max(value, 1);
            while (subMeshes.Count < count)
            {
                subMeshes.Add([]);
            }

            subMeshes.RemoveRange(count, subMeshes.Count - count);
            Version++;
        }
    }

    /// <summary>Follows the vertices by itself.</summary>
    public Bounds Bounds => bounds ??= Bounds.Around(Vertices);

    /// <summary>Rises with every change.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<int> GetTriangles(int subMesh) => CollectionsMarshal.AsSpan(Held(subMeshes)[subMesh]);

    /// <summary>Adds sub-meshes as needed.</summary>
    public void SetTriangles(int subMesh, ReadOnlySpan<int> indices)
    {
        SubMeshCount = Math.Max(SubMeshCount, subMesh + 1);
        Replace(subMeshes[subMesh], indices);
    }

    public void Clear()
    {
        Vertices = [];
        Normals = [];
        Uvs = [];
        LightmapUvs = [];
        Colors = [];
        Weights = [];
        Triangles = [];
    }

    public Mesh Copy()
    {
        var copy = new Mesh { Name = Name };
        copy.CopyFrom(this);
        return copy;
    }

    public void CopyFrom(Mesh source)
    {
        Vertices = source.Vertices;
        Normals = source.Normals;
        Uvs = source.Uvs;
        LightmapUvs = source.LightmapUvs;
        Colors = source.Colors;
        Weights = source.Weights;
        BindPoses = source.BindPoses;
        SubMeshCount = source.SubMeshCount;
        for (int i = 0; i < SubMeshCount; i++)
        {
            SetTriangles(i, source.GetTriangles(i));
        }
    }

    /// <summary>Gives each vertex the area-weighted mean of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        Rewrite();
        CollectionsMarshal.SetCount(normals, VertexCount);
        Span<Vector3> sums = CollectionsMarshal.AsSpan(normals);
        sums.Clear();
        foreach (List<int> indices in subMeshes)
        {
            for (int i = 0; i + 2 < indices.Count; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                if (Math.Max(a, Math.Max(b, c)) < VertexCount)
                {
                    Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                    sums[a] += face;
                    sums[b] += face;
                    sums[c] += face;
                }
            }
        }

        foreach (ref Vector3 sum in sums)
        {
            sum = sum == Vector3.Zero ? Vector3.Up : Vector3.Normalize(sum);
        }

        Version++;
    }

    internal void Morph(BlendShape shape, float weight)
    {
        Rewrite();
        for (int i = 0; i < shape.Offsets.Length && i < VertexCount; i++)
        {
            vertices[i] += shape.Offsets[i] * (weight / BlendShape.FullWeight);
        }

        bounds = null;
        Version++;
    }

    /// <summary>Moves every vertex by its heaviest bones, as many as <paramref name="mostBones"/>, and drops the skin.</summary>
    internal void Freeze(ReadOnlySpan<Matrix4x4> bones, int mostBones)
    {
        Rewrite();
        for (int i = 0; i < weights.Count && i < VertexCount; i++)
        {
            Matrix4x4 pose = weights[i].Blend(bones, mostBones);
            vertices[i] = Vector3.Transform(vertices[i], pose);
            if (i < normals.Count)
            {
                normals[i] = Vector3.TransformNormal(normals[i], pose).Normalized;
            }
        }

        Weights = [];
        BindPoses = [];
        bounds = null;
    }

    private void Replace<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        Rewrite();
        CollectionsMarshal.SetCount(channel, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(channel));
        Version++;
    }
}
