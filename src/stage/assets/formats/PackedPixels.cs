using System.IO.Compression;

namespace PM.Stage.Assets;

/// <summary>A baked picture. It stays compressed until it is drawn, so a run without a window never pays for it.</summary>
public sealed record PackedPixels(int Width, int Height, byte[] Compressed)
{
    public const int BytesPerPixel = 4;

    public static PackedPixels Pack(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var packed = new MemoryStream();
        using (var deflater = new DeflateStream(packed, CompressionLevel.Optimal))
        {
            deflater.Write(rgba);
        }

        return new PackedPixels(width, height, packed.ToArray());
    }

    public static PackedPixels Read(BinaryReader reader) => new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadArray<byte>());

    public void Write(BinaryWriter writer)
    {
        writer.Write(Width);
        writer.Write(Height);
        writer.WriteArray<byte>(Compressed);
    }

    public void UnpackInto(Span<byte> rgba) => UnpackInto(rgba, Width * BytesPerPixel);

    /// <summary>Writes the rows <paramref name="stride"/> bytes apart, as into a block of a larger picture.</summary>
    public void UnpackInto(Span<byte> rgba, int stride)
    {
        int row = Width * BytesPerPixel;
        using var inflater = new DeflateStream(new MemoryStream(Compressed), CompressionMode.Decompress);
        for (int y = 0; y < Height; y++)
        {
            inflater.ReadExactly(rgba.Slice(y * stride, row));
        }
    }
}
