/*
 * Keeps one mesh in device buffers and draws it whole, by sub-mesh or in instances. Bind compares
 * version numbers and, when they differ, packs the vertices, joins the sub-meshes' triangles into
 * one index buffer and sends any skin and lightmap channels. Draw then relies on that bound layout
 * and on the sub-mesh starts that the index upload recorded, so Bind must come first. Each upload
 * leaves its buffer bound for the Describe method that follows it.
 */
using System.Buffers;
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>A mesh's buffers on the graphics device.</summary>
internal sealed unsafe class DeviceMesh : IDisposable
{
    public const uint PositionSlot = 0, NormalSlot = 1, UvSlot = 2, ColorSlot = 3, BonesSlot = 4;
    /// <summary>
    /// An instance matrix takes four slots, 6 to 9, one for each row, so the next free one is 10.
    /// </summary>
    public const uint WeightsSlot = 5, InstanceSlot = 6, LightmapUvSlot = 10;

    private readonly uint layout = Gl.Create(Gl.GenVertexArrays);
    private readonly uint vertexBuffer = Gl.Create(Gl.GenBuffers);
    private readonly uint indexBuffer = Gl.Create(Gl.GenBuffers);
    /// <summary>
    /// Counted in indices, with the total as an extra last entry: sub-meshes of 6 and 3 indices
    /// give 0, 6, 9.
    /// </summary>
    private readonly List<int> subMeshStarts = [];
    /// <summary>
    /// This and the next two buffers are made at first need; 0 means not made yet.
    /// </summary>
    private uint skinBuffer;
    private uint instanceBuffer;
    private uint lightmapBuffer;
    /// <summary>
    /// Below zero until the first upload, which is how Bind knows that upload from later ones.
    /// </summary>
    private int version = -1;

    public static int VertexBytes => sizeof(Vertex);

    /// <summary>Makes the mesh current, first sending it again if it has changed.</summary>
    public void Bind(Mesh mesh)
    {
        // Comes before the uploads, since the vertex layout records the attributes and the index
        // buffer bound while it is current.
        Gl.BindVertexArray(layout);
        if (version != mesh.Version)
        {
            // Read before the version is overwritten on the next line, or no upload would count as
            // the first.
            bool first = version < 0;
            version = mesh.Version;
            UploadVertices(mesh, first ? Gl.StaticDraw : Gl.StreamDraw);
            UploadIndices(mesh, first ? Gl.StaticDraw : Gl.StreamDraw);
            UploadSkin(mesh.Weights);
            if (first)
            {
                // Sent once and not changed since: a mesh that can be made again is not kept here as well.
                mesh.LetGoOfChannels();
            }
        }
    }

