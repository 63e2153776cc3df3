using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Takes presses and clicks so that they never reach the handlers of its node's ancestors.</summary>
public sealed class ParentClickBlocker : Component, IPressHandler, IClickHandler
{
    public void OnPress(PointerEvent pointer) { }

    public void OnRelease(PointerEvent pointer) { }

    public void OnClick(PointerEvent pointer) { }
}
