using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>A scroll view that coasts far, losing only half its speed each second, and whose grip on the finger is a setting.</summary>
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

    public float decelerationRate => 0.5f;

    protected override float SpeedKept => decelerationRate;

    protected override float FollowRate => m_AccelerationRate;
}
