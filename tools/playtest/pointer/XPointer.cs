using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PM.Playtest;

/// <summary>
/// The X server's own pointer and keyboard, moved and pressed through its test extension, so that a window receives what a
/// mouse or a key would have sent it.
/// </summary>
internal sealed class XPointer : IDisposable
{
    private const int LeftButton = 1;

    /// <summary>One motion a picture at sixty a second, as a hand that drags steadily.</summary>
    private static readonly TimeSpan MotionSpacing = TimeSpan.FromMilliseconds(16);

    /// <summary>Kept for as long as the X library may call it.</summary>
    private static readonly ErrorHandler IgnoreErrors = static (_, _) => 0;

    private readonly nint display;

    private XPointer(nint display) => this.display = display;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(nint display, nint error);

    /// <exception cref="InvalidOperationException">There is no X display, or it lacks the test extension.</exception>
    public static XPointer Open()
    {
        nint display = OperatingSystem.IsLinux() ? XOpenDisplay(0) : 0;
        if (display == 0)
        {
            throw new InvalidOperationException("No X display could be opened: run this under an X server, such as xvfb-run.");
        }

        if (!XTestQueryExtension(display, out _, out _, out _, out _))
        {
            _ = XCloseDisplay(display);
            throw new InvalidOperationException("The X server has no test extension.");
        }

        // A window read before it is shown answers with an error, which would otherwise end this process.
        _ = XSetErrorHandler(IgnoreErrors);
        return new XPointer(display);
    }

    /// <summary>The process's window of that size, once it has one, and where on the screen its top left is.</summary>
    public (nint Window, int Left, int Top) WindowOf(int processId, int width, int height, TimeSpan patience) =>
        WindowOf(processId, width, height, patience, TimeSpan.FromMilliseconds(100));

    /// <summary>As the other, looking again every <paramref name="spacing"/>.</summary>
    public (nint Window, int Left, int Top) WindowOf(int processId, int width, int height, TimeSpan patience, TimeSpan spacing)
    {
        var watch = Stopwatch.StartNew();
        nint pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: false);
        while (watch.Elapsed < patience)
        {
            foreach (nint window in TopWindows())
            {
                if (PidOf(window, pidAtom) == processId && XGetGeometry(
                    display, window, out _, out _, out _, out uint w, out uint h, out _, out _) != 0 && (w, h) == ((uint)width, (uint)height))
                {
                    _ = XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int left, out int top, out _);
                    return (window, left, top);
                }
            }

