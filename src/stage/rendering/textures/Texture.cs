using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>A picture: RGBA bytes with straight alpha, top row first. Texture coordinates also start at the top left.</summary>
public class Texture : Asset
{
    private PixelFill? fill;
    private byte[]? pixels;
    private (int Start, int End) changedRows;

    /// <summary>Takes over <paramref name="pixels"/>; without them the texture starts transparent.</summary>
    public Texture(int width, int height, byte[]? pixels = null)
        : this(width, height, static rgba => rgba.Clear())
    {
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{pixels.Length} bytes are not {width} x {height} pixels.", nameof(pixels));
        }

        if (pixels is not null)
        {
            (this.pixels, fill) = (pixels, null);
        }
    }

    /// <summary>
    /// Calls <paramref name="decode"/> when the pixels are first needed, which in a run without a window is never. Until the
    /// texture is written to, it may be called again after <see cref="LetGoOfPixels"/>.
    /// </summary>
    public Texture(int width, int height, Func<byte[]> decode)
        : this(width, height, rgba => decode().CopyTo(rgba))
    {
    }

    /// <summary>As with a decoding function, but the pixels are written where they are wanted rather than kept.</summary>
    public Texture(int width, int height, PixelFill fill)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
        this.fill = fill;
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

    private int ByteCount => Width * Height * 4;

    private byte[] Decoded => pixels ??= Filled(new byte[ByteCount]);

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

        fill = null;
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
        if (fill is not null)
        {
            pixels = null;
        }
    }

    /// <summary>
    /// The pixels that are held, or else the pixels decoded into <paramref name="scratch"/> of at least four bytes a pixel,
    /// which the texture does not keep: so a picture can go to the graphics device without being held in memory as well.
    /// </summary>
    public ReadOnlySpan<byte> ReadPixels(Span<byte> scratch) =>
        pixels ?? (ReadOnlySpan<byte>)Filled(scratch[..ByteCount]);

    private Span<byte> Filled(Span<byte> rgba)
    {
        fill!(rgba);
        return rgba;
    }

    private byte[] Filled(byte[] rgba)
    {
        fill!(rgba);
        return rgba;
    }

    /// <summary>For the graphics device: the rows written since it last asked.</summary>
    public (int Start, int End) TakeChangedRows()
    {
        (var rows, changedRows) = (changedRows, default);
        return rows;
    }
}
