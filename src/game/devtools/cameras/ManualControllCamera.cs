using System.Numerics;
using PM.Play;
using PM.Stage;

namespace PM.DevTools;

/// <summary>
/// Flies with the keys and the wheel, turns with the right button and pans with the middle one; the right shift key hurries it
/// and the left one holds it. Or it shows the ball as the match camera would.
/// </summary>
public sealed class ManualControllCamera : Component
{
    private const float KeyStep = 0.3f;
    private const float FastKeyStep = 1.5f;

    /// <summary>What one pixel of the mouse, or one notch of the wheel, counts before the speeds are applied.</summary>
    private const float AxisScale = 0.1f;

    [Authored] public float WheelSpeed = 40;
    [Authored] public float rotationSpeed = 2;
    [Authored] public bool EnableKeyboardControl = true;
    [Authored] public bool DragEnabled = true;
    [Authored] public float lengthPos2Lookat = 26;
    [Authored] public float cameraTan = 25;

    /// <summary>A turn or a pan goes from the press of its button to its release, or until the window loses focus.</summary>
    private bool _dragging;
    private bool rightHeld;
    private bool middleHeld;

    [Authored] public bool Preview { get; set; }

    /// <summary>The yaw of the preview.</summary>
    [Authored] public float PreviewDirection { get; set; }

    protected override void OnLateUpdate()
    {
        if (Preview)
        {
            FrameBall();
        }
        else
        {
            TrackDrag();
            if (!(EnableKeyboardControl && Input.IsHeld(Key.LeftShift)))
            {
                Fly();
            }
        }

        _dragging &= World.HasFocus;
    }

    private static float Held(Key key, Key alternative) => Input.IsHeld(key) || Input.IsHeld(alternative) ? 1 : 0;

    private static Vector3 KeyDirection() => new(
        Held(Key.D, Key.Right) - Held(Key.A, Key.Left),
        Held(Key.E, Key.E) - Held(Key.Q, Key.Q),
        Held(Key.W, Key.Up) - Held(Key.S, Key.Down));

    private void FrameBall()
    {
        if ((Scenes.FindNode("ball") ?? Match.match?.GetBall()) is { } ball)
        {
            Vector3 lookAt = ball.Position with { Y = 3 + (2.5f * (lengthPos2Lookat - 18) / 16) };
            Vector3 back = Yaw.Turn(PreviewDirection) * new Vector3(-1, MathF.Tan(cameraTan * Maths.Deg2Rad), 0);
            Node.Position = lookAt + (back * lengthPos2Lookat);
            Node.LookAt(lookAt);
        }
    }

    /// <summary>A press wins over a release in the same step.</summary>
    private void TrackDrag()
    {
        var (right, middle) = (Input.IsHeld(Key.MouseRight), Input.IsHeld(Key.MouseMiddle));
        if ((rightHeld && !right) || (middleHeld && !middle))
        {
            _dragging = false;
        }

        if (Input.WasPressed(Key.MouseRight) || (Input.WasPressed(Key.MouseMiddle) && !Input.IsHeld(Key.Alt)))
        {
            _dragging = true;
        }

        (rightHeld, middleHeld) = (right, middle);
    }

    private void Fly()
    {
        Vector2 drag = DragEnabled && _dragging ? Input.PointerDelta : Vector2.Zero;
        if (Input.IsHeld(Key.MouseRight))
        {
            Node.EulerAngles += new Vector3(-drag.Y, drag.X, 0) * (AxisScale * rotationSpeed);
        }

        float wheel = Math.Abs(Input.Scroll) >= 0.01f && World.HasFocus ? Input.Scroll : 0;
        Vector3 move = Vector3.Forward * (wheel * AxisScale * WheelSpeed);
        float keyStep = Input.IsHeld(Key.RightShift) ? FastKeyStep : KeyStep;
        move += EnableKeyboardControl ? KeyDirection() * keyStep : Vector3.Zero;
        if (Input.IsHeld(Key.MouseMiddle) && !Input.IsHeld(Key.Alt))
        {
            // The higher the camera, the more ground a drag covers.
            move -= (drag / Screen.Size * (2 * Math.Clamp(Node.LocalPosition.Y, 1, 30))).WithZ();
        }

        Node.LocalPosition += Node.Rotation * move;
    }
}
