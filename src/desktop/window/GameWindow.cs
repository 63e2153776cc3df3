using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PM.Stage;
using Raylib_cs;

namespace PM.Desktop;

/// <summary>The native window and its OpenGL context. A process has at most one.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfDesktopHeight = 0.85f;
    private const int SmallestHeight = 320;

    private static readonly string[] FatalNotices =
        ["Failed to initialize GLFW", "Failed to initialize Window", "Failed to initialize platform"];

    /// <summary>Without a size the window takes most of the desktop's height.</summary>
    public GameWindow((int Width, int Height)? size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnNotice);
        Raylib.SetConfigFlags(
            ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (size is null ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(size?.Width ?? Screen.Width / 2, size?.Height ?? Screen.Height / 2, "Pelmora");
        Raylib.SetExitKey(KeyboardKey.Null);
        DisplayLoss.Watch();
        if (size is null)
        {
            FitToDesktop();
            Raylib.SetWindowMinSize((int)(SmallestHeight * Screen.Aspect), SmallestHeight);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        Raylib.PollInputEvents();
    }

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public string Clipboard
    {
        get => Raylib.GetClipboardText_();
        set => Raylib.SetClipboardText(value);
    }

    public bool WaitsForDisplay
    {
        get;
        set
        {
            if (value && !field)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else if (field && !value)
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            field = value;
        }
    }

    /// <summary>From a pointer's place in the window to logical screen pixels; over the bars it is outside the screen.</summary>
    public Vector2 ToScreen(Vector2 point) => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToScreen(point);

    public void Show() => Raylib.SwapScreenBuffer();

    public void Dispose() => Raylib.CloseWindow();

    private static void FitToDesktop()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var desktop = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Vector2 size = new Vector2(Screen.Aspect, 1) * MathF.Max(desktop.Y * ShareOfDesktopHeight, SmallestHeight);
        Vector2 corner = Raylib.GetMonitorPosition(monitor) + ((desktop - size) / 2);
        Raylib.SetWindowSize(Maths.RoundToInt(size.X), Maths.RoundToInt(size.Y));
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    /// <summary>
    /// The library goes on, and crashes, after failing to make a window; its notice is the last chance to end cleanly.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNotice(int level, sbyte* format, sbyte* arguments)
    {
        string notice = new(format);
        if (FatalNotices.Any(notice.Contains))
        {
            Console.Error.WriteLine("Pelmora cannot open a window: it needs a display with OpenGL 3.3.");
            Environment.Exit(1);
        }
    }
}
