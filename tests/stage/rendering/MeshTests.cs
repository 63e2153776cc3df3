using System.Numerics;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Stage.Tests;

public sealed class MeshTests
{
    [Fact]
    public void VertexColoursAreHeldInTheFourBytesThatTheDeviceTakes()
    {
        const int Count = 4096;
        Color32[] paint = [.. Enumerable.Range(0, Count).Select(i => (Color32)new Color(i % 7 / 6f, 0.5f, 1, i % 3 / 2f))];
        var mesh = new Mesh { Vertices = new Vector3[Count] };

        long before = GC.GetAllocatedBytesForCurrentThread();
        mesh.Colors = paint;
        long held = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(held, 4 * Count, (4 * Count) + 256);
        Assert.Equal(new Color(1, 0.5f, 1, 0.5f).Packed, ((Color32)new Color(1, 0.5f, 1, 0.5f)).Packed);
        Assert.Equal(paint, mesh.Colors.ToArray());
    }

    [Fact]
    public void AMeshFileKeepsItsColoursAsTheyWereSet()
    {
        Color32[] paint = [Color32.White, new Color(0.2f, 0.4f, 0.6f, 0.8f), new Color(2, -1, 0.5f)];
        var mesh = new Mesh { Vertices = new Vector3[3], Colors = paint, Triangles = [0, 1, 2] };
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            MeshFormat.Write(writer, mesh);
        }

        Mesh read = new MeshFormat().Read(new AssetFile("models/test.mesh", bytes.ToArray()));

        Assert.Equal(paint, read.Colors.ToArray());
        Assert.Equal(Color.FromBytes(255, 0, 128), (Color)read.Colors[2]);
    }
}
