using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Bake.Pictures;

/// <summary>
/// Bakes single pictures. One with a "data-path" is given that asset path instead of its own; one with "data-screen" set is a
/// picture of the screen, drawn flat at about its own size, which a smaller screen reads from a smaller level.
/// </summary>
public sealed class TexturesStep : BakeStep
{
    private const string Folder = "content/textures";

    internal static readonly string[] Code = ["tools/bake/pictures", "src/stage/assets/formats"];

    public override string[] Inputs => [Folder, .. Code];

    public override void Run(BakeContext bake) => Parallel.ForEach(Picture.FilesIn(bake, Folder), file => bake.Attempt(file, () =>
    {
        byte[] baked = bake.Cached([file, .. Code], () => BakeContext.Encode(writer => Write(writer, bake, file)));
        var reader = new AssetFile(file, baked).Reader;
        bake.Add(reader.ReadString(), baked[(int)reader.BaseStream.Position..]);
    }));

    private static void Write(BinaryWriter writer, Sources sources, string file)
    {
        (Pixels pixels, Datum settings) = Picture.Read(sources, file);
        settings.AllowOnly("path", "filter", "repeat", "screen");
        writer.Write(AssetPaths.Texture(settings.Get("path", Sources.NameOf(file, Folder))));
        TextureFormat.Write(
            writer,
            pixels.ToTexture(settings.Get("filter", TextureFilter.Mipmapped), settings.Get("repeat", false), settings.Get("screen", false)));
    }
}
