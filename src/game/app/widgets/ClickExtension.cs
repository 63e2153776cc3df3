using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Makes a control shrink while pressed and sound when clicked.</summary>
public sealed class ClickExtension : Component, IPressHandler, IClickHandler
{
    [Authored] public bool hasSFX = true;
    [Authored] public bool hasScale = true;
    [Authored] public SoundID soundId = SoundID.ButtonClick;

    /// <summary>The node that shrinks; its own when not set.</summary>
    [Authored] public Node? target;
    [Authored] public float scaleRatio = 0.95f;

    private Vector3 localScale = Vector3.One;
    private Control? selectable;
    private bool isShrunk;
    private bool wasInteractable = true;

    /// <summary>Called for a click on the control while it is not interactable.</summary>
    public Action? uninteractiveAction { get; set; }

    private Node Target => target ?? Node;

    public void OnPress(PointerEvent pointer)
    {
        localScale = Target.LocalScale;
        wasInteractable = selectable is not { Interactable: false };
        isShrunk = hasScale && selectable is null or { Enabled: true, Interactable: true };
        if (isShrunk)
        {
            Target.LocalScale = localScale * new Vector3(scaleRatio, scaleRatio, 1);
        }
    }

    public void OnRelease(PointerEvent pointer) => SpringBack();

    public void OnClick(PointerEvent pointer)
    {
        soundId = SoundID.ButtonClick;
        if (hasSFX)
        {
            SoundEffect.Instance.Play(soundId);
        }

        // A click that itself locks the control is not a click on a locked control.
        if (!wasInteractable && selectable is { Interactable: false })
        {
            uninteractiveAction?.Invoke();
        }
    }

    protected override void OnStart() => selectable = Get<Control>();

    protected override void OnDisable() => SpringBack();

    private void SpringBack()
    {
        if (isShrunk)
        {
            isShrunk = false;
            Target.LocalScale = localScale;
        }
    }
}
