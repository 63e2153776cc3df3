using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>A notice with one button. It stays above every other window.</summary>
public sealed class Win_AlertBox : WindowBase
{
    [Authored]
    public StringID titleText { get; set; } = null!;

    [Authored]
    public StringID content { get; set; } = null!;

    [Authored]
    public Button confirmBtn { get; set; } = null!;

    [Authored]
    public Button closeBtn { get; set; } = null!;

    public override void OnOpen(object? parameter)
    {
        if (parameter is not AlertBoxParameter alert)
        {
            Log.Error("alert box need parameter:" + typeof(AlertBoxParameter).FullName);
            return;
        }

        titleText.Node.Active = !string.IsNullOrEmpty(alert.Title);
        titleText.SetString(alert.Title ?? "");
        content.SetString(alert.Content, [alert.ContentParam]);
        confirmBtn.Clicked += alert.Callback ?? Close;
    }

    protected override void OnStart() => closeBtn.Clicked += Close;

    protected override void OnUpdate() => Node.MoveToLastSibling();

    /// <summary>What an alert says, by text ids.</summary>
    public sealed class AlertBoxParameter
    {
        public string? Title { get; init; } = "";

        public string Content { get; init; } = "";

        /// <summary>The value of the content's "{0}".</summary>
        public object? ContentParam { get; init; }

        /// <summary>What the button does instead of closing the alert.</summary>
        public Action? Callback { get; init; }
    }
}
