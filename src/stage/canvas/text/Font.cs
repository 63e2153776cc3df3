using PM.Stage.Assets;

namespace PM.Stage.Canvas;

/// <summary>A typeface as labels use it. Characters that it lacks come from <see cref="SystemTypefaces"/>.</summary>
public sealed class Font(Typeface? typeface) : Asset
{
    /// <summary>The font of labels that are given none. Without bundles, every character comes from the system.</summary>
    public static Font Default => field ??= AssetStore.Load<Font>(AssetPaths.Root + "fonts/Roboto-Black.ttf") ?? new Font(null);

    public Typeface? Typeface => typeface;

    /// <summary>Whether bold system typefaces suit it.</summary>
    public bool IsBold { get; init; } = true;

    /// <summary>Added to every label's letter spacing, in hundredths of an em.</summary>
    public float Tracking { get; init; }
}
