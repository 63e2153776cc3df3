using System.Numerics;
using PM.Stage.Assets;

namespace PM.Stage.Rendering;

/// <summary>
/// A picture: RGBA bytes with straight alpha, top row first, or for a coverage texture one byte a pixel that reads as white
/// with that alpha. Texture coordinates also start at the top left.
/// </summary>
public class Texture : Asset
{
    private const int RgbaBytes = 4;

    private PixelFill? fill;
    private RowFill? rowFill;
    private byte[]? pixels;
    private (int Start, int End) changedRows;
    private bool opaque;

    /// <summary>1 once decoding has found the data damaged.</summary>
    private int damaged;

    /// <summary>Takes over <paramref name="pixels"/>; without them the texture starts transparent.</summary>
    public Texture(int width, int height, byte[]? pixels = null)
        : this(width, height, RgbaBytes, pixels)
    {
    }

    private Texture(int width, int height, int bytesPerPixel, byte[]? pixels)
        : this(width, height, static rgba => rgba.Clear())
    {
        BytesPerPixel = bytesPerPixel;
        if (pixels is not null && pixels.Length != width * height * bytesPerPixel)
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
        this.fill = rgba => Decode(fill, null, 0, rgba);
    }

    /// <summary>As with a fill, but the graphics device may also take the pixels a band of rows at a time.</summary>
    public Texture(int width, int height, PixelFill fill, RowFill rows)
        : this(width, height, fill) => rowFill = (first, rgba) => Decode(null, rows, first, rgba);

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "white" };

    /// <summary>Bytes for each pixel: 4 for RGBA, 1 for a coverage texture.</summary>
    public int BytesPerPixel { get; } = RgbaBytes;

    /// <summary>Whether each pixel is one byte of alpha over white: a quarter of the memory, for pictures such as glyphs.</summary>
    public bool IsCoverage => BytesPerPixel == 1;

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter { get; set; }

    /// <summary>Tiles beyond 0 to 1; otherwise the edge pixels go on.</summary>
    public bool Repeats { get; set; }

    /// <summary>
    /// A page of sprites: drawn mostly flat on the screen, each at about the size it was drawn in, so that its smaller levels
    /// are read only where the screen is much smaller than the logical one, or where a sprite is seen in the world.
    /// </summary>
    public bool HoldsSprites { get; init; }

    /// <summary>
    /// A picture of the screen, such as a backdrop: drawn flat and whole at its own size on the logical screen, never larger,
    /// so that it is read from the level that the screen's own size gives.
    /// </summary>
    public bool IsScreenPicture { get; init; }

    /// <summary>
    /// Whether no pixel lets anything under it show, as found when the picture was made; writing to the texture clears it, as
    /// the pixels written are not looked at.
    /// </summary>
    public bool IsOpaque { get => opaque; init => opaque = value; }

    public ReadOnlySpan<byte> Pixels => Decoded;

    /// <summary>
    /// Whether the pixels, not being held, can be had a band of rows at a time, so that a large picture goes to the device
    /// without ever being whole in memory.
    /// </summary>
    public bool FillsByRows => rowFill is not null && fill is not null && pixels is null && !IsCoverage;

    /// <summary>
    /// What writes the pixels, as long as the texture has never been written to: a pure function of data that does not change,
    /// which may therefore be called on any thread, and whose pixels are the texture's.
    /// </summary>
    public PixelFill? Decoder => IsCoverage ? null : fill;

    /// <summary>True while the pixels are held in memory rather than left to be decoded when next needed.</summary>
    public bool HoldsPixels => pixels is not null;

    private int ByteCount => Width * Height * BytesPerPixel;

    private byte[] Decoded => pixels ??= Filled(new byte[ByteCount]);

    /// <summary>Whether every pixel of tightly packed RGBA has full alpha.</summary>
    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int alpha = 3; alpha < rgba.Length; alpha += RgbaBytes)
        {
            if (rgba[alpha] != byte.MaxValue)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A transparent coverage texture.</summary>
    public static Texture Coverage(int width, int height) => new(width, height, bytesPerPixel: 1, pixels: null);

    public Color GetPixel(int x, int y)
    {
        int at = ((y * Width) + x) * BytesPerPixel;
        return IsCoverage
            ? Color.White.WithAlpha(Pixels[at] / 255f)
            : Color.FromPacked(BitConverter.ToUInt32(Pixels[at..]));
    }

    /// <summary>
    /// Overwrites a block with tightly packed rows of the texture's own pixels; only the rows touched go to the graphics device
    /// again.
    /// </summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"The block lies outside the {Width} x {Height} texture.");
        }

        for (int row = 0; row < height; row++)
        {
            rgba.Slice(row * width * BytesPerPixel, width * BytesPerPixel)
                .CopyTo(Decoded.AsSpan((((y + row) * Width) + x) * BytesPerPixel));
        }

        (fill, rowFill, opaque) = (null, null, false);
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
    /// The pixels that are held, or else the pixels decoded into <paramref name="scratch"/> of at least as many bytes a pixel,
    /// which the texture does not keep: so a picture can go to the graphics device without being held in memory as well.
    /// </summary>
    public ReadOnlySpan<byte> ReadPixels(Span<byte> scratch) =>
        pixels ?? (ReadOnlySpan<byte>)Filled(scratch[..ByteCount]);

    /// <summary>
    /// Decodes the rows from <paramref name="first"/> on into <paramref name="rgba"/>, whose size gives their number. Any thread
    /// may ask, for different rows at once.
    /// </summary>
    public void ReadRows(int first, Span<byte> rgba)
    {
        if (!FillsByRows || first < 0 || rgba.Length % (Width * BytesPerPixel) != 0
            || first + (rgba.Length / (Width * BytesPerPixel)) > Height)
        {
            throw new InvalidOperationException($"Rows from {first} of the {Width} x {Height} texture cannot be read so.");
        }

        rowFill!(first, rgba);
    }

    /// <summary>
    /// Runs a decoding; one that finds its data damaged leaves the pixels transparent, as every later one does, and is logged
    /// once, so that a bad picture is neither drawn nor reported again in every frame.
    /// </summary>
    private void Decode(PixelFill? whole, RowFill? rows, int first, Span<byte> rgba)
    {
        if (Volatile.Read(ref damaged) == 0)
        {
            try
            {
                if (whole is not null)
                {
                    whole(rgba);
                }
                else
                {
                    rows!(first, rgba);
                }

                return;
            }
            catch (Exception damage) when (ContentDamage.Is(damage))
            {
                if (Interlocked.Exchange(ref damaged, 1) == 0)
                {
                    Log.Error($"The picture \"{Name}\" is damaged, and is left blank: {damage.Message}");
                }
            }
        }

        rgba.Clear();
    }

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

    /// <summary>For the graphics device: whether rows have been written since it last asked.</summary>
    public bool HasChangedRows => changedRows.End > changedRows.Start;

    /// <summary>For the graphics device: the rows written since it last asked.</summary>
    public (int Start, int End) TakeChangedRows()
    {
        (var rows, changedRows) = (changedRows, default);
        return rows;
    }
}
