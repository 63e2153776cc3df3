using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>
/// Looks into the system's event queue, leaving it as it is, for a press of the left button. The window library only keeps the
/// button's latest state, so it would lose a click or a flick that begins and ends between two polls.
/// </summary>
internal static unsafe class PressPeeker
{
    private const int X11ButtonPress = 4;
    private const int X11LeftButton = 1;
    private const uint WindowsLeftButtonDown = 0x201;

    /// <summary>Where in the window, from its top left, a waiting press happened. Always null on macOS.</summary>
    public static Vector2? Peek() => OperatingSystem.IsLinux() ? PeekX11() : OperatingSystem.IsWindows() ? PeekWindows() : null;

    private static Vector2? PeekX11()
    {
        X11ButtonEvent press = default;
        if (glXGetCurrentDisplay() is not 0 and var display)
        {
            _ = XCheckIfEvent(display, null, &NoteFirstPress, &press);
        }

        return press.Type == X11ButtonPress ? new Vector2(press.X, press.Y) : null;
    }

    /// <summary>Never accepts an event, so none is taken from the queue.</summary>
    [UnmanagedCallersOnly]
    private static int NoteFirstPress(nint display, X11ButtonEvent* waiting, X11ButtonEvent* first)
    {
        if (first->Type == 0 && waiting->Type == X11ButtonPress && waiting->Button == X11LeftButton)
        {
            *first = *waiting;
        }

        return 0;
    }

    private static Vector2? PeekWindows()
    {
        WindowsMessage message;
        return PeekMessageW(&message, 0, WindowsLeftButtonDown, WindowsLeftButtonDown, removal: 0) != 0
            && message.Kind == WindowsLeftButtonDown
            ? new Vector2(message.X, message.Y)
            : null;
    }

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern int XCheckIfEvent(
        nint display, void* taken, delegate* unmanaged<nint, X11ButtonEvent*, X11ButtonEvent*,
        int> accepts, X11ButtonEvent* state);

    [DllImport("user32.dll")]
    private static extern int PeekMessageW(WindowsMessage* message, nint window, uint first, uint last, uint removal);

    [StructLayout(LayoutKind.Explicit, Size = 96)]
    private struct X11ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }

    [StructLayout(LayoutKind.Explicit, Size = 48)]
    private struct WindowsMessage
    {
        [FieldOffset(8)] public uint Kind;
        [FieldOffset(24)] public short X;
        [FieldOffset(26)] public short Y;
    }
}
