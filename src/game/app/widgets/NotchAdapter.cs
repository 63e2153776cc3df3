using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Lowers the top edge of its rectangle below the screen's notch.</summary>
public sealed class NotchAdapter : Component
{
    protected override void OnStart()
    {
        if (Screen.NotchHeight > 0)
        {
            Node.Rect.OffsetMax = Node.Rect.OffsetMax with { Y = -Screen.NotchHeight };
        }
    }
}
