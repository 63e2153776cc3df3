/*
 * Covers reading assets ahead of their loads, from single assets to the graph that tells which
 * reads follow from which. Most tests write a small bundle into a temporary folder, ask for reads
 * ahead, wait until they are ready and compare the results with a plain load from a second opening
 * of the same file. The others damage the stored graph or a datum's bytes, or let go of what was
 * read, and check that loading carries on or fails in a controlled way.
 */
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Stage.Tests;

public sealed class ReadAheadTests : IDisposable
{
    private const string MeshPath = "Assets/GameData/models/cube/Cube.mesh";
    private const string TexturePath = "Assets/GameData/textures/stripes.png";
    private const string BrokenPath = "Assets/GameData/models/broken/Broken.mesh";
    private const string MaterialPath = "Assets/GameData/materials/paint.mat";

    private readonly string folder = Directory.CreateTempSubdirectory("pelmora-ahead-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The test bundle opened twice: once with these read ahead and all of them ready, once to load plainly.</summary>
    private (AssetBundle Ahead, AssetBundle Plain) ReadAheadBeside(params AssetRead[] reads)
    {
        string file = WriteBundle();
        AssetBundle ahead = AssetBundle.Open(file)!;
        ahead.ReadAhead(reads);
        // The count covers requests whether or not they are finished, so it can be checked before
        // the wait.
        Assert.Equal(reads.Length, ahead.AheadCount);
        // A read that fails must count as ready too, or the test with the broken mesh would wait
        // here for the full thirty seconds and fail.
        Assert.True(SpinWait.SpinUntil(() => ahead.ReadyAhead == reads.Length, TimeSpan.FromSeconds(30)));
        return (ahead, AssetBundle.Open(file)!);
    }

    [Fact]
    public void WhatIsReadAheadIsTheOneObjectThatEveryLoadGivesAndReadsAsAPlainLoadDoes()
    {
        (AssetBundle ahead, AssetBundle plain) = ReadAheadBeside(new(MeshPath, typeof(Mesh)), new(TexturePath, typeof(Texture)));
        Mesh mesh = ahead.Load<Mesh>(MeshPath)!;
        Texture texture = ahead.Load<Texture>(TexturePath)!;

        // A load takes its asset out of those read ahead, so two loads leave none waiting.
        Assert.Equal(0, ahead.AheadCount);
        Assert.Same(mesh, ahead.Load<Mesh>(MeshPath));
        // Paths are matched without regard to case, and the upper-case one must give the same
        // object rather than a second copy.
        Assert.Same(texture, ahead.Load<Texture>(TexturePath.ToUpperInvariant()));
        Mesh expected = plain.Load<Mesh>(MeshPath)!;
        Assert.Equal(expected.Vertices.ToArray(), mesh.Vertices.ToArray());
        Assert.Equal(expected.GetTriangles(0).ToArray(), mesh.GetTriangles(0).ToArray());
        Assert.Equal(plain.Load<Texture>(TexturePath)!.Pixels.ToArray(), texture.Pixels.ToArray());
        // The texture was written without a name, so "stripes" comes from its path, while the
        // filter and the repeat flag come from the stored bytes.
        Assert.Equal(("stripes", TextureFilter.Mipmapped, true), (texture.Name, texture.Filter, texture.Repeats));
    }

    [Fact]
    public void AMeshFromABundleIsReadAgainFromItsFileOnceItsChannelsAreLetGo()
    {
        (AssetBundle ahead, AssetBundle plain) = ReadAheadBeside(new AssetRead(MeshPath, typeof(Mesh)));
        Mesh[] meshes = [ahead.Load<Mesh>(MeshPath)!, plain.Load<Mesh>(MeshPath)!];
        Assert.All(meshes, mesh => Assert.True(mesh.LetGoOfChannels()));
        // Both bundles are closed before the vertices are wanted again, so the mesh has to get
        // them from the file without the help of an open bundle.
        ahead.Close();
        plain.Close();

        foreach (Mesh mesh in meshes)
        {
            // This has to come before Vertices is touched: the count is known without the
            // channels, and reading the vertices would bring them back.
            Assert.Equal((3, false), (mesh.VertexCount, mesh.HoldsChannels));
            Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], mesh.Vertices.ToArray());
            Assert.Equal([0, 1, 2], mesh.GetTriangles(0).ToArray());
        }

