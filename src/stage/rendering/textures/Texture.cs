using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>A picture: RGBA bytes with straight alpha, top row first. Texture coordinates also start at the top left.</summary>
public class Texture : Asset
{
    private readonly Lazy<byte[]> pixels;
    private (int Start, int End) changedRows;

    /// <summary>Takes over <paramref name="pixels"/>; without them the texture starts transparent.</summary>
    public Texture(int width, int height, byte[]? pixels = null)
        : this(width, height, () => pixels ?? new byte[width * height * 4])
    {
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{pixels.Length} bytes are not {width} x {height} pixels.", nameof(pixels));
        }
    }

    /// <summary>
    /// Calls <paramref name="decode"/> when the pixels are first needed, which in a run without a window is never.
    /// </summary>
    public Texture(int width, int height, Func<byte[]> decode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
        pixels = new Lazy<byte[]>(decode);
    }

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "white" };

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter { get; set; }

    /// <summary>Tiles beyond 0 to 1; otherwise the edge pixels go on.</summary>
    public bool Repeats { get; set; }

    public ReadOnlySpan<byte> Pixels => pixels.Value;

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
            rgba.Slice(row * width * 4, width * 4).CopyTo(pixels.Value.AsSpan((((y + row) * Width) + x) * 4));
        }

        changedRows = changedRows.End == 0
            ? (y, y + height)
            : (Math.Min(changedRows.Start, y), Math.Max(changedRows.End, y + height));
    }

    /// <summary>For the graphics device: the rows written since it last asked.</summary>
    public (int Start, int End) TakeChangedRows()
    {
        (var rows, changedRows) = (changedRows, default);
        return rows;
    }
}
