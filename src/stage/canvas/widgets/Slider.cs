using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>A value between two ends, shown from left to right. One that is not interactable is a progress bar.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float value;

    public event Action<float>? Changed;

    [Authored]
    public float Min { get; set; }

    [Authored]
    public float Max { get; set; } = 1;

    [Authored]
    public bool WholeNumbers { get; set; }

    /// <summary>Reads as lying between the ends. Setting it tells the listeners when it changes.</summary>
    [Authored]
    public float Value
    {
        get => Fitted(value);
        set
        {
            float before = Value;
            this.value = IsActiveAndEnabled ? Fitted(value) : value;
            if (Value != before)
            {
                Changed?.Invoke(Value);
            }
        }
    }

    /// <summary>A filled image is filled to the value; any other rectangle is stretched that far across its parent.</summary>
    [Authored]
    public UiRect? Fill { get; set; }

    /// <summary>Moves across its parent.</summary>
    [Authored]
    public UiRect? Handle { get; set; }

    /// <summary>The value from 0 at the left end to 1 at the right.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = float.Lerp(Min, Max, value);
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        UiRect track = ((Handle ?? Fill)?.Node.Parent ?? Node).Rect;
        if (IsInteractable && track.TryScreenToLocal(pointer.Position, out Vector2 local))
        {
            Fraction = Maths.InverseLerp(track.Area.X, track.Area.Max.X, local.X);
        }
    }

    protected override void OnLateUpdate()
    {
        if (Fill?.Get<Image>() is { Fill: not ImageFill.None } filled)
        {
            filled.FillAmount = Fraction;
        }
        else
        {
            Fill?.AnchorMax = Fill.AnchorMax with { X = Fraction };
        }

        Handle?.AnchorMin = Handle.AnchorMin with { X = Fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = Fraction };
    }

    private float Fitted(float number) => Math.Clamp(WholeNumbers ? MathF.Round(number) : number, Min, MathF.Max(Min, Max));
}
