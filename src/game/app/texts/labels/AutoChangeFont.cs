using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Keeps a plain label in the font of the current language.</summary>
public sealed class AutoChangeFont : Component
{
    private static readonly List<AutoChangeFont> nowActivedChangedFonts = [];

    /// <summary>When set, this label does not watch the language itself; it still changes along with one that does.</summary>
    [Authored] public bool Listen;

    public Font? CurrentFont => text.Font;

    private Label text => Require<Label>();

    public void SetFont(Font? font) => text.Font = font;

    protected override void OnWake()
    {
        if (!Listen)
        {
            LanguageSetting.OnSetLanguage += OnSetLanguage;
        }

        nowActivedChangedFonts.Add(this);
        SetFont(LanguageSetting.GetFontByLanguage(LanguageSetting.Language));
    }

    protected override void OnDestroy()
    {
        nowActivedChangedFonts.Remove(this);
        LanguageSetting.OnSetLanguage -= OnSetLanguage;
    }

    private void OnSetLanguage(LanguageSetting.eLanguage language)
    {
        Font? font = LanguageSetting.GetFontByLanguage(language);
        if (nowActivedChangedFonts is [var first, ..] && first.CurrentFont != font)
        {
            nowActivedChangedFonts.ForEach(label => label.SetFont(font));
        }
    }
}
