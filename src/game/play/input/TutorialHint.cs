using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Play;

/// <summary>
/// The hand that shows a swipe. A clip runs the trail along the hint's arrow by stretching this node's y axis;
/// this bends the trail sideways and keeps the hand on it.
/// </summary>
public sealed class TutorialHint : Component, IClipListener
{
    /// <summary>The y scale at which the trail has reached the target.</summary>
    private const float FullStretch = 0.0138f;

    /// <summary>How far a full curve bows out, as a share of the arrow's length.</summary>
    private const float Bow = 0.15f;

    [Authored] private UiRect hint2D = null!;
    [Authored] private Node hint2DZoom = null!;
    [Authored] private Node hint2DSlide = null!;
    [Authored] private TrailRenderer trail = null!;

    public enum HintType
    {
        None = -1,
        Normal,
        Item,
        Zoom,
        SlideCamera,
    }

    public HintType Type { get; set; } = HintType.None;

    public float Curve { get; set; }

    public float HintDelay { get; set; }

    public bool ShowHand => Type is HintType.Normal or HintType.Item;

    public void OnActiveHint()
    {
        trail.Emitting = true;
        Log.Info("start emit");
        hint2D.Node.Active = ShowHand;
        hint2DZoom.Active = Type == HintType.Zoom;
        hint2DSlide.Active = Type == HintType.SlideCamera;
    }

    public void OnAnimCycleEnd()
    {
        trail.Emitting = false;
        Log.Info("stop emit");
    }

    public void OnResetTrail()
    {
        trail.Clear();
        Log.Info("OnResetTrail");
    }

    void IClipListener.OnClipEvent(string name)
    {
        Action react = name == nameof(OnActiveHint) ? OnActiveHint
            : name == nameof(OnAnimCycleEnd) ? OnAnimCycleEnd
            : OnResetTrail;
        react();
    }

    protected override void OnLateUpdate()
    {
        if (!ShowHand)
        {
            return;
        }

        float swing = MathF.Sin(Node.LocalScale.Y / FullStretch * MathF.PI);
        trail.Node.LocalPosition = trail.Node.LocalPosition with { X = swing * Curve * Node.Parent!.LocalScale.X * Bow };
        if (PelmoraCamera.Instance.ControlCamera is { Enabled: true } camera
            && hint2D.Node.Parent!.Rect.TryScreenToLocal(camera.WorldToScreenPoint(trail.Node.Position).XY, out Vector2 place))
        {
            hint2D.Node.LocalPosition = place.WithZ();
        }
    }

    protected override void OnDisable() => hint2D.Node.Active = hint2DSlide.Active = false;
}
