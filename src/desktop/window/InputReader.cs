/*
 * Each poll pumps the window's events and passes the changes on to `Input.Feed`: pointer first,
 * then the other mouse buttons, keys, wheel and typed text. Pointer and key state is kept between
 * polls, because a release or a movement is found by comparing the library's present state with
 * what was last reported.
 */
using System.Diagnostics;
using System.Numerics;
using PM.Stage;
using Raylib_cs;

namespace PM.Desktop;

/// <summary>Hands the window's mouse and keyboard to the stage. It may be polled many times for each picture.</summary>
internal sealed class InputReader(GameWindow window)
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    /// <summary>
    /// Keys reported down whose release is still to be reported; each one added is also in `Keys`,
    /// so the lookup on release cannot fail.
    /// </summary>
    private readonly List<KeyboardKey> held = [];
    private Vector2 reported;
    private bool touching;
    private Cursor shown;
    private long lastSample;
    private bool focused;

    /// <summary>
    /// Stays true once set, however many polls follow.
    /// </summary>
    public bool CloseWasAsked { get; private set; }

    public void Poll()
    {
        // Must come before the poll, which empties the queue that this looks into.
        Vector2? press = PressPeeker.Peek();
        Raylib.PollInputEvents();
        CloseWasAsked |= Raylib.WindowShouldClose();
        ReadPointer(press);
        ReadButton(MouseButton.Right, Key.MouseRight);
        ReadButton(MouseButton.Middle, Key.MouseMiddle);
        ReadKeys();
        ShowCursor();
        Input.Feed.Scrolled(Raylib.GetMouseWheelMove());
        while (Raylib.GetCharPressed() is > 0 and int letter)
        {
            // A code point above 0xFFFF becomes a string of two chars, so text is passed as
            // strings.
            Input.Feed.Typed(char.ConvertFromUtf32(letter));
        }
    }

    private static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.LeftShift] = Key.LeftShift,
            [KeyboardKey.RightShift] = Key.RightShift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
        };
        foreach (Key key in Enum.GetValues<Key>())
        {
            // Digits have other names in the library, so they map by offset: D3 is `Zero` + 3. The
            // rest match by name, and a key without a namesake is left out.
            if (key is >= Key.D0 and <= Key.D9)
            {
                keys[KeyboardKey.Zero + (key - Key.D0)] = key;
            }
            else if (Enum.TryParse(key.ToString(), out KeyboardKey namesake))
            {
                keys[namesake] = key;
            }
        }

        return keys;
    }

    private static void ReadButton(MouseButton button, Key key)
    {
        if (Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button))
        {
            Input.Feed.KeyChanged(key, Raylib.IsMouseButtonDown(button));
        }
    }

    /// <summary>Presses and releases go through at once; movement is sampled once for each step's worth of real time.</summary>
    private void ReadPointer(Vector2? press)
    {
        Vector2 position = window.ToScreen(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press still marked as touching is first lifted where it was last reported, so that two
        // quick clicks stay two. If the button is already up again, this poll reports down at the
        // start, down at the present position, then up.
        if (press is { } start)
        {
            Report(touching ? reported : window.ToScreen(start), down: false);
            Report(window.ToScreen(start), down: true);
        }

        // The window's system lets go of the held button for a window that loses the keyboard, as when another window is
        // shown, though the hand has not let go: the touch is taken away, not lifted, so that half a swipe kicks nothing.
        bool wasFocused = focused;
        focused = Raylib.IsWindowFocused();
        if (touching && !down && wasFocused && !focused)
        {
            // No lift is reported, and clearing `touching` keeps the next poll from reporting one.
            Input.Feed.PointerLost();
            (touching, lastSample) = (false, Stopwatch.GetTimestamp());
            return;
        }

        // The last stretch of movement is reported while still down, so that a swipe reaches its
        // end before the lift.
        if (touching && !down)
        {
            Report(position, down: true);
        }

        // The factor lets a sample come slightly early: with a delta of 0.02 s, movement is
        // reported after 18 ms.
        if (down != touching || Stopwatch.GetElapsedTime(lastSample).TotalSeconds >= Time.UnscaledDelta * 0.9f)
        {
            Report(position, down);
        }
    }

    private void Report(Vector2 position, bool down)
    {
        Input.Feed.PointerAt(position, down);
        (reported, touching, lastSample) = (position, down, Stopwatch.GetTimestamp());
    }

    private void ShowCursor()
    {
        if (shown == Screen.Cursor)
        {
            return;
        }

        shown = Screen.Cursor;
        Raylib.SetMouseCursor(shown switch
        {
            Cursor.Pan => MouseCursor.ResizeAll,
            Cursor.Turn => MouseCursor.Crosshair,
            _ => MouseCursor.Default,
        });
    }

    private void ReadKeys()
    {
        while (Raylib.GetKeyPressed() is > 0 and int code)
        {
            if (Keys.TryGetValue((KeyboardKey)code, out Key key))
            {
                held.Add((KeyboardKey)code);
                Input.Feed.KeyChanged(key, down: true);
            }
        }

        // Runs after the presses, so a key tapped between two polls still gives down, then up.
        // Going backwards keeps the remaining indices valid while entries are removed.
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsKeyDown(held[i]))
            {
                Input.Feed.KeyChanged(Keys[held[i]], down: false);
                held.RemoveAt(i);
            }
        }
    }
}
