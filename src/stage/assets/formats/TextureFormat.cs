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
        var (width, height, rgb) = OpenExr.Read(bytes);
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int pixel = (y * width) + x;
                float noise = (Bayer[((y & 3) * 4) + (x & 3)] / 16f) - 0.47f;
                for (int channel = 0; channel < 3; channel++)
                {
                    float value = (rgb[(pixel * 3) + channel] * BakedLight.FullLight * 255) + noise;
                    rgba[(pixel * 4) + channel] = (byte)Math.Clamp(MathF.Round(value), 0, 255);
                }

                rgba[(pixel * 4) + 3] = 255;
            }
        }

        return new Texture(width, height, rgba) { Name = name, Filter = TextureFilter.Linear };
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
