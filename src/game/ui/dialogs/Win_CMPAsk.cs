using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Explains the consent form, which follows whichever way this is closed.</summary>
public sealed class Win_CMPAsk : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Button continueBtn = null!;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        closeBtn.Clicked += Close;
        continueBtn.Clicked += Close;
    }
}
