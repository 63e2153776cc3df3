/*
 * Steers a node by hand in two stages per update: GetInput turns keys, drag and wheel into the
 * step pos and sets the rotation, then MovementCamera applies pos. Both are skipped while the
 * pointer is over the canvas. A glide started with F runs after them and continues even then,
 * until Focus clears focusSelected.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.DevTools;

/// <summary>
/// Flies with the keys and the wheel, pans with the middle button, turns with the right one, and glides to a target on F.
/// </summary>
public sealed class CustomCamera : Component
{
    /// <summary>The square of the distance at which a glide ends.</summary>
    private const float FocusedWithin = 450;

    [Authored] public float panMovement = 10;
    [Authored] public float zMovementSpeed = 5;
    [Authored] public float rotationalSpeed = 0.5f;
    /// <summary>
    /// Times the step's duration, this is the share of the remaining distance covered: at 20 and a
    /// step of 0.02 s, 0.4 of it.
    /// </summary>
    [Authored] public float focusSpeed = 20;
    [Authored] public Node? selectedTarget;

    /// <summary>
    /// The step in the node's own axes. GetInput overwrites it each time, so no movement carries
    /// over.
    /// </summary>
    private Vector3 pos;
    private Vector2 downPos;
    /// <summary>
    /// The last pan step after clamping, not a pointer position.
    /// </summary>
    private Vector2 prevPos;
    private Vector3 rot;
    private bool focusSelected;

    /// <summary>One step of the glide.</summary>
    public void FocusToSelection() => Focus();

    protected override void OnUpdate()
    {
        if (!Pointer.IsOverCanvas)
        {
            GetInput();
            MovementCamera();
        }

        if (focusSelected)
        {
            Focus();
        }
    }

    protected override void OnDisable() => Screen.Cursor = Cursor.Arrow;

    /// <summary>Of several keys, the first in this order wins.</summary>
    private static Vector3? KeyDirection() =>
        Input.IsHeld(Key.Up) || Input.IsHeld(Key.W) ? Vector3.Forward
        : Input.IsHeld(Key.Down) || Input.IsHeld(Key.S) ? Vector3.Back
        : Input.IsHeld(Key.Left) || Input.IsHeld(Key.A) ? Vector3.Right
        : Input.IsHeld(Key.Right) || Input.IsHeld(Key.D) ? Vector3.Left
        : null;

    private void GetInput()
    {
        focusSelected |= Input.WasPressed(Key.F);
        if (Input.WasPressed(Key.MouseMiddle) || Input.WasPressed(Key.MouseRight))
        {
            (downPos, rot) = (Input.PointerPosition, Node.EulerAngles);
        }

        float movementSpeed = Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift) ? 0.5f : 0.1f;
        if (KeyDirection() == Vector3.Forward)
        {
            Log.Info("W pressed.....................");
        }

        // With no direction key held the product is null and the right side applies, so keys win
        // over panning and panning over the wheel. Only the wheel's sign counts.
        pos = KeyDirection() * movementSpeed
            ?? (Input.IsHeld(Key.MouseMiddle) ? Pan() : Vector3.Forward * (MathF.Sign(Input.Scroll) * zMovementSpeed));
        if (Input.IsHeld(Key.MouseRight))
        {
            // Measured from the press and added to the rotation saved then, so it does not build
            // up: 100 pixels to the right at 0.5 is 50 degrees of yaw.
            Vector2 turn = (Input.PointerPosition - downPos) * rotationalSpeed;
            Node.EulerAngles = rot + new Vector3(-turn.Y, turn.X, 0);
        }

        Screen.Cursor = Input.IsHeld(Key.MouseRight) ? Cursor.Turn : Input.IsHeld(Key.MouseMiddle) ? Cursor.Pan : Cursor.Arrow;
    }

    private void MovementCamera() => Node.Position += Node.TransformDirection(pos);

    private void Focus()
    {
        // A limit of 450 squared units stops the glide about 21 units short of the target.
        if (!selectedTarget.IsAlive() || Vector3.DistanceSquared(Node.Position, selectedTarget.Position) < FocusedWithin)
        {
            focusSelected = false;
            return;
        }

        Node.Position = Vector3.LerpClamped(Node.Position, selectedTarget.Position, focusSpeed * Time.Delta);
        Node.LookAt(selectedTarget.Position);
    }

    private Vector3 Pan()
    {
        Vector2 step = Vector2.Clamp(downPos - Input.PointerPosition, new Vector2(-panMovement), new Vector2(panMovement));
        // downPos stays put here, so this movement is counted in the next difference.
        if (step == prevPos)
        {
            return Vector3.Zero;
        }

        (prevPos, downPos) = (step, Input.PointerPosition);
        return step.WithZ();
    }
}
