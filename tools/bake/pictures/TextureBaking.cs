using PM.Bake.Pictures;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Bake;

/// <summary>
/// Lets any step add the pictures that it paints. A path is a whole one, or a short name as templates write it.
/// </summary>
public static class TextureBaking
{
    public static void AddTexture(this BakeContext bake, string path, Texture texture) =>
        bake.Add(AssetPaths.Texture(path), writer => TextureFormat.Write(writer, texture));

    public static void AddTexture(this BakeContext bake, string path, SKBitmap bitmap, bool repeats = false) =>
        bake.AddTexture(path, Pixels.Of(bitmap).ToTexture(TextureFilter.Mipmapped, repeats));
}
