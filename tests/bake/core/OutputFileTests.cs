/*
 * Writes a bundle of three entries to a temporary folder and opens it with the platform's zip
 * reader, to show which entries are compressed and that contents and comment survive.
 */
using System.IO.Compression;

namespace PM.Bake.Tests;

public class OutputFileTests
{
    [Fact]
    public void WhatDeflatingHardlyShrinksIsStoredAndEverythingReadsBackAsItWas()
    {
        // Random bytes have no repeats for deflate to use; the fixed seed gives every run the same
        // ones.
        byte[] packed = new byte[64 * 1024];
        new Random(7).NextBytes(packed);
        // 256 runs of 256 equal bytes, which deflate shrinks far below the quarter asked for.
        byte[] plain = [.. Enumerable.Range(0, 64 * 1024).Select(i => (byte)(i / 256))];
        string file = Path.Combine(Directory.CreateTempSubdirectory("pelmora-bundle-").FullName, "a.bundle");
        try
        {
            OutputFile.WriteBundle(file, [new("packed.png", packed), new("plain.mesh", plain), new("empty.txt", [])], "print");

            using ZipArchive zip = ZipFile.OpenRead(file);
            ZipArchiveEntry stored = zip.GetEntry("packed.png")!;
            ZipArchiveEntry deflated = zip.GetEntry("plain.mesh")!;
            Assert.Equal(stored.Length, stored.CompressedLength);
            Assert.True(deflated.CompressedLength < deflated.Length / 4);
            Assert.Equal(packed, Read(stored));
            Assert.Equal(plain, Read(deflated));
            Assert.Empty(Read(zip.GetEntry("empty.txt")!));
            Assert.Equal("print", zip.Comment);
        }
        finally
        {
            // The archive is disposed on leaving the try block, before this runs; an open file
            // could block the deletion on Windows.
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var copy = new MemoryStream();
        using (Stream stream = entry.Open())
        {
            stream.CopyTo(copy);
        }

        return copy.ToArray();
    }
}
