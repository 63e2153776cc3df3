using PM.Stage.Rendering;

namespace PM.Stage.Assets;

/// <summary>A single picture with the way it is sampled.</summary>
public sealed class TextureFormat() : AssetFormat<Texture>("textures", ".png")
{
    public static void Write(BinaryWriter writer, Texture texture)
    {
        PackedPixels.Pack(texture.Width, texture.Height, texture.Pixels).Write(writer);
        writer.Write((byte)texture.Filter);
        writer.Write(texture.Repeats);
    }

    public override Texture Read(AssetFile file)
    {
        PackedPixels pixels = PackedPixels.Read(file.Reader);
        return new Texture(pixels.Width, pixels.Height, pixels.UnpackInto)
        {
            Name = file.Name,
            Filter = (TextureFilter)file.Reader.ReadByte(),
            Repeats = file.Reader.ReadBoolean(),
        };
    }
}
