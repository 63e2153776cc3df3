using PM.Stage.Assets;

namespace PM.Bake.Pictures;

/// <summary>
/// Lays tiles out in rows, tallest first and tiles of one height in the order given, on as many pages as they need: tiles that
/// are shown together and given together share pages, so that fewer pages are unpacked and sent to the device to show them.
/// </summary>
public static class ShelfPacker
{
    /// <summary>
    /// Small, because a page is unpacked whole when any of its tiles is first drawn. A larger tile gets a page to itself.
    /// </summary>
    private const int PageSize = 512;

    public static List<List<AtlasFormat.Placement>> Pack(IEnumerable<SpriteTile> tiles)
    {
        List<List<AtlasFormat.Placement>> pages = [];
        (int x, int top, int bottom) = (0, 0, 0);
        var tallestFirst = tiles.OrderByDescending(tile => tile.Pixels.Height);
        foreach (SpriteTile tile in tallestFirst)
        {
            if (x + tile.Pixels.Width > PageSize)
            {
                (x, top) = (0, bottom);
            }

            if (pages.Count == 0 || (top > 0 && top + tile.Pixels.Height > PageSize))
            {
                pages.Add([]);
                (x, top, bottom) = (0, 0, 0);
            }

            pages[^1].Add(new AtlasFormat.Placement(tile, x, top));
            x += tile.Pixels.Width;
            bottom = Math.Max(bottom, top + tile.Pixels.Height);
        }

        return pages;
    }
}
