/*
 * Holds a picture as one number per pixel, row after row, and prepares it for filtering by the
 * device. Of converts a bitmap and at once spreads colours into its invisible pixels; WithMargin
 * then pads sprites for an atlas, and ToTexture copies the bytes into a texture.
 */
using System.Runtime.InteropServices;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Bake.Pictures;

/// <summary>RGBA with straight alpha, top row first.</summary>
public sealed class Pixels(int width, int height, uint[] values)
{
    /// <summary>
    /// Alpha is the last of a pixel's four bytes, which a little-endian machine reads as the
    /// highest.
    /// </summary>
    private const uint AlphaMask = 0xff000000;

    public int Width => width;

    public int Height => height;

    public ReadOnlySpan<byte> Bytes => MemoryMarshal.AsBytes(values.AsSpan());

    public static Pixels Of(SKBitmap bitmap)
    {
        using var straight = new SKBitmap(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKPixmap source = bitmap.PeekPixels();
        source.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes);
        // Copied, because the bitmap that owns this memory is disposed of on return.
        var pixels = new Pixels(bitmap.Width, bitmap.Height, MemoryMarshal.Cast<byte, uint>(straight.GetPixelSpan()).ToArray());
        pixels.SpreadColors();
        return pixels;
    }

    /// <summary>A larger picture in which the edge pixels go on outwards.</summary>
    public Pixels WithMargin(int margin)
    {
        int wider = width + (2 * margin);
        var padded = new uint[wider * (height + (2 * margin))];
        for (int i = 0; i < padded.Length; i++)
        {
            // With a width of 4 and a margin of 2, columns 0 to 2 read source column 0 and columns
            // 5 to 7 read column 3.
            int x = Math.Clamp((i % wider) - margin, 0, width - 1);
            int y = Math.Clamp((i / wider) - margin, 0, height - 1);
            padded[i] = values[(y * width) + x];
        }

        return new Pixels(wider, height + (2 * margin), padded);
    }

    /// <param name="screen">Whether it is a picture of the screen; see <see cref="Texture.IsScreenPicture"/>.</param>
    public Texture ToTexture(TextureFilter filter, bool repeats, bool screen = false) =>
        new(width, height, Bytes.ToArray()) { Filter = filter, Repeats = repeats, IsScreenPicture = screen };

    /// <summary>
    /// Gives each invisible pixel the colour of the nearest visible one, so that filtering leaves no dark fringe.
    /// </summary>
    private void SpreadColors()
    {
        bool[] colored = Array.ConvertAll(values, value => (value & AlphaMask) != 0);
        // The search starts from every visible pixel at once and widens by one step at a time, so
        // the first colour to arrive comes from a nearest pixel, counted in steps along rows and
        // columns. A wholly invisible picture has no start and stays as it is.
        var front = new Queue<int>(Enumerable.Range(0, values.Length).Where(index => colored[index]));
        while (front.TryDequeue(out int index))
        {
            // The tests on the column keep a step from wrapping round into the next or previous
            // row.
            Reach(index % width > 0, index - 1, index);
            Reach(index % width < width - 1, index + 1, index);
            Reach(index >= width, index - width, index);
            Reach(index + width < values.Length, index + width, index);
        }

        void Reach(bool inside, int neighbour, int from)
        {
            if (inside && !colored[neighbour])
            {
                colored[neighbour] = true;
                // Alpha stays zero, so the pixel remains invisible; only the flag above tells that
                // it has been reached.
                values[neighbour] = values[from] & ~AlphaMask;
                front.Enqueue(neighbour);
            }
        }
    }
}
