/*
 * Writes a mesh into a zip entry, stored or compressed, and reads it back through AssetFile in two
 * ways: streamed into the mesh reader, and whole as bytes. Both must agree with what was written.
 */
using System.IO.Compression;
using System.Numerics;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Stage.Tests;

public class AssetFileTests
{
    [Theory]
    [InlineData(CompressionLevel.NoCompression)]
    [InlineData(CompressionLevel.Fastest)]
    public void AFileReadStraightFromItsBundleEntryReadsAsItsBytesDo(CompressionLevel level)
    {
        var mesh = new Mesh { Vertices = [Vector3.One, Vector3.UnitX, Vector3.UnitY], LightmapUvs = [Vector2.One, Vector2.Zero, Vector2.UnitX] };
        mesh.SetTriangles(0, [0, 1, 2]);
        var written = new MemoryStream();
        using (var writer = new BinaryWriter(written, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            MeshFormat.Write(writer, mesh);
        }

        using var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            using Stream entry = archive.CreateEntry("a.mesh", level).Open();
            entry.Write(written.ToArray());
        }

        // Opened only after the writing archive is disposed, since the zip's directory is written
        // at that point and the entry could not be found without it.
        using var read = new ZipArchive(new MemoryStream(zip.ToArray()));
        ZipArchiveEntry found = read.GetEntry("a.mesh")!;
        // The length is handed over beside the opener because a decompressing stream cannot tell
        // its own.
        using var streamed = new AssetFile("a.mesh", found.Length, found.Open);
        Mesh back = new MeshFormat().Read(streamed);

        // The lightmap's positions come last and are read only while the file has bytes left, which the streamed form must tell.
        Assert.Equal(mesh.Vertices, back.Vertices);
        Assert.Equal(mesh.LightmapUvs, back.LightmapUvs);
        Assert.Equal([0, 1, 2], back.GetTriangles(0));
        // A second AssetFile opens the entry afresh, so the bytes do not depend on how far the
        // first one has read.
        using var whole = new AssetFile("a.mesh", found.Length, found.Open);
        Assert.Equal(written.ToArray(), whole.Bytes);
    }
}