    /// <summary>Draws the bound mesh; a sub-mesh that it does not have means all of it. Returns the triangles drawn.</summary>
    public int Draw(int subMesh, ReadOnlySpan<Matrix4x4> instances)
    {
        // With starts 0, 6, 9, sub-mesh 1 gives 6 to 9, while 2 has no entry after its own and
        // gives 0 to 9.
        var (start, end) = subMesh + 1 < subMeshStarts.Count
            ? (subMeshStarts[subMesh], subMeshStarts[subMesh + 1])
            : (0, subMeshStarts[^1]);
        if (instances.IsEmpty)
        {
            // The offset is in bytes, so a start of 6 indices becomes 24.
            Gl.DrawElements(Gl.Triangles, end - start, Gl.UnsignedInt, start * sizeof(int));
            return (end - start) / 3;
        }

        UploadInstances(instances);
        Gl.DrawElementsInstanced(Gl.Triangles, end - start, Gl.UnsignedInt, start * sizeof(int), instances.Length);
        return (end - start) / 3 * instances.Length;
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, layout);
        // Buffers never made are still 0, a name that OpenGL ignores when deleting.
        foreach (uint buffer in (ReadOnlySpan<uint>)[vertexBuffer, indexBuffer, skinBuffer, instanceBuffer, lightmapBuffer])
        {
            Gl.Delete(Gl.DeleteBuffers, buffer);
        }
    }

    private static T At<T>(ReadOnlySpan<T> channel, int index, T fallback) => index < channel.Length ? channel[index] : fallback;

    private void UploadVertices(Mesh mesh, uint usage)
    {
        // The rented array may be longer than asked for, so only the first VertexCount entries are
        // sent.
        Vertex[] packed = ArrayPool<Vertex>.Shared.Rent(mesh.VertexCount);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            packed[i] = new Vertex(
                mesh.Vertices[i], At(mesh.Normals, i, Vector3.Up), At(mesh.Uvs, i, default),
                At(mesh.Colors, i, Color32.White).Packed);
        }

        Gl.Upload<Vertex>(Gl.ArrayBuffer, vertexBuffer, packed.AsSpan(0, mesh.VertexCount), usage);
        ArrayPool<Vertex>.Shared.Return(packed);
        DescribeVertices();
        // Comes after DescribeVertices, because it binds another array buffer, which the vertex
        // attributes would then read.
        UploadLightmapUvs(mesh.LightmapUvs, mesh.VertexCount);
    }

    /// <summary>A channel that does not cover every vertex is left out.</summary>
    private void UploadLightmapUvs(ReadOnlySpan<Vector2> uvs, int vertexCount)
    {
        if (uvs.Length != vertexCount || vertexCount == 0)
        {
            Gl.DisableVertexAttribArray(LightmapUvSlot);
            return;
        }

        lightmapBuffer = lightmapBuffer != 0 ? lightmapBuffer : Gl.Create(Gl.GenBuffers);
        Gl.Upload(Gl.ArrayBuffer, lightmapBuffer, uvs, Gl.StaticDraw);
        DescribeLightmapUvs();
    }

    /// <summary>Leaves out triangles with a corner that the mesh does not have, which drivers may crash on.</summary>
    private void UploadIndices(Mesh mesh, uint usage)
    {
        int total = 0;
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            total += mesh.GetTriangles(i).Length;
        }

        int[] joined = ArrayPool<int>.Shared.Rent(total);
        int count = 0;
        subMeshStarts.Clear();
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            subMeshStarts.Add(count);
            // One or two indices left over at the end make no triangle and are dropped.
            for (ReadOnlySpan<int> rest = mesh.GetTriangles(i); rest.Length >= 3; rest = rest[3..])
            {
                // As unsigned, a negative index becomes huge, so one comparison checks both ends:
                // with 4 vertices, corners 0, 1, 4 fail, and so does -1.
                if (Math.Max((uint)rest[0], Math.Max((uint)rest[1], (uint)rest[2])) < mesh.VertexCount)
                {
                    rest[..3].CopyTo(joined.AsSpan(count));
                    count += 3;
                }
            }
        }

        subMeshStarts.Add(count);
        Gl.Upload<int>(Gl.IndexBuffer, indexBuffer, joined.AsSpan(0, count), usage);
        ArrayPool<int>.Shared.Return(joined);
    }

    private void UploadSkin(ReadOnlySpan<BoneWeights> weights)
    {
        if (weights.IsEmpty)
        {
            Gl.DisableVertexAttribArray(BonesSlot);
            Gl.DisableVertexAttribArray(WeightsSlot);
            return;
        }

        skinBuffer = skinBuffer != 0 ? skinBuffer : Gl.Create(Gl.GenBuffers);
        Gl.Upload(Gl.ArrayBuffer, skinBuffer, weights, Gl.StaticDraw);
        DescribeSkin();
    }

    private void UploadInstances(ReadOnlySpan<Matrix4x4> instances)
    {
        instanceBuffer = instanceBuffer != 0 ? instanceBuffer : Gl.Create(Gl.GenBuffers);
        Gl.Upload(Gl.ArrayBuffer, instanceBuffer, instances, Gl.StreamDraw);
        DescribeInstances();
    }

    /// <summary>Each of these reads from the array buffer that is bound, into the vertex layout that is bound.</summary>
    public static void DescribeVertices()
    {
        Gl.Attribute(PositionSlot, 3, Gl.Float, sizeof(Vertex), 0);
        Gl.Attribute(NormalSlot, 3, Gl.Float, sizeof(Vertex), 12);
        Gl.Attribute(UvSlot, 2, Gl.Float, sizeof(Vertex), 24);
        Gl.Attribute(ColorSlot, 4, Gl.UnsignedByte, sizeof(Vertex), 32, normalized: true);
    }

    public static void DescribeLightmapUvs() => Gl.Attribute(LightmapUvSlot, 2, Gl.Float, sizeof(Vector2), 0);

    public static void DescribeSkin()
    {
        Gl.Attribute(BonesSlot, 4, Gl.UnsignedByte, sizeof(BoneWeights), 0);
        // The weights start after the four bone bytes.
        Gl.Attribute(WeightsSlot, 4, Gl.Float, sizeof(BoneWeights), 4);
    }

    public static void DescribeInstances()
    {
        for (uint row = 0; row < 4; row++)
        {
            Gl.Attribute(InstanceSlot + row, 4, Gl.Float, sizeof(Matrix4x4), (int)row * sizeof(Vector4));
            // Moves on once per instance rather than once per vertex.
            Gl.VertexAttribDivisor(InstanceSlot + row, 1);
        }
    }

    /// <summary>
    /// The field order fixes the offsets in DescribeVertices: 12, 24 and 32, for 36 bytes in all.
    /// </summary>
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color);
}
