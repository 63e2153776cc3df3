using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>
/// The smaller pictures of a texture, each filtered from the one above as a driver does it: every pixel below samples the
/// picture above bilinearly at its own centre, which for an even side is the mean of a block of two by two.
/// </summary>
internal static class MipChain
{
    /// <summary>The size of the next level: half, rounded down, but at least one pixel.</summary>
    public static (int Width, int Height) Below(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>How many levels a picture has, itself included, down to one pixel.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>
    /// Writes the level below an RGBA picture into <paramref name="below"/>, which holds <see cref="Below"/> of its size.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> above, int width, int height, Span<byte> below)
    {
        if (width % 2 == 0 && height % 2 == 0)
        {
            HalveEven(above, width, height, below);
            return;
        }

        var (belowWidth, belowHeight) = Below(width, height);
        Tap[] columns = Taps(width, belowWidth);
        Tap[] rows = Taps(height, belowHeight);
        for (int y = 0; y < belowHeight; y++)
        {
            Tap row = rows[y];
            int top = row.First * width * 4;
            int bottom = row.Second * width * 4;
            for (int x = 0; x < belowWidth; x++)
            {
                Tap column = columns[x];
                int left = column.First * 4;
                int right = column.Second * 4;
                for (int channel = 0; channel < 4; channel++)
                {
                    float upper = Mix(above[top + left + channel], above[top + right + channel], column.Weight);
                    float lower = Mix(above[bottom + left + channel], above[bottom + right + channel], column.Weight);
                    below[(((y * belowWidth) + x) * 4) + channel] = (byte)(Mix(upper, lower, row.Weight) + 0.5f);
                }
            }
        }
    }

    /// <summary>
    /// The same as sampling at the centres, where each falls in the middle of a block, in whole numbers. A pixel is read as one
    /// number whose bytes are its channels, and two channels at a time are summed in the two halves of a word, which have room
    /// for four bytes and the rounding.
    /// </summary>
    private static void HalveEven(ReadOnlySpan<byte> above, int width, int height, Span<byte> below)
    {
        const uint Halves = 0x00FF00FF;
        const uint Rounding = 0x00020002;
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(above[..(width * height * 4)]);
        Span<uint> halved = MemoryMarshal.Cast<byte, uint>(below[..(width * height)]);
        int belowWidth = width / 2;
        for (int y = 0; y < height / 2; y++)
        {
            ReadOnlySpan<uint> top = pixels.Slice(y * 2 * width, width);
            ReadOnlySpan<uint> bottom = pixels.Slice(((y * 2) + 1) * width, width);
            Span<uint> row = halved.Slice(y * belowWidth, belowWidth);
            for (int x = 0; x < row.Length; x++)
            {
                var (a, b, c, d) = (top[2 * x], top[(2 * x) + 1], bottom[2 * x], bottom[(2 * x) + 1]);
                uint even = (a & Halves) + (b & Halves) + (c & Halves) + (d & Halves) + Rounding;
                uint odd = ((a >> 8) & Halves) + ((b >> 8) & Halves) + ((c >> 8) & Halves) + ((d >> 8) & Halves) + Rounding;
                row[x] = ((even >> 2) & Halves) | (((odd >> 2) & Halves) << 8);
            }
        }
    }

    private static float Mix(float from, float to, float weight) => from + ((to - from) * weight);

    /// <summary>For each pixel along a side below, the two pixels above that its centre falls between.</summary>
    private static Tap[] Taps(int size, int belowSize)
    {
        var taps = new Tap[belowSize];
        for (int i = 0; i < belowSize; i++)
        {
            float at = ((i + 0.5f) * size / belowSize) - 0.5f;
            int first = Math.Clamp((int)MathF.Floor(at), 0, size - 1);
            taps[i] = new Tap(first, Math.Min(first + 1, size - 1), Math.Clamp(at - first, 0, 1));
        }

        return taps;
    }

    private readonly record struct Tap(int First, int Second, float Weight);
}
