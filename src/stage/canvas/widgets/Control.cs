using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>
/// Something the player operates. Three states are kept apart: hidden (its node is not active), disabled (the pointer goes on to
/// its ancestors' handlers) and not interactable (it takes the pointer, looks grey and does nothing).
/// </summary>
public abstract class Control : Component, IPressHandler
{
    private bool isPressed;

    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    } = true;

    /// <summary>The graphic that shows the state; the one on the same node when not set.</summary>
    [Authored]
    public Graphic? TargetGraphic
    {
        get => field ?? Node?.Get<Graphic>();
        set;
    }

    /// <summary>False for a control that looks the same in every state.</summary>
    [Authored]
    public bool ShowsState { get; set; } = true;

    /// <summary>Shown instead of the disabled tint while the control is not interactable.</summary>
    [Authored]
    public Sprite? DisabledSprite { get; set; }

    public ControlColors Colors
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    } = ControlColors.Default;

    public Image? TargetImage => TargetGraphic as Image;

    /// <summary>Also asks the canvas groups above.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Node);

    public virtual void OnPress(PointerEvent pointer)
    {
        isPressed = IsInteractable;
        ShowState();
    }

    public virtual void OnRelease(PointerEvent pointer)
    {
        isPressed = false;
        ShowState();
    }

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        isPressed = false;
        Show(Color.White, null);
    }

    private void ShowState()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (Interactable)
        {
            Show(isPressed ? Colors.Pressed : Colors.Normal, null);
        }
        else
        {
            Show(DisabledSprite is null ? Colors.Disabled : Color.White, DisabledSprite);
        }
    }

    private void Show(Color tint, Sprite? sprite)
    {
        if (ShowsState)
        {
            TargetGraphic?.Tint = tint;
            TargetImage?.OverrideSprite = sprite;
        }
    }
}
