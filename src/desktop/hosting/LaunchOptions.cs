using System.Globalization;

namespace PM.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions
{
    public const string Usage = "Usage: Pelmora [--data-dir DIR] [--size WxH] [--scene NAME] [--link URL]";

    private const int SmallestSide = 64;
    private const int LargestSide = 8192;

    /// <summary>The player's folder; by default the system's place for application data.</summary>
    public string DataFolder { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Pelmora");

    /// <summary>Null fits the window to the desktop.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>A developer's scene to open in place of the match.</summary>
    public string? Scene { get; init; }

    /// <summary>A link into the game, such as pelmora://open?BP, for the first home screen to follow.</summary>
    public string Link { get; init; } = "";

    public bool WantsHelp { get; init; }

    /// <exception cref="StartException">An argument is unknown or malformed.</exception>
    public static LaunchOptions Parse(ReadOnlySpan<string> arguments) => arguments switch
    {
        [] => new LaunchOptions(),
        ["--help" or "-h", ..] => new LaunchOptions { WantsHelp = true },
        ["--data-dir", { Length: > 0 } folder, .. var rest] => Parse(rest) with { DataFolder = Path.GetFullPath(folder) },
        ["--size", var size, .. var rest] => Parse(rest) with { Size = ParseSize(size) },
        ["--scene", { Length: > 0 } scene, .. var rest] => Parse(rest) with { Scene = scene },
        ["--link", { Length: > 0 } link, .. var rest] => Parse(rest) with { Link = link },
        [("--data-dir" or "--size" or "--scene" or "--link") and var option, ..] =>
            throw new StartException($"{option} needs a value. {Usage}"),
        [var unknown, ..] => throw new StartException($"Unknown argument \"{unknown}\". {Usage}"),
    };

    private static (int, int) ParseSize(string text) =>
        text.Split('x') is [var left, var right] && Side(left) is { } width && Side(right) is { } height
            ? (width, height)
            : throw new StartException(
                $"--size takes WxH with sides from {SmallestSide} to {LargestSide}, such as 540x960, not \"{text}\".");

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int side)
            && side is >= SmallestSide and <= LargestSide
            ? side
            : null;
}
