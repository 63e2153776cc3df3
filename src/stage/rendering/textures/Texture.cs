using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>A picture: RGBA bytes with straight alpha, top row first. Texture coordinates also start at the top left.</summary>
public class Texture : Asset
{
    private Func<byte[]>? decode;
    private byte[]? pixels;
    private (int Start, int End) changedRows;

    /// <summary>Takes over <paramref name="pixels"/>; without them the texture starts transparent.</summary>
    public Texture(int width, int height, byte[]? pixels = null)
        : this(width, height, () => new byte[width * height * 4])
    {
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{pixels.Length} bytes are not {width} x {height} pixels.", nameof(pixels));
        }

        if (pixels is not null)
        {
            (this.pixels, decode) = (pixels, null);
        }
    }

    /// <summary>
    /// Calls <paramref name="decode"/> when the pixels are first needed, which in a run without a window is never. Until the
    /// texture is written to, it may be called again after <see cref="LetGoOfPixels"/>.
    /// </summary>
    public Texture(int width, int height, Func<byte[]> decode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
        this.decode = decode;
    }

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "white" };

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter { get; set; }

    /// <summary>Tiles beyond 0 to 1; otherwise the edge pixels go on.</summary>
    public bool Repeats { get; set; }

    public ReadOnlySpan<byte> Pixels => Decoded;

    /// <summary>True while the pixels are held in memory rather than left to be decoded when next needed.</summary>
    public bool HoldsPixels => pixels is not null;

    private byte[] Decoded => pixels ??= decode!();

    public Color GetPixel(int x, int y) => Color.FromPacked(BitConverter.ToUInt32(Pixels[(((y * Width) + x) * 4)..]));

    /// <summary>
    /// Overwrites a block with tightly packed RGBA rows; only the rows touched go to the graphics device again.
    /// </summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"The block lies outside the {Width} x {Height} texture.");
        }

        for (int row = 0; row < height; row++)
        {
            rgba.Slice(row * width * 4, width * 4).CopyTo(Decoded.AsSpan((((y + row) * Width) + x) * 4));
        }

        decode = null;
        changedRows = changedRows.End == 0
            ? (y, y + height)
            : (Math.Min(changedRows.Start, y), Math.Max(changedRows.End, y + height));
    }

    /// <summary>
    /// Frees the pixels when they can be decoded again, as they can until the texture is first written to. The graphics device
    /// calls it once it holds a copy, so that a picture is not kept twice.
    /// </summary>
    public void LetGoOfPixels()
    {
        if (decode is not null)
        {
            pixels = null;
        }
    }

    /// <summary>For the graphics device: the rows written since it last asked.</summary>
    public (int Start, int End) TakeChangedRows()
    {
        (var rows, changedRows) = (changedRows, default);
        return rows;
    }
}
