using SkiaSharp;

namespace PM.Stage.Canvas;

/// <summary>The machine's own fonts, which stand in for the characters that the game's typeface lacks.</summary>
public static class SystemTypefaces
{
    private const string PreferredFamily = "sans-serif";

    private static readonly Dictionary<(int CodePoint, bool Bold, string Language), Typeface?> ByCharacter = [];
    private static readonly Dictionary<(string Family, int Weight), Typeface> ByName = [];

    /// <summary>A tag such as "ja" or "zh-TW". It decides between the regional forms of Chinese characters.</summary>
    public static string Language { get; set; } = "en";

    /// <summary>Null when no installed font has the character.</summary>
    public static Typeface? For(int codePoint, bool bold)
    {
        if (!ByCharacter.TryGetValue((codePoint, bold, Language), out Typeface? typeface))
        {
            SKFontStyle style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            SKTypeface? match = SKFontManager.Default.MatchCharacter(PreferredFamily, style, [Language], codePoint);
            ByCharacter[(codePoint, bold, Language)] = typeface = match is null ? null : Shared(match);
        }

        return typeface;
    }

    private static Typeface Shared(SKTypeface face)
    {
        if (!ByName.TryGetValue((face.FamilyName, face.FontWeight), out Typeface? typeface))
        {
            ByName[(face.FamilyName, face.FontWeight)] = typeface = new Typeface(face);
        }

        return typeface;
    }
}
