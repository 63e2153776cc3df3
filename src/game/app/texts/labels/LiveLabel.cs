/*
 * Keeps the text id in an authored field and applies optional capitals at each write, so a refresh
 * after a language change follows the new language's casing rules.
 */
using PM.Stage;
using PM.Stage.Assets;

namespace PM.App;

/// <summary>A localised label that follows <see cref="StringLoader.RefreshAllString"/>.</summary>
public abstract class LiveLabel : LocalizedLabel
{
    [Authored, TextId] public string stringid = "";
    [Authored] public bool UpperCaseDisplay;

    protected override string Id
    {
        get => stringid;
        set => stringid = value;
    }

    protected override string Styled(string text) => UpperCaseDisplay ? LanguageSetting.ToUpper(text) : text;
}
