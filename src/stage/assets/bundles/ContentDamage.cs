namespace PM.Stage.Assets;

/// <summary>
/// The game's own content, missing or damaged. Nothing can stand in for it, so the run ends, with one line that says what is
/// wrong and what to do; a picture that turns out damaged only when it is first drawn is left blank instead (see
/// <see cref="Rendering.Texture"/>).
/// </summary>
public static class ContentDamage
{
    /// <summary>What reading damaged bytes throws, whatever they hold; a content mistake with its place is none of these.</summary>
    public static bool Is(Exception failure) => failure is IOException or InvalidDataException or ArgumentException
        or IndexOutOfRangeException or OverflowException or FormatException or OutOfMemoryException;

    /// <param name="what">Which file or asset, and what is wrong with it; null when the folder as a whole is at fault.</param>
    public static void Report(string folder, string? what = null) => World.Fail(what is null
        ? $"The game's content in {folder} is missing or damaged. Build or install the game again."
        : $"The game's content in {folder} is missing or damaged: {what.ReplaceLineEndings(" ")}. Build or install the game again.");

    /// <summary>The asset at <paramref name="path"/> in the bundle <paramref name="file"/> cannot be read.</summary>
    internal static void ReportAsset(string file, string path, Exception damage) =>
        ReportBundle(file, $"\"{path}\" in {System.IO.Path.GetFileName(file)} cannot be read ({damage.Message.TrimEnd('.')})");

    /// <summary>Names the bundle <paramref name="file"/>, in its folder.</summary>
    internal static void ReportBundle(string file, string what) => Report(System.IO.Path.GetDirectoryName(file) ?? "", what);
}
