namespace PM.Stage.Canvas;

/// <summary>A control that is clicked.</summary>
public sealed class Button : Control, IClickHandler
{
    /// <summary>Listeners run in the order they were added; one added twice runs twice.</summary>
    public event Action? Clicked;

    /// <summary>Runs the listeners, whatever state the button is in.</summary>
    public void Click() => Clicked?.Invoke();

    public void ClearListeners() => Clicked = null;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Click();
        }
    }
}
