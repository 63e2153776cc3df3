using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Scrolls an item to the middle of a scroll view, or as near as the content's ends allow.</summary>
public sealed class ScrollViewNevigation : Component
{
    /// <summary>The one on the same node when not set.</summary>
    [Authored] public ScrollView? scrollRect;
    [Authored] public UiRect? viewport;
    [Authored] public UiRect? content;

    /// <summary>Puts off the centring of <see cref="start"/> by one step.</summary>
    [Authored] public bool delay;

    /// <summary>The item to centre late in the step.</summary>
    [Authored] public UiRect? start;

    private ScrollView View => scrollRect ??= Require<ScrollView>();

    public void NevigateImmed(UiRect item) => View.NormalizedPosition = PositionCentring(item);

    /// <summary>Lands with the next step of the tweens.</summary>
    public void Nevigate(UiRect item) => View.TweenNormalizedPosition(PositionCentring(item), 0);

    public void SetStartPage(UiRect item) => start = item;

    protected override void OnLateUpdate()
    {
        if (start.IsAlive() && !delay)
        {
            NevigateImmed(start);
            start = null;
        }

        delay = false;
    }

    private Vector2 PositionCentring(UiRect item)
    {
        Layout.UpdateAll();
        viewport ??= View.View;
        content ??= View.Content;
        Vector2 distance = viewport.AreaIn(View.Node).Center - item.AreaIn(View.Node).Center;
        Vector2 hidden = (content ?? viewport).Size - viewport.Size;
        var shift = new Vector2(hidden.X > 0 ? distance.X / hidden.X : 0, hidden.Y > 0 ? distance.Y / hidden.Y : 0);
        return Vector2.Clamp(View.NormalizedPosition - shift, Vector2.Zero, Vector2.One);
    }
}