            Thread.Sleep(spacing);
        }

        throw new TimeoutException($"No window of {width} x {height} came from process {processId}.");
    }

    /// <summary>Presses on the first point, moves through the others, and lets go on the last.</summary>
    public void Drag(IReadOnlyList<(int X, int Y)> path)
    {
        Move(path[0]);
        _ = XTestFakeButtonEvent(display, LeftButton, isPress: true, 0);
        Flush();
        foreach ((int X, int Y) point in path.Skip(1))
        {
            Move(point);
        }

        _ = XTestFakeButtonEvent(display, LeftButton, isPress: false, 0);
        Flush();
    }

    /// <summary>
    /// Presses on a point and leaves the button down, for a caller that takes a step of play between the moves of a drag.
    /// </summary>
    public void Press((int X, int Y) point)
    {
        Move(point);
        _ = XTestFakeButtonEvent(display, LeftButton, isPress: true, 0);
        Flush();
    }

    public void MoveTo((int X, int Y) point) => Move(point);

    public void Release()
    {
        _ = XTestFakeButtonEvent(display, LeftButton, isPress: false, 0);
        Flush();
    }

    /// <summary>
    /// Puts the window at a place of the screen and over every other, so that the pointer's events there are its own. There is
    /// no window manager here to stack the windows of several games.
    /// </summary>
    public void Bring(nint window, (int X, int Y) place)
    {
        _ = XMoveWindow(display, window, place.X, place.Y);
        _ = XRaiseWindow(display, window);
        Flush();
    }

    /// <summary>
    /// Gives the window the keyboard, with the pointer over it. There is no window manager here to do it when the window is
    /// clicked.
    /// </summary>
    public void Focus(nint window, (int X, int Y) over)
    {
        const int RevertToParent = 2;
        Move(over);
        _ = XSetInputFocus(display, window, RevertToParent, 0);
        Flush();
    }

    /// <summary>Presses the key of that name (an X key name, such as "Escape") and lets it go, on the window that has the keyboard.</summary>
    public void PressKey(string name)
    {
        byte code = XKeysymToKeycode(display, XStringToKeysym(name));
        if (code == 0)
        {
            throw new InvalidOperationException($"The X server's keyboard has no key {name}.");
        }

        _ = XTestFakeKeyEvent(display, code, isPress: true, 0);
        Flush();
        _ = XTestFakeKeyEvent(display, code, isPress: false, 0);
        Flush();
    }

    /// <summary>
    /// Sets the state that a window manager gives a window that it minimises or shows again. There is no window manager here to
    /// be asked, and the window learns of its state from this property alone.
    /// </summary>
    public void SetMinimised(nint window, bool minimised)
    {
        const int Normal = 1;
        const int Iconic = 3;
        const int Replace = 0;
        nint state = XInternAtom(display, "WM_STATE", onlyIfExists: false);
        long[] value = [minimised ? Iconic : Normal, 0];
        _ = XChangeProperty(display, window, state, state, 32, Replace, value, value.Length);
        _ = XSync(display, discard: false);
    }

    /// <summary>What the window shows now, as a hash of its pixels.</summary>
    public long Picture(nint window, int width, int height)
    {
        var hash = new HashCode();
        hash.AddBytes(Pixels(window, width, height));
        return hash.ToHashCode();
    }

    /// <summary>
    /// Whether the window has yet to show a picture: a window that nothing has been drawn into reads as black throughout. A
    /// window that cannot be read, as one not yet mapped, counts as blank.
    /// </summary>
    public bool IsBlank(nint window, int width, int height)
    {
        byte[]? pixels = TryPixels(window, width, height);
        return pixels is null || !pixels.AsSpan().ContainsAnyExcept((byte)0);
    }

    private byte[] Pixels(nint window, int width, int height) =>
        TryPixels(window, width, height) ?? throw new InvalidOperationException("The window's picture could not be read.");

    private byte[]? TryPixels(nint window, int width, int height)
    {
        const int DataOffset = 16;
        const int RowOffset = 44;
        const int PixelRows = 2;
        nint image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, PixelRows);
        if (image == 0)
        {
            return null;
        }

        nint data = Marshal.ReadIntPtr(image, DataOffset);
        var bytes = new byte[Marshal.ReadInt32(image, RowOffset) * height];
        Marshal.Copy(data, bytes, 0, bytes.Length);
        _ = XFree(data);
        _ = XFree(image);
        return bytes;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    /// <summary>Sends a signal to a process, as the system does at a logout or at Ctrl+C.</summary>
    public static void Signal(int processId, int signal)
    {
        if (kill(processId, signal) != 0)
        {
            throw new InvalidOperationException($"Signal {signal} could not be sent to process {processId}.");
        }
    }

    private void Move((int X, int Y) point)
    {
        _ = XTestFakeMotionEvent(display, -1, point.X, point.Y, 0);
        Flush();
    }

    private void Flush()
    {
        _ = XSync(display, discard: false);
        Thread.Sleep(MotionSpacing);
    }

    private List<nint> TopWindows()
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out uint count) == 0 || children == 0)
        {
            return [];
        }

        var windows = new nint[count];
        Marshal.Copy(children, windows, 0, (int)count);
        _ = XFree(children);
        return [.. windows];
    }

    private long PidOf(nint window, nint pidAtom)
    {
        const nint Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, Cardinal, out _, out int format, out nuint items, out _, out nint value) != 0
            || value == 0)
        {
            return -1;
        }

        long pid = format == 32 && items == 1 ? Marshal.ReadInt64(value) : -1;
        _ = XFree(value);
        return pid;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(ErrorHandler handler);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, bool discard);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(
        nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern bool XTranslateCoordinates(
        nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(
        nint display, nint window, nint property, nint offset, nint length, bool delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint value);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(
        nint display, nint window, nint property, nint type, int format, int mode, long[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern int XMoveWindow(nint display, nint window, int x, int y);

    [DllImport("libX11.so.6")]
    private static extern int XRaiseWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, nuint time);

    [DllImport("libX11.so.6")]
    private static extern nuint XStringToKeysym(string name);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(nint display, nuint keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, bool isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, bool isPress, nuint delay);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
