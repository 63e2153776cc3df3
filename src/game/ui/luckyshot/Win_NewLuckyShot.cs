using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Announces a free lucky shot. Its parameter is the action that closes it and starts the shot.</summary>
public sealed class Win_NewLuckyShot : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Button confirmBtn = null!;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        closeBtn.Clicked += Close;
        confirmBtn.Clicked += () => (parameter as Action)?.Invoke();
    }
}
