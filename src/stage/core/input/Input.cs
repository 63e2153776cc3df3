using System.Numerics;

namespace PM.Stage;

/// <summary>The pointer and keyboard as they are in this step. The host supplies them through <see cref="Feed"/>.</summary>
public static class Input
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];

    public static InputFeed Feed { get; } = new();

    /// <summary>Null while nothing touches. A touch always begins and ends in different steps.</summary>
    public static Touch? Touch { get; private set; }

    /// <summary>Also while hovering; in logical screen pixels from the bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerPressed => Touch?.Phase == TouchPhase.Began;

    public static bool PointerHeld => Touch is { Phase: not TouchPhase.Ended };

    public static bool PointerReleased => Touch?.Phase == TouchPhase.Ended;

    /// <summary>True in the step in which the touch was taken away rather than lifted; there is no touch then, nor a release.</summary>
    public static bool PointerLost { get; private set; }

    /// <summary>Notches of the wheel in this step, positive away from the player.</summary>
    public static float Scroll { get; private set; }

    public static string TypedText { get; private set; } = "";

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>
    /// True for the first caller in a step in which Escape went down; ask last, once every other condition holds.
    /// </summary>
    public static bool TakeEscape() => Pressed.Remove(Key.Escape);

    /// <summary>Hides the rest of this step's input from whoever would read it later.</summary>
    public static void Swallow()
    {
        Touch = null;
        Scroll = 0;
        TypedText = "";
        Pressed.Clear();
    }

    internal static void Advance()
    {
        bool wasDown = Feed.Pointer.Down;
        Swallow();
        Feed.AdvancePointer();
        PointerLost = wasDown && !Feed.Pointer.Down && Feed.LiftWasLost;
        PointerDelta = Feed.Pointer.Position - PointerPosition;
        PointerPosition = Feed.Pointer.Position;
        Touch = (wasDown, Feed.Pointer.Down) switch
        {
            (false, true) => new Touch(TouchPhase.Began, PointerPosition, Vector2.Zero),
            (true, true) =>
                new Touch(PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, PointerPosition, PointerDelta),
            (true, false) when !PointerLost => new Touch(TouchPhase.Ended, PointerPosition, PointerDelta),
            _ => null,
        };

        (Scroll, TypedText) = Feed.TakeScrollAndText();
        while (Feed.Keys.TryDequeue(out var change))
        {
            _ = change.Down ? Held.Add(change.Key) : Held.Remove(change.Key);
            if (change.Down)
            {
                Pressed.Add(change.Key);
            }
        }
    }
}
