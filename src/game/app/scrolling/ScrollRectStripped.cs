using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// A scroll view that coasts far, losing only half its speed each second, and whose grip on the finger is a setting.
/// </summary>
public class ScrollRectStripped : ScrollView
{
    /// <summary>How fast, per second, the velocity follows the finger.</summary>
    [Authored] public float m_AccelerationRate = 10;

    /// <summary>Stored only: coasting goes by <see cref="decelerationRate"/>.</summary>
    [Authored] public float m_DecelerationRate = 0.135f;

    public ScrollRectStripped() => ScrollSensitivity = 1;

    public event Action<Vector2>? onValueChanged
    {
        add => Scrolled += value;
        remove => Scrolled -= value;
    }

    /// <summary>What the content does at its ends.</summary>
    public enum MovementType
    {
        Unrestricted = ScrollEdges.Unrestricted,
        Elastic = ScrollEdges.Elastic,
        Clamped = ScrollEdges.Clamped,
    }

    public MovementType movementType
    {
        get => (MovementType)Edges;
        set => Edges = (ScrollEdges)value;
    }

    public UiRect? content
    {
        get => Content;
        set => Content = value;
    }

    public UiRect? viewport
    {
        get => Viewport;
        set => Viewport = value;
    }

    public bool horizontal
    {
        get => Horizontal;
        set => Horizontal = value;
    }

    public bool vertical
    {
        get => Vertical;
        set => Vertical = value;
    }

    public float elasticity
    {
        get => Elasticity;
        set => Elasticity = value;
    }

    public bool inertia
    {
        get => Inertia;
        set => Inertia = value;
    }

    public float scrollSensitivity
    {
        get => ScrollSensitivity;
        set => ScrollSensitivity = value;
    }

    public Vector2 velocity
    {
        get => Velocity;
        set => Velocity = value;
    }

    public Vector2 normalizedPosition
    {
        get => NormalizedPosition;
        set => NormalizedPosition = value;
    }

    public float horizontalNormalizedPosition
    {
        get => NormalizedX;
        set => NormalizedX = value;
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedY;
        set => NormalizedY = value;
    }

    public float decelerationRate => 0.5f;

    protected override float SpeedKept => decelerationRate;

    protected override float FollowRate => m_AccelerationRate;
}
