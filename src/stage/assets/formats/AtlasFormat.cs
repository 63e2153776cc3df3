/*
 * Stores an atlas as a page count, then for each page a tile count and its tiles, each followed by
 * X and Y. Read takes the pages back in that order from the file's one reader and joins their
 * sprites into a single atlas. Each page's texture gets a callback that inflates the tiles through
 * Paste when pixels are wanted.
 */
using PM.Stage.Rendering;

namespace PM.Stage.Assets;

/// <summary>Pages of tiles with their places. The tiles are pasted together only when a page is first drawn.</summary>
public sealed class AtlasFormat() : AssetFormat<SpriteAtlas>("SpriteAtlas", ".spriteatlas")
{
    public static void Write(BinaryWriter writer, IReadOnlyList<IReadOnlyList<Placement>> pages)
    {
        writer.Write(pages.Count);
        foreach (IReadOnlyList<Placement> page in pages)
        {
            writer.Write(page.Count);
            foreach (Placement placement in page)
            {
                placement.Tile.Write(writer);
                writer.Write(placement.X);
                writer.Write(placement.Y);
            }
        }
    }

    public override SpriteAtlas Read(AssetFile file) =>
        new([.. Enumerable.Range(0, file.Reader.ReadInt32()).SelectMany(_ => ReadPage(file))]) { Name = file.Name };

    private static IEnumerable<Sprite> ReadPage(AssetFile file)
    {
        BinaryReader reader = file.Reader;
        var tiles = new Placement[reader.ReadInt32()];
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = new Placement(SpriteTile.Read(reader), reader.ReadInt32(), reader.ReadInt32());
        }

        // The page size is not stored but taken from the furthest tile edges: a tile 40 wide at X
        // 100 needs a width of 140. Max throws on a page without tiles.
        int width = tiles.Max(placed => placed.X + placed.Tile.Pixels.Width);
        int height = tiles.Max(placed => placed.Y + placed.Tile.Pixels.Height);
        var page = new Texture(width, height, rgba => Paste(tiles, width, rgba))
        {
            Name = file.Name,
            Filter = TextureFilter.Mipmapped,
            HoldsSprites = true,
        };
        return tiles.Select(placed => placed.Tile.ToSprite(page, placed.X, placed.Y));
    }

    private static void Paste(Placement[] tiles, int width, Span<byte> page)
    {
        page.Clear();
        int stride = width * PackedPixels.BytesPerPixel;
        foreach ((SpriteTile tile, int x, int y) in tiles)
        {
            // With a page 100 wide the stride is 400, so a tile at (10, 2) starts at byte 840.
            tile.Pixels.UnpackInto(page[((y * stride) + (x * PackedPixels.BytesPerPixel))..], stride);
        }
    }

    /// <summary>A tile and the place of its top left corner on a page.</summary>
    public readonly record struct Placement(SpriteTile Tile, int X, int Y);
}