        // Without its file, the mesh is left empty and drawn as nothing, rather than failing the picture that reads it.
        AssetBundle reopened = AssetBundle.Open(Path.Combine(folder, "test.bundle"))!;
        Mesh lost = reopened.Load<Mesh>(MeshPath)!;
        reopened.Close();
        Assert.True(lost.LetGoOfChannels());
        File.Delete(Path.Combine(folder, "test.bundle"));
        // Taken before the vertices are asked for, because the failed read that this sets off
        // empties the mesh and must raise the version, which tells users of the old contents that
        // they changed.
        int version = lost.Version;
        Assert.Equal(0, lost.Vertices.Length);
        Assert.Equal((0, 0, true), (lost.VertexCount, lost.GetTriangles(0).Length, lost.Version > version));
    }

    [Fact]
    public void ADamagedAssetReadAheadFailsOnLoadJustAsAPlainReadDoes()
    {
        (AssetBundle ahead, AssetBundle plain) = ReadAheadBeside(new(BrokenPath, typeof(Mesh)), new(MeshPath, typeof(Mesh)));
        // The plain load sets the standard: the read ahead must hold its failure back until the
        // load and then throw the same type with the same message.
        Exception expected = Record.Exception(() => plain.Load<Mesh>(BrokenPath))!;
        Exception failure = Record.Exception(() => ahead.Load<Mesh>(BrokenPath))!;

        Assert.NotNull(expected);
        Assert.Equal(expected.GetType(), failure.GetType());
        Assert.Equal(expected.Message, failure.Message);
        // One damaged asset must not spoil the others that were read ahead with it.
        Assert.Equal(3, ahead.Load<Mesh>(MeshPath)!.VertexCount);
    }

    [Fact]
    public void OnlyPlainLeavesAreReadAheadAndWhatIsNeverLoadedIsLetGo()
    {
        string file = WriteBundle();
        AssetBundle bundle = AssetBundle.Open(file)!;
        Mesh loaded = bundle.Load<Mesh>(MeshPath)!;

        // A material binds members and loads what they name, so it waits for the game thread; a loaded mesh is not read
        // again, and a path that the bundle lacks is no request.
        bundle.ReadAhead(
        [
            new(MaterialPath, typeof(Material)), new(MeshPath, typeof(Mesh)), new("Assets/Nowhere.png", typeof(Texture)),
            new(TexturePath, typeof(Texture)), new(TexturePath, typeof(Texture)),
        ]);
        // Of the five requests only the texture is left, counted once although it was asked for
        // twice.
        Assert.Equal(1, bundle.AheadCount);

        bundle.LetGoOfReadAhead();
        Assert.Equal(0, bundle.AheadCount);
        // Letting go drops only what was waiting: the mesh loaded earlier stays the same object,
        // and the texture is now read in the plain way.
        Assert.Same(loaded, bundle.Load<Mesh>(MeshPath));
        Assert.Equal(4, bundle.Load<Texture>(TexturePath)!.Width);
    }

    [Fact]
    public void TheGraphExpandsToEverythingThatReadingLoadsEachOnceNearestFirst()
    {
        var graph = new ReadGraph();
        graph.Add("scene.prefab", typeof(Node), "model.prefab", typeof(Node));
        graph.Add("scene.prefab", typeof(Node), "paint.mat", typeof(Material));
        // Differs from the other lines in the case of its first letter, and must still count as
        // the same template.
        graph.Add("Model.prefab", typeof(Node), "model/Body.mesh", typeof(Mesh));
        graph.Add("model.prefab", typeof(Node), "paint.mat", typeof(Material));
        // Closes a circle back to the scene, so expanding must stop at what it has already met and
        // leave the starting asset out of its result.
        graph.Add("model.prefab", typeof(Node), "scene.prefab", typeof(Node));
        graph.Add("paint.mat", typeof(Material), "skin.png", typeof(Texture));
        // A repeated line must not make the texture appear twice, neither in Expand nor in
        // ReadsOf.
        graph.Add("paint.mat", typeof(Material), "skin.png", typeof(Texture));

        using var bytes = new MemoryStream();
        graph.Write(new BinaryWriter(bytes));
        string file = Path.Combine(folder, "graph.bundle");
        Zip(file, [(ReadGraph.Path, bytes.ToArray())]);
        ReadGraph read = AssetBundle.Open(file)!.Load<ReadGraph>(ReadGraph.Path)!;

        // The scene's own two reads come first, then what those load in turn. The material is
        // reached both from the scene and through the model, and keeps the nearer place.
        AssetRead[] expected =
        [
            new("model.prefab", typeof(Node)), new("paint.mat", typeof(Material)), new("model/Body.mesh", typeof(Mesh)),
            new("skin.png", typeof(Texture)),
        ];
        Assert.Equal(expected, graph.Expand("scene.prefab", typeof(Node)));
        Assert.Equal(expected, read.Expand("Scene.prefab", typeof(Node)));
        // An asset is known by its path and type together, so the same path asked for as a text
        // has no reads.
        Assert.Empty(read.Expand("scene.prefab", typeof(TextAsset)));
        Assert.Equal([new AssetRead("skin.png", typeof(Texture))], read.ReadsOf("paint.mat", typeof(Material)));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a text that is not there")]
    [InlineData("no graph")]
    public void ADamagedOrMissingGraphReadsNothingAheadAndLoadsGoOnAsEver(string damage)
    {
        var graph = new ReadGraph();
        graph.Add("scene.prefab", typeof(Node), MeshPath, typeof(Mesh));
        byte[] bytes = Encode(graph.Write);
        byte[] damaged = damage switch
        {
            "cut short" => bytes[..(bytes.Length - 3)],
            "a text that is not there" => [0, 1, 5, 0],
            _ => [],
        };
        // With "no graph" the archive is valid but has no entry for the graph, which is a
        // different case from an entry with damaged bytes.
        Zip(Path.Combine(folder, BundleFolder.Name), damage == "no graph" ? [] : [(ReadGraph.Path, damaged)]);

        List<string> warnings = [];
        // Keeps only messages about the graph, so that other warnings do not upset the count; the
        // lock allows for calls from several threads.
        void Note(LogLevel level, string message)
        {
            if (message.Contains("graph of reads", StringComparison.Ordinal))
            {
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        }

        Log.Written += Note;
        // The handler is taken off even when an assertion fails, or it would go on listening
        // during later tests.
        try
        {
            var bundles = new BundleFolder(folder);
            Assert.Null(bundles.Graph);
            // Without a graph this has nothing to go by and must do nothing rather than throw.
            // Asking for the graph again after letting go must not repeat the warning either.
            bundles.ReadAhead(["scene.prefab"]);
            bundles.LetGoOfReadAhead();
            Assert.Null(bundles.Graph);
        }
        finally
        {
            Log.Written -= Note;
        }

        // A damaged graph is said once, however often it is wanted; a missing one is no fault.
        Assert.Equal(damage == "no graph" ? 0 : 1, warnings.Count);
    }

    [Theory]
    [InlineData("nested without end")]
    [InlineData("more items than bytes")]
    [InlineData("a negative count")]
    public void DamagedContentIsRefusedBeforeItTakesTheStackOrTheMemory(string damage)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        // Writes the fields that stand before a list's or map's count; each case then adds a count
        // that the stream does not bear out.
        void Head(DatumKind kind)
        {
            writer.Write((byte)kind);
            writer.Write(false);
            writer.Write7BitEncodedInt(1);
        }

        switch (damage)
        {
            case "nested without end":
                // Each list claims one item, and the next header is that item, so the lists nest
                // 100,000 deep. Recursion without a limit would overflow the stack, which .NET
                // cannot catch and which would end the whole test run.
                for (int i = 0; i < 100_000; i++)
                {
                    Head(DatumKind.List);
                    writer.Write7BitEncodedInt(1);
                }

                break;
            case "more items than bytes":
                Head(DatumKind.List);
                // No bytes follow the claimed two thousand million items, so the count must be
                // checked against what is left before room is made for them.
                writer.Write7BitEncodedInt(int.MaxValue);
                break;
            default:
                Head(DatumKind.Map);
                writer.Write7BitEncodedInt(-1);
                break;
        }

        stream.Position = 0;

        // On a thread with a small stack, as the read-ahead's workers have.
        Exception? thrown = null;
        // The exception is recorded inside the thread, since one that escaped it would end the
        // process instead of failing the test.
        var reading = new Thread(() => thrown = Record.Exception(() => Datum.Read(new BinaryReader(stream))), 256 * 1024);
        reading.Start();
        reading.Join();
        Assert.IsType<InvalidDataException>(thrown);
    }

    [Fact]
    public void TheGraphIsLetGoWithWhatWasReadAheadAndReadAgainWhenWanted()
    {
        var graph = new ReadGraph();
        graph.Add("scene.prefab", typeof(Node), MeshPath, typeof(Mesh));
        Zip(Path.Combine(folder, BundleFolder.Name), [(ReadGraph.Path, Encode(graph.Write))]);
        var bundles = new BundleFolder(folder);
        // Only a weak reference is kept, so after the collection the graph can be alive only if
        // something else, such as the folder, still holds it.
        WeakReference first = Weakly(() => bundles.Graph);

        bundles.LetGoOfReadAhead();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(first.IsAlive);
        // Asking again reads the graph anew from the file, with the same contents.
        Assert.Equal([new AssetRead(MeshPath, typeof(Mesh))], bundles.Graph!.Expand("scene.prefab", typeof(Node)));
    }

    /// <summary>Out of line, so that no temporary of the caller's frame keeps the object alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(Func<object?> make) => new(make());

    /// <summary>
    /// Writes the four assets that the tests share. Each call replaces the file of the same name,
    /// so a test needs to call it only once.
    /// </summary>
    private string WriteBundle()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        // Four by two pixels of four bytes each make 32 bytes; the largest value is 31 * 7 = 217,
        // so none wraps and all differ, which would show up any misplaced byte.
        byte[] stripes = [.. Enumerable.Range(0, 4 * 2 * 4).Select(i => (byte)(i * 7))];
        var texture = new Texture(4, 2, stripes) { Filter = TextureFilter.Mipmapped, Repeats = true };
        byte[] meshBytes = Encode(writer => MeshFormat.Write(writer, mesh));
        string file = Path.Combine(folder, "test.bundle");
        // The broken mesh is the first half of the good one's bytes, so its read starts well and
        // then runs out.
        Zip(file, [
            (MeshPath, meshBytes),
            (TexturePath, Encode(writer => TextureFormat.Write(writer, texture))),
            (BrokenPath, meshBytes[..(meshBytes.Length / 2)]),
            (MaterialPath, Encode(writer => Datum.Nothing().Write(writer))),
        ]);
        return file;
    }

    /// <summary>
    /// Gives the bytes that a format's writer produces. Disposing the writer also closes the
    /// stream, but a MemoryStream still gives its array after that.
    /// </summary>
    private static byte[] Encode(Action<BinaryWriter> write)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            write(writer);
        }

        return bytes.ToArray();
    }

    private static void Zip(string file, (string Path, byte[] Bytes)[] entries)
    {
        using var zip = new ZipArchive(File.Create(file), ZipArchiveMode.Create);
        // Each entry is closed before the next is created, as an archive in Create mode allows
        // only one open entry at a time.
        foreach ((string path, byte[] bytes) in entries)
        {
            using Stream entry = zip.CreateEntry(path).Open();
            entry.Write(bytes);
        }
    }
}
