using PM.Stage;
using PM.Stage.Canvas;

namespace PM.DevTools;

/// <summary>Shows the last few lines that it was given in the label on its node.</summary>
public sealed class DisplayDebugInfo : Component
{
    private const int Lines = 10;

    private readonly Queue<string> debugText = [];

    public void AddDebugInfo(string text)
    {
        debugText.Enqueue(text);
        if (debugText.Count > Lines)
        {
            debugText.Dequeue();
        }

        Require<Label>().Text = string.Join('\n', debugText);
    }

    /// <summary>The label keeps its text until the next line comes.</summary>
    public void ClearInfo() => debugText.Clear();
}
