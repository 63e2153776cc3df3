using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>A text field with a button that copies it.</summary>
public sealed class CopyableInput : Component
{
    [Authored] public Button copyBtn = null!;
    [Authored] public TextInput currentInput = null!;

    public void SetText(string text) => currentInput.Text = text;

    public void OnCopy() => World.Host.Clipboard = currentInput.Text;

    protected override void OnStart() => copyBtn.Clicked += OnCopy;
}
