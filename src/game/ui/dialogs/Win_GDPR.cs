/*
 * Puts the consent question with two buttons, both of which lead through Answer: log the choice,
 * store a yes, call the billboard switch, close.
 */
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Asks whether the stadium's billboards may be chosen with the player's data.</summary>
public sealed class Win_GDPR : WindowBase
{
    /// <summary>Too heavy a face for a legal text.</summary>
    private const string DisplayFont = "LuckiestGuy-Regular";

    [Authored] public Button yesBtn = null!;
    [Authored] public Button noBtn = null!;
    [Authored] public AutoChangeFont font = null!;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        // Only this one face is replaced, by the font used for Thai; any other stays as it is.
        if (font.CurrentFont?.Name == DisplayFont)
        {
            font.SetFont(LanguageSetting.GetFontByLanguage(LanguageSetting.eLanguage.TH));
        }

        yesBtn.Clicked += () => Answer(allowed: true);
        noBtn.Clicked += () => Answer(allowed: false);
    }

    private void Answer(bool allowed)
    {
        EventLog.LogEvent(allowed ? "gdpr_yes" : "gdpr_no");
        if (allowed)
        {
            EasySave.SetInt("gdpr_allowed", 1);
        }

        // Called after either answer, and after a yes has been stored.
        AnzuSdkEnableSwitch.Instance?.EnableAnzu();
        Close();
    }
}
