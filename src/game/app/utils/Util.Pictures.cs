/*
 * Loads pictures from disk into textures and writes picture bytes back to disk. Loading reads the
 * whole file, decodes it through Skia and reports through a callback before the method returns.
 * Saving answers with a bool and logs its outcome.
 */
using PM.Stage;
using PM.Stage.Rendering;
using SkiaSharp;

namespace Common;

public static partial class Util
{
    /// <summary>
    /// Reads a picture file and calls back with whether it decoded, its bytes and its texture. A missing file calls nothing.
    /// </summary>
    public static void LoadImageFromPersistentDataPath(string path, Action<bool, byte[], Texture?> OnCompleted)
    {
        if (File.Exists(path))
        {
            byte[] bytes = File.ReadAllBytes(path);
            var texture = DecodeImage(bytes);
            OnCompleted(texture != null, bytes, texture);
        }
    }

    public static bool SaveImage(string path, byte[] imageBytes)
    {
        string shownPath = path.Replace('/', '\\');
        try
        {
            // The path is made absolute first, because a bare file name such as "a.png" has no
            // folder part to create.
            string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Log.Info(Directory.Exists(folder) ? path + " does exist" : "Creating now");
            Directory.CreateDirectory(folder);
            Disk.Replace(path, imageBytes);
            Log.Info("Saved Data to: " + shownPath);
            return true;
        }
        catch (Exception error) when (Disk.IsFailure(error))
        {
            // Only errors that Disk.IsFailure accepts become false; others reach the caller.
            Log.Warning("Failed To Save Data to: " + shownPath);
            Log.Warning("Error: " + error.Message);
            return false;
        }
    }

    private static Texture? DecodeImage(byte[] bytes)
    {
        var bounds = SKBitmap.DecodeBounds(bytes);
        if (bounds.IsEmpty)
        {
            return null;
        }

        // The fixed pixel format gives four bytes per pixel, red first, whatever format the file
        // uses.
        using var bitmap =
            SKBitmap.Decode(bytes, new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        return bitmap == null ? null : new Texture(bitmap.Width, bitmap.Height, bitmap.Bytes);
    }
}
