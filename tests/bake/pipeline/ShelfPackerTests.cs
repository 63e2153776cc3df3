/*
 * Tiles of two heights are packed into atlas pages, and the names on each page are read back in
 * order.
 */
using System.Numerics;
using PM.Bake.Pictures;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Bake.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void TilesOfOneHeightShareTheirPagesInTheOrderGiven()
    {
        static SpriteTile Tile(string name, int size) => new(
            name, PackedPixels.Pack(size, size, new byte[size * size * 4]), new SpriteBorder(0, 0, 0, 0), new Vector2(0.5f), 100);

        List<List<AtlasFormat.Placement>> pages =
            ShelfPacker.Pack([Tile("z", 232), Tile("b", 232), Tile("tall", 300), .. "yaxc".Select(name => Tile($"{name}", 232))]);

        // The 300 tile comes first although it was given third; the six of 232 keep their given
        // order, four to a page.
        Assert.Equal(
            [["tall"], ["z", "b", "y", "a"], ["x", "c"]],
            pages.Select(page => page.Select(placed => placed.Tile.Name).ToArray()).ToArray());
    }
}
