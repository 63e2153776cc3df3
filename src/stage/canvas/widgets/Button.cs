namespace PM.Stage.Canvas;

/// <summary>A control that is clicked.</summary>
public sealed class Button : Control, IClickHandler
{
    /// <summary>Listeners run in the order they were added; one added twice runs twice.</summary>
    public event Action? Clicked;

    /// <summary>
    /// The finger has come down on the button, which may be clicked when it is lifted; for work that the click would do all at
    /// once, begun a little ahead.
    /// </summary>
    public event Action? Pressed;

    /// <summary>Tapped while it may not be clicked, as a greyed button is: for a word on why.</summary>
    public event Action? Refused;

    /// <summary>Runs the listeners, whatever state the button is in.</summary>
    public void Click() => Clicked?.Invoke();

    public void ClearListeners() => Clicked = null;

    public void ClearRefusals() => Refused = null;

    /// <summary>Forgets every listener: of clicks, presses and refusals.</summary>
    public void ForgetListeners() => (Clicked, Pressed, Refused) = (null, null, null);

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (IsInteractable)
        {
            Pressed?.Invoke();
        }
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Click();
        }
        else
        {
            Refused?.Invoke();
        }
    }
}
