/*
 * Turns a texture's pixels, decoded and then held if they were not already, into PNG bytes or a
 * file.
 */
using SkiaSharp;

namespace PM.Stage.Rendering;

/// <summary>Writes textures as PNG pictures.</summary>
public static class Png
{
    public static byte[] Encode(Texture texture)
    {
        // A coverage texture has one byte a pixel, a quarter of what Rgba8888 would read.
        var layout = texture.IsCoverage
            ? new SKImageInfo(texture.Width, texture.Height, SKColorType.Alpha8, SKAlphaType.Unpremul)
            : new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKImage image = SKImage.FromPixelCopy(layout, texture.Pixels);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static void Write(Texture texture, string file)
    {
        // The full path gives a bare file name its directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Encode(texture));
    }
}
