using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Asks before the game, or a side game, is left. Its parameter is what confirming does.</summary>
public sealed class Win_ExitGame : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Button confirmBtn = null!;
    [Authored] public StringID stringID = null!;

    /// <summary>Opens the dialog. Without a text id it asks about quitting the game.</summary>
    public static void Ask(Action confirmed, string? textId = null, bool closeOther = false)
    {
        var dialog = ViewManager.Instance.OpenWindow<Win_ExitGame>(WindowID.Win_ExitGameSimple, closeOther, confirmed);
        if (textId is not null)
        {
            dialog?.SetString(textId);
        }
    }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        confirmBtn.Clicked += parameter as Action;
        closeBtn.Clicked += () =>
        {
            SoundEffect.Instance.Play(SoundID.cancel);
            Close();
        };
    }

    public void SetString(string id) => stringID.SetString(id);
}
