/*
 * Turns the decoration view's camera about its vertical axis, within maxRotate of the angle it
 * woke with. Each update runs a timer that touches and DisableSlide put back to zero; once it
 * reaches the limit, the slide hint shows and the camera sways through OnSlideCamera, the same
 * path a swipe takes. OnWake sets Instance and TargetDirection, so it must run before either is
 * read.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Items;

/// <summary>The decoration view's camera. A swipe turns it left and right; left alone, it sways.</summary>
public sealed class InBuildingCamera : Component
{
    private const float SecondsBeforeSway = 5;
    private const float SwayPixels = 0.8f;
    private const float EdgePixels = 100;

    [Authored] public Node slideHint = null!;

    /// <summary>Degrees for a swipe across the screen.</summary>
    [Authored] public float speed = 25;

    /// <summary>Degrees to either side of the direction it starts with.</summary>
    [Authored] public float maxRotate = 30;

    /// <summary>
    /// Starts full, so unless sliding is disabled the sway begins at the first update.
    /// </summary>
    private float timer = SecondsBeforeSway;
    private bool left;

    public static InBuildingCamera Instance { get; private set; } = null!;

    public Camera ControlCamera => Require<Camera>();

    public bool DisableSlide { get; set; }

    /// <summary>Euler angles of the middle of the allowed turn.</summary>
    public Vector3 TargetDirection { get; private set; }

    public void OnSlideCamera(float deltaX)
    {
        if (deltaX == 0 || (Input.PointerHeld && Pointer.IsOverCanvas))
        {
            return;
        }

        // The remainder brings the offset within 180 degrees either way: at 10 with the middle at
        // 350, the difference of -340 becomes 20.
        float turn = (float)Math.IEEERemainder(Node.EulerAngles.Y - TargetDirection.Y, 360) - (speed * deltaX / Screen.Width);
        // Reaching a limit reverses the sway: a positive offset sets left, whose positive step
        // then lowers the angle.
        left = MathF.Abs(turn) >= maxRotate ? turn > 0 : left;
        Node.EulerAngles = TargetDirection with { Y = TargetDirection.Y + Math.Clamp(turn, -maxRotate, maxRotate) };
    }

    protected override void OnWake() => (Instance, TargetDirection) = (this, Node.EulerAngles);

    protected override void OnUpdate()
    {
        timer = DisableSlide ? 0 : timer + Time.Delta;
        slideHint.Active = timer >= SecondsBeforeSway;
        if (slideHint.Active)
        {
            OnSlideCamera(left ? SwayPixels : -SwayPixels);
        }

        if (!DisableSlide && Input.Touch is { } touch && IsClearOfEdges(touch.Position)
            && !(Input.PointerPressed && Pointer.IsOverCanvas))
        {
            timer = 0;
            OnSlideCamera(Input.PointerPressed ? 0 : touch.Delta.X);
        }
    }

    private static bool IsClearOfEdges(Vector2 point) =>
        MathF.Min(point.X, Screen.Width - point.X) > EdgePixels && MathF.Min(point.Y, Screen.Height - point.Y) > EdgePixels;
}
