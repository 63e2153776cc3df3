using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>
/// Moves a content rectangle inside a view by dragging and by the wheel, with inertia and elastic or hard edges.
/// </summary>
public partial class ScrollView : Component
{
    private const float EdgeTolerance = 0.001f;

    private (Rect View, Rect Content, Vector2 Position)? reported;

    /// <summary>Raised with <see cref="NormalizedPosition"/> late in a step in which the content moved or changed size.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>Without it the view does nothing.</summary>
    [Authored]
    public UiRect? Content { get; set; }

    /// <summary>The own rectangle when not set.</summary>
    [Authored]
    public UiRect? Viewport { get; set; }

    [Authored]
    public bool Horizontal { get; set; } = true;

    [Authored]
    public bool Vertical { get; set; } = true;

    [Authored]
    public ScrollEdges Edges { get; set; } = ScrollEdges.Elastic;

    /// <summary>Seconds that the spring back from beyond an edge takes.</summary>
    [Authored]
    public float Elasticity { get; set; } = 0.1f;

    [Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>Units for each notch of the wheel.</summary>
    [Authored]
    public float ScrollSensitivity { get; set; } = 120;

    /// <summary>Content units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public UiRect View => Viewport ?? Node.Rect;

    /// <summary>From 0 when the content's left or bottom edge shows to 1 at the opposite edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(NormalizedX, NormalizedY);
        set => (NormalizedX, NormalizedY) = (value.X, value.Y);
    }

    public float NormalizedX
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float NormalizedY
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The content in the view's space, grown around its pivot so as never to be smaller than the view.</summary>
    private Rect ContentBox
    {
        get
        {
            Rect box = Content?.AreaIn(View.Node) ?? default;
            Vector2 missing = Vector2.Max(View.Size - box.Size, Vector2.Zero);
            Vector2 min = box.Min - (missing * (Content?.Pivot ?? default));
            return Rect.FromCorners(min, min + box.Size + missing);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content on the axes that may move.</summary>
    public void SetContentAnchoredPosition(Vector2 position) =>
        Content?.AnchoredPosition =
            new Vector2(Horizontal ? position.X : Content.AnchoredX, Vertical ? position.Y : Content.AnchoredY);

    /// <summary>Axis 0 is x and axis 1 is y.</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        EnsureLayout();
        Rect box = ContentBox;
        float shift = View.Area.Min[axis] - (value * (box.Size - View.Size)[axis]) - box.Min[axis];
        if (Content is not null && MathF.Abs(shift) > 0.01f)
        {
            Content.AnchoredPosition += Vector2.Zero.WithElement(axis, shift);
            Velocity = Velocity.WithElement(axis, 0);
        }
    }

    protected override void OnDisable()
    {
        (IsDragging, isWheeling, reported) = (false, false, null);
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        EnsureLayout();
        reported ??= (View.Area, ContentBox, Content.AnchoredPosition);
        Move(Content, Time.UnscaledDelta);
        var now = (View.Area, ContentBox, Content.AnchoredPosition);
        if (now != reported)
        {
            reported = now;
            Scrolled?.Invoke(NormalizedPosition);
        }

        isWheeling = false;
    }

    /// <summary>Until the first step has run, the content may not have its size yet.</summary>
    private void EnsureLayout()
    {
        if (reported is null)
        {
            Layout.UpdateAll();
        }
    }

    private float NormalizedOn(int axis)
    {
        Rect box = ContentBox;
        float passed = View.Area.Min[axis] - box.Min[axis];
        if (box.Size[axis] <= View.Size[axis] || Maths.Approximately(box.Size[axis], View.Size[axis]))
        {
            return passed > EdgeTolerance ? 1 : 0;
        }

        return passed / (box.Size[axis] - View.Size[axis]);
    }

    /// <summary>The correction that would close the gap which a move of the content leaves at an edge of the view.</summary>
    private Vector2 GapAfter(Vector2 move)
    {
        if (Edges == ScrollEdges.Unrestricted)
        {
            return Vector2.Zero;
        }

        Rect box = ContentBox;
        Vector2 atMin = View.Area.Min - box.Min - move;
        Vector2 atMax = View.Area.Max - box.Max - move;
        return new Vector2(Horizontal ? Gap(atMin.X, atMax.X) : 0, Vertical ? Gap(atMin.Y, atMax.Y) : 0);

        static float Gap(float atMin, float atMax) => atMin < -EdgeTolerance ? atMin : atMax > EdgeTolerance ? atMax : 0;
    }
}
