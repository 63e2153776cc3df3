using PM.App;

namespace PM.Ui;

/// <summary>Tells the player one thing in a line of its own, over whatever is open, until he taps it away.</summary>
public static class Notice
{
    /// <param name="argument">The value of the text's "{0}".</param>
    public static void Show(string titleId, string textId, object? argument = null) =>
        ViewManager.Instance.OpenWindow(WindowID.Win_AlertBox, closeOther: false, new Win_AlertBox.AlertBoxParameter
        {
            Title = titleId,
            Content = textId,
            ContentParam = argument,
        });
}
