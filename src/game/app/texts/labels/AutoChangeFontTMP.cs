using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Gives a rich label the font, letter spacing and weight of the current language each time it is shown.</summary>
public sealed class AutoChangeFontTMP : Component
{
    [Authored] public string needMaterial = "";
    [Authored] public bool Listen;

    public Font? CurrentFont => text.Font;

    private Label text => Require<Label>();

    protected override void OnEnable()
    {
        int language = (int)LanguageSetting.Language;
        text.Font = LanguageSetting.GetFontTMPByLanguage(LanguageSetting.Language).font;
        text.Spacing = LanguageSetting.FontTMPCharSpace[language];
        text.Bold = (int)LanguageSetting.FontTMPStyle[language] == 1;
    }
}
