/*
 * Meshes are checked for how they store colours, how they pass through their file form, and how
 * they give up their channel arrays. A mesh given a maker through MadeBy may drop its channels
 * with LetGoOfChannels and run the maker when they are next needed. Changing a channel after
 * MadeBy ends that, because the maker would no longer return the same mesh.
 */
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

        // The paint array already exists here, so the difference counts only what the setter
        // allocates on this thread. The lower bound shows that the mesh takes a copy, and the
        // upper one leaves 256 bytes for overhead: 16384 bytes for 4096 colours, where four floats
        // each would need 65536.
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
        // The last colour lies outside 0 to 1 on purpose: 2 is held to 255, -1 to 0, and 0.5
        // becomes 127.5, rounded to 128.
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

    [Fact]
    public void AMeshThatCanBeMadeAgainLetsGoOfItsChannelsAndGetsThemBackAsTheyWere()
    {
        int made = 0;
        Mesh Make() => new()
        {
            Vertices = [default, Vector3.Up, Vector3.Right, Vector3.One],
            Normals = [Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back],
            LightmapUvs = [default, Vector2.One, Vector2.UnitX, Vector2.UnitY],
            Colors = [Color32.White, Color32.White, Color32.White, Color32.White],
            Triangles = [0, 1, 2, 2, 1, 3],
        };
        Mesh mesh = Make();
        // Only this wrapper counts. The direct calls to Make in the assertions below leave the
        // count alone.
        mesh.MadeBy(() =>
        {
            made++;
            return Make();
        });
        (int version, Bounds bounds) = (mesh.Version, mesh.Bounds);

        Assert.True(mesh.LetGoOfChannels());

        // What every draw asks is answered without making the channels again.
        Assert.False(mesh.HoldsChannels);
        Assert.Equal((4, true, 0, 1, bounds), (mesh.VertexCount, mesh.HasLightmapUvs, mesh.WeightCount, mesh.SubMeshCount, mesh.Bounds));
        Assert.Equal(0, made);

        Assert.Equal(Make().Vertices.ToArray(), mesh.Vertices.ToArray());
        Assert.Equal(Make().GetTriangles(0).ToArray(), mesh.GetTriangles(0).ToArray());
        Assert.Equal(Make().LightmapUvs.ToArray(), mesh.LightmapUvs.ToArray());
        // Three channels were read but the maker ran once, so one run restores them together. The
        // version must stay the same, since the contents did not change.
        Assert.Equal((1, true, version), (made, mesh.HoldsChannels, mesh.Version));
    }

    [Fact]
    public void OnlyAnUnchangedMeshWithAMakerAndNoBlendShapesLetsGoOfItsChannels()
    {
        static Mesh Triangle() => new() { Vertices = [default, Vector3.Up, Vector3.Right], Triangles = [0, 1, 2] };
        Mesh changed = Triangle(), shaped = Triangle(), skinned = Triangle(), lost = Triangle();
        // The order matters: the colours set after MadeBy are unknown to the maker, so dropping
        // the channels would lose them.
        changed.MadeBy(Triangle);
        changed.Colors = [Color32.White, Color32.White, Color32.White];
        shaped.BlendShapes = [new("smile", new Vector3[3])];
        shaped.MadeBy(Triangle);

        Assert.All([changed, shaped, Triangle()], mesh => Assert.False(mesh.LetGoOfChannels()));
        Assert.All([changed, shaped], mesh => Assert.Equal(3, mesh.Vertices.Length));

        // A skinned mesh still tells how many of its vertices are skinned, and its weights come back.
        skinned.Weights = [BoneWeights.Rigid(1), BoneWeights.Rigid(2), BoneWeights.Rigid(3)];
        // The maker needs its own copy of the weights, as it runs when the mesh no longer holds
        // them.
        BoneWeights[] weights = skinned.Weights.ToArray();
        skinned.MadeBy(() =>
        {
            Mesh again = Triangle();
            again.Weights = weights;
            return again;
        });
        Assert.True(skinned.LetGoOfChannels());
        Assert.Equal(3, skinned.WeightCount);
        Assert.Equal(weights, skinned.Weights.ToArray());

        // A change to a mesh that was let go starts from every channel as it was.
        lost.MadeBy(Triangle);
        Assert.True(lost.LetGoOfChannels());
        // Setting one channel must first bring back the others, or the mesh would have coordinates
        // but no vertices. The mesh then counts as changed and refuses to let go again.
        lost.Uvs = [Vector2.One, Vector2.One, Vector2.One];
        Assert.Equal((3, 3), (lost.Vertices.Length, lost.GetTriangles(0).Length));
        Assert.False(lost.LetGoOfChannels());
    }
}
