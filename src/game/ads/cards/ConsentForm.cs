using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ads;

/// <summary>The local consent service's form. The game stands still until one of its two buttons is pressed.</summary>
public sealed class ConsentForm : Component
{
    [Authored] public Button allow = null!;
    [Authored] public Button refuse = null!;

    public void Ask(Action<bool> onAnswer)
    {
        allow.Clicked += () => Answer(true, onAnswer);
        refuse.Clicked += () => Answer(false, onAnswer);
        Interruption.Begin(Node);
    }

    private void Answer(bool granted, Action<bool> onAnswer)
    {
        Node.Destroy();
        onAnswer(granted);
    }
}
