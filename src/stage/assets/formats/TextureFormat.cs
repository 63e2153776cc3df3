using PM.Stage.Rendering;

namespace PM.Stage.Assets;

/// <summary>A single picture with the way it is sampled, or a high-range ".exr" picture of baked light.</summary>
public sealed class TextureFormat() : AssetFormat<Texture>("textures", ".png")
{
    public const string LightExtension = ".exr";

    private static readonly byte[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>
    /// Baked light, in which 1 is the light that a scene's <see cref="Lighting"/> gives, kept as <see cref="BakedLight.FullLight"/>
    /// so that there is room for brighter patches. A little ordered noise hides the steps between the stored shades.
    /// </summary>
    public static Texture ReadLight(string name, byte[] bytes)
    {
        // Checked now, so that a broken map is found when it is loaded; decoded only when the pixels are wanted, straight
        // into the memory that they are wanted in, which on the way to the device is a band of rows at a time.
        var (width, height) = OpenExr.Check(bytes);
        return new Texture(
            width, height, rgba => DecodeLight(bytes, width, 0, rgba), (first, rgba) => DecodeLight(bytes, width, first, rgba))
        {
            Name = name,
            Filter = TextureFilter.Linear,
        };
    }

    /// <summary>Rows from <paramref name="first"/> on, as many as <paramref name="rgba"/> holds.</summary>
    private static unsafe void DecodeLight(byte[] bytes, int width, int first, Span<byte> rgba)
    {
        fixed (byte* start = rgba)
        {
            // Pinned for as long as the lines are written, which is within this block.
            nint pixels = (nint)start;
            int length = rgba.Length;
            int end = first + (length / (width * 4));
            OpenExr.Read(
                bytes,
                first,
                end,
                (read, height) =>
                {
                    if (read != width || end > height)
                    {
                        throw new InvalidDataException($"The map has no {length / 4} pixels from row {first} on.");
                    }
                },
                (y, rgb) =>
                {
                    var row = new Span<byte>((byte*)pixels + ((y - first) * width * 4), width * 4);
                    for (int x = 0; x < width; x++)
                    {
                        float noise = (Bayer[((y & 3) * 4) + (x & 3)] / 16f) - 0.47f;
                        for (int channel = 0; channel < 3; channel++)
                        {
                            float value = (rgb[(x * 3) + channel] * BakedLight.FullLight * 255) + noise;
                            row[(x * 4) + channel] = (byte)Math.Clamp(MathF.Round(value), 0, 255);
                        }

                        row[(x * 4) + 3] = 255;
                    }
                });
        }
    }

    public static void Write(BinaryWriter writer, Texture texture)
    {
        PackedPixels.Pack(texture.Width, texture.Height, texture.Pixels).Write(writer);
        writer.Write((byte)texture.Filter);
        writer.Write(texture.Repeats);
        writer.Write(!texture.IsCoverage && Texture.AllOpaque(texture.Pixels));
        writer.Write(texture.IsScreenPicture);
    }

    public override Texture Read(AssetFile file)
    {
        if (file.Path.EndsWith(LightExtension, StringComparison.OrdinalIgnoreCase))
        {
            return ReadLight(file.Name, file.Bytes);
        }

        PackedPixels pixels = PackedPixels.Read(file.Reader);
        return new Texture(pixels.Width, pixels.Height, pixels.UnpackInto)
        {
            Name = file.Name,
            Filter = (TextureFilter)file.Reader.ReadByte(),
            Repeats = file.Reader.ReadBoolean(),

            // Absent from a picture baked before it was kept, which then counts as one that may show what lies under it.
            IsOpaque = file.Reader.BaseStream.Position < file.Reader.BaseStream.Length && file.Reader.ReadBoolean(),

            // Likewise absent from an older picture, which counts as one seen in the world.
            IsScreenPicture = file.Reader.BaseStream.Position < file.Reader.BaseStream.Length && file.Reader.ReadBoolean(),
        };
    }

    internal override object? TryRead(AssetFile file) =>
        file.Path.EndsWith(LightExtension, StringComparison.OrdinalIgnoreCase) ? Read(file) : base.TryRead(file);
}
