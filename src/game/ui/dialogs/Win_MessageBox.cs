using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>A question with two answers. Escape gives the second.</summary>
public sealed class Win_MessageBox : WindowBase
{
    [Authored] public StringID titleText = null!;
    [Authored] public StringID contentText = null!;
    [Authored] public Button confirmBtn = null!;
    [Authored] public Button cancelBtn = null!;

    /// <summary>Gets true for confirm and false for cancel, before the dialog closes.</summary>
    public Action<bool>? OnCloseEvent { get; set; }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        var texts = parameter as Parameter ?? new Parameter();
        titleText.SetString(texts.Title);
        contentText.SetString(texts.Content);
        confirmBtn.Node.GetInChildren<StringID>()!.SetString(texts.ConfirmText);
        cancelBtn.Node.GetInChildren<StringID>()!.SetString(texts.CancelText);
        confirmBtn.Clicked += OnConfirm;
        cancelBtn.Clicked += OnCancel;
    }

    public override void OnCurrentWindowUpdate(float deltaTime)
    {
        if (IsCurrent && Input.TakeEscape())
        {
            OnCancel();
        }
    }

    public void OnConfirm() => Answer(true);

    public void OnCancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        // The buttons still take taps while the dialog shrinks away.
        Action<bool>? listener = OnCloseEvent;
        OnCloseEvent = null;
        listener?.Invoke(confirmed);
        Close();
    }

    /// <summary>The dialog's text ids.</summary>
    public sealed record Parameter(
        string Title = "", string Content = "", string ConfirmText = "ok", string CancelText = "cancel");
}
