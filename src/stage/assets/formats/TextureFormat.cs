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
        var (width, height, first) = DecodeLight(bytes);
        byte[]? decoded = first;

        // Checked and decoded once now; decoded again from the file's bytes only if the device lets go of the pixels.
        return new Texture(width, height, () => Interlocked.Exchange(ref decoded, null) ?? DecodeLight(bytes).Rgba)
        {
            Name = name,
            Filter = TextureFilter.Linear,
        };
    }

    private static (int Width, int Height, byte[] Rgba) DecodeLight(byte[] bytes)
    {
        byte[] rgba = [];
        var (width, height) = OpenExr.Read(
            bytes,
            (width, height) => rgba = new byte[width * height * 4],
            (y, rgb) =>
            {
                Span<byte> row = rgba.AsSpan(y * rgb.Length / 3 * 4, rgb.Length / 3 * 4);
                for (int x = 0; x < rgb.Length / 3; x++)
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
        return (width, height, rgba);
    }

    public static void Write(BinaryWriter writer, Texture texture)
    {
        PackedPixels.Pack(texture.Width, texture.Height, texture.Pixels).Write(writer);
        writer.Write((byte)texture.Filter);
        writer.Write(texture.Repeats);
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
        };
    }

    internal override object? TryRead(AssetFile file) =>
        file.Path.EndsWith(LightExtension, StringComparison.OrdinalIgnoreCase) ? Read(file) : base.TryRead(file);
}
