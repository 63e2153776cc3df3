namespace PM.Desktop;

/// <summary>
/// The smaller pictures of a texture, each averaged from the one above in blocks of two by two, as a driver makes them. Made
/// here because a software driver takes far longer over it, and a texture is first shown while a level is coming up.
/// </summary>
internal static class MipChain
{
    /// <summary>The size of the next level: half, rounded down, but at least one pixel.</summary>
    public static (int Width, int Height) Below(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>How many levels a picture has, itself included, down to one pixel.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>
    /// Writes the level below an RGBA picture into <paramref name="below"/>, which holds <see cref="Below"/> of its size. Where
    /// a side is odd, its last pixel is left out; where it is one pixel, that pixel stands for both.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> above, int width, int height, Span<byte> below)
    {
        var (belowWidth, belowHeight) = Below(width, height);
        int stepX = width > 1 ? 4 : 0;
        int stepY = height > 1 ? width * 4 : 0;
        for (int y = 0; y < belowHeight; y++)
        {
            int row = y * 2 * width * 4;
            int target = y * belowWidth * 4;
            for (int x = 0; x < belowWidth; x++)
            {
                int source = row + (x * stepX * 2);
                for (int channel = 0; channel < 4; channel++)
                {
                    int at = source + channel;
                    int sum = above[at] + above[at + stepX] + above[at + stepY] + above[at + stepX + stepY];
                    below[target + (x * 4) + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
