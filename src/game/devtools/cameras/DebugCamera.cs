using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM;

/// <summary>Moves its node sideways and up by dragging, and along z by the wheel, which stands in for a pinch.</summary>
public sealed class DebugCamera : Component
{
    private const float MetresPerScreen = 10;

    /// <summary>The one that woke last.</summary>
    public static DebugCamera? Instance { get; private set; }

    protected override void OnWake() => Instance = this;

    protected override void OnUpdate()
    {
        Vector2 drag = Input.Touch is { } touch && !Pointer.IsOverCanvas
            ? touch.Delta / Screen.Size * MetresPerScreen
            : Vector2.Zero;
        Node.LocalPosition += new Vector3(drag.X, -drag.Y, -Input.Scroll);
    }
}
