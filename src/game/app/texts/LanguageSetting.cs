/*
 * Keeps the chosen language and finds the fonts that go with it. SetLanguage switches the
 * typefaces, stores the language, tells the subscribers and saves the choice, in that order. The
 * two font getters load their container on first use, look the font up by the name in the language
 * table and remember what they find per language. All state is static, so every label shares one
 * language and one cache.
 */
using Common;
using PM.Save;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>The current language and the fonts of each language.</summary>
public static partial class LanguageSetting
{
    private static readonly Dictionary<eLanguage, Font> languageToFont = [];
    private static readonly Dictionary<eLanguage, FontTMPContainer.FontTMPEntry> languageToFontTMP = [];
    private static FontContainer? container;
    private static FontTMPContainer? TMPContainer;

    public delegate void LanguageEvent(eLanguage language);

    public static event LanguageEvent? OnSetLanguage;

    public static eLanguage language { get; private set; }

    public static eLanguage Language => language;

    /// <summary>Labels keep their texts until <see cref="StringLoader.RefreshAllString"/>.</summary>
    public static void SetLanguage(eLanguage newLanguage)
    {
        // Comes first because a value without a row throws here, before the language has changed
        // or a subscriber has been told.
        SystemTypefaces.Language = Rows[(int)newLanguage].Tag;
        language = newLanguage;
        // The new language is already stored, so a handler that reads Language sees the same value
        // as its argument.
        OnSetLanguage?.Invoke(newLanguage);
        EasySave.SetInt("language", (int)newLanguage);
    }

    public static Font? GetFontByLanguage(eLanguage of)
    {
        container ??= ResourcesManager.Instance.Load<FontContainer>("Assets/GameData/Font/FontConfig.asset");
        // Only a font that was found is cached; a miss returns null and is looked up again on the
        // next call.
        if (!languageToFont.TryGetValue(of, out Font? font) && (font = container?.Find(FontType[(int)of])) is not null)
        {
            languageToFont[of] = font;
        }

        return font;
    }

    /// <summary>Both members are null when the language has no such font.</summary>
    public static FontTMPContainer.FontTMPEntry GetFontTMPByLanguage(eLanguage of)
    {
        TMPContainer ??= ResourcesManager.Instance.Load<FontTMPContainer>("Assets/GameData/Font/FontTMPConfig.asset");
        if (!languageToFontTMP.TryGetValue(of, out var entry)
            && TMPContainer?.Find(FontTMPType[(int)of]) is { font: not null } found)
        {
            languageToFontTMP[of] = entry = found;
        }

        return entry;
    }

    /// <summary>Capitals as the current language writes them.</summary>
    public static string ToUpper(string text) =>
        (language == eLanguage.TR ? text.Replace('i', 'İ').Replace('ı', 'I') : text).ToUpperInvariant();
}
