/*
 * Bakes sprite atlases, one step for each folder. AtlasSteps joins the folders on disk with those
 * that generators name, and hands each step its generators. Run first collects the generated
 * tiles, one generator after another, then makes tiles of the folder's files in parallel, and last
 * sorts them for ShelfPacker to lay out. Both kinds are built by TileOf and pass through the
 * bake's cache as bytes that are read back.
 */
using System.Collections.Concurrent;
using System.Numerics;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Bake.Pictures;

/// <summary>One atlas for each folder in content/sprites, and for each that only a <see cref="SpriteGenerator"/> fills.</summary>
public sealed class AtlasSteps : BakeStepFamily
{
    public override IEnumerable<BakeStep> Steps(Sources sources)
    {
        // Keys are whole folder paths, so that Union merges a folder on disk with the same one
        // named by a generator. A folder without generators looks up an empty sequence.
        ILookup<string, SpriteGenerator> generators = Plugins.All<SpriteGenerator>()
            .Where(generator => Path.Exists(sources.FullPath(generator.Inputs[0])))
            .SelectMany(generator => generator.Atlases, (generator, atlas) => (generator, atlas))
            .ToLookup(each => $"content/sprites/{each.atlas}", each => each.generator);
        return sources.Subfolders("content/sprites")
            .Union(generators.Select(atlas => atlas.Key))
            .Select(folder => new AtlasStep(folder, generators[folder]));
    }
}

/// <summary>Packs the pictures in and below a folder; each sprite is named after its file.</summary>
public sealed class AtlasStep(string folder, IEnumerable<SpriteGenerator> generators) : BakeStep
{
    /// <summary>Atlases that share a generator take turns, so that all but the first find its sprites in the cache.</summary>
    private static readonly Lock Generating = new();

    public override string Name => $"atlas_{Path.GetFileName(folder).ToLowerInvariant()}";

    public override string[] Inputs => [folder, .. TexturesStep.Code, .. generators.SelectMany(generator => generator.Inputs)];

    public static SpriteTile TileOf(string name, Picture picture)
    {
        Datum settings = picture.Settings.AllowOnly("border", "pivot", "pixels-per-unit");
        Vector4 border = settings.Get("border", Vector4.Zero);
        // The borders may fill the picture exactly: 10 and 10 pass in a width of 20, 11 and 10 do
        // not. This comes before the margin is added, which would let borders that are too large
        // through.
        if (border.X + border.Z > picture.Pixels.Width || border.Y + border.W > picture.Pixels.Height)
        {
            throw settings.Error("The border is larger than the picture.");
        }

        Pixels padded = picture.Pixels.WithMargin(SpriteTile.Margin);
        return new SpriteTile(
            name,
            PackedPixels.Pack(padded.Width, padded.Height, padded.Bytes),
            new SpriteBorder(border.X, border.Y, border.Z, border.W),
            settings.Get("pivot", new Vector2(0.5f)),
            settings.Get("pixels-per-unit", 100f));
    }

    /// <summary>Generated sprites come in their generator's order, then the files' by name, so that every bake packs alike.</summary>
    public override void Run(BakeContext bake)
    {
        // A list, so that the generators run once though the tiles are used three times below. Two
        // generated tiles of one name make ToDictionary throw.
        List<SpriteTile> generated = [.. generators.SelectMany(generator => GeneratedTiles(bake, generator))];
        var tiles = new ConcurrentDictionary<string, SpriteTile>(generated.ToDictionary(tile => tile.Name));
        Parallel.ForEach(Picture.FilesIn(bake, folder), file => bake.Attempt(file, () =>
        {
            SpriteTile tile = CachedTile(bake, file);
            // Generated tiles are in already, so a file that shares a name with one is reported
            // and left out.
            if (!tiles.TryAdd(tile.Name, tile))
            {
                bake.Report(file, 1, $"The atlas has two sprites called \"{tile.Name}\".");
            }
        }));
        // The parallel loop leaves no dependable order, hence the sort. The packer's own sort by
        // height is stable, so this order still decides among tiles of one height.
        IEnumerable<SpriteTile> files = tiles.Values.Except(generated).OrderBy(tile => tile.Name, StringComparer.Ordinal);
        bake.Add(
            AssetPaths.Atlas(Path.GetFileName(folder)), writer => AtlasFormat.Write(writer, ShelfPacker.Pack([.. generated, .. files])));
    }

    private static List<SpriteTile> GeneratedTiles(BakeContext bake, SpriteGenerator generator)
    {
        void Draw(BinaryWriter writer)
        {
            foreach (var (name, bitmap) in generator.Draw(bake))
            {
                // Disposed of once encoded, so a generator must not use a bitmap again after
                // yielding it.
                using (bitmap)
                {
                    TileOf(name, new Picture(Pixels.Of(bitmap), Datum.Nothing())).Write(writer);
                }
            }
        }

        lock (Generating)
        {
            byte[] drawn = bake.Cached([.. generator.Inputs, .. TexturesStep.Code], () => BakeContext.Encode(Draw));
            using var reader = new BinaryReader(new MemoryStream(drawn));
            List<SpriteTile> tiles = [];
            // No count is stored: tiles follow one another until the bytes end, and a generator
            // that draws nothing gives an empty list.
            while (reader.BaseStream.Position < drawn.Length)
            {
                tiles.Add(SpriteTile.Read(reader));
            }

            return tiles;
        }
    }

    private static SpriteTile CachedTile(BakeContext bake, string file)
    {
        byte[] Draw() => BakeContext.Encode(TileOf(Path.GetFileNameWithoutExtension(file), Picture.Read(bake, file)).Write);

        return SpriteTile.Read(new AssetFile(file, bake.Cached([file, .. TexturesStep.Code], Draw)).Reader);
    }
}
