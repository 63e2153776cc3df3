using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Hosts the stage in a window. <see cref="Run"/> plays in real time; a script calls <see cref="Step"/> and
/// <see cref="DrawFrame"/> itself, usually on a <see cref="VirtualClock"/>.
/// </summary>
public sealed class DesktopHost : IHost, IDisposable
{
    private const int PausedSleepMilliseconds = 50;

    private readonly FolderLock folderLock;
    private readonly GameWindow window;
    private readonly GraphicsDevice device;
    private readonly InputReader input;
    private readonly HeapWatch heap = new();

    /// <summary>When the first step since the last picture began.</summary>
    private long? stepsBegan;

    /// <summary>Opens the window and starts the world.</summary>
    /// <exception cref="StartException">The player's folder is in use or will not do, or the graphics driver will not.</exception>
    public DesktopHost(LaunchOptions options, TimeProvider? clock = null)
    {
        NativeHeap.MapLargeBlocksApart();
        DrawProfile.FollowSteps();
        CompileAhead.Begin();

        DataFolder = CreateFolder(options.DataFolder);
        folderLock = new FolderLock(DataFolder);
        Clock = clock ?? TimeProvider.System;
        try
        {
            window = new GameWindow(options.Size);
            input = new InputReader(window);
            Graphics.Device = device = new GraphicsDevice();
        }
        catch (StartException)
        {
            // A start that is refused with a reason is no crash, so it leaves no lock behind.
            folderLock.Dispose();
            throw;
        }

        DisplayLoss.Lastly = folderLock.Dispose;
        Device.GraphicsName = device.Name;
        device.ShowPlain(FollowWindowSize());
        window.Show();
        World.Start(this);

        // A picture follows each step: a big template is read, copied and woken, and its copy started, across the loading
        // screen's frames, about as long a step as leaves room for the picture within a frame at 60 a second.
        Scenes.ReadRoom = TimeSpan.FromMilliseconds(25);
        Scenes.StartRoom = TimeSpan.FromMilliseconds(25);

        // Once the log is open.
        Anisotropy.Find();
    }

    public string DataFolder { get; }

    public string AssetsFolder => AppContext.BaseDirectory;

    public TimeProvider Clock { get; }

    public string Locale { get; init; } = CultureInfo.CurrentUICulture.Name;

    public string Clipboard
    {
        get => window.Clipboard;
        set => window.Clipboard = value;
    }

    /// <summary>Of the latest picture.</summary>
    public DrawCounts DrawCounts => device.Counts;

    /// <summary>The most reads along a slant that the graphics driver offers for a texture; 1 when it offers none.</summary>
    public float MostAnisotropy => Anisotropy.Most;

    /// <summary>Anything but a web address is refused, since the system would run it.</summary>
    public void OpenInBrowser(Uri address)
    {
        if (address is not { IsAbsoluteUri: true, Scheme: "http" or "https" })
        {
            Log.Warning($"Not opening \"{address}\", which is no web address.");
            return;
        }

        try
        {
            Process.Start(BrowserFor(address))?.Dispose();
        }
        catch (Win32Exception fault)
        {
            Log.Warning($"No browser would open \"{address}\": {fault.Message}");
        }
    }

    /// <summary>
    /// The desktop's own opener, given the address as a single argument, so that no shell ever reads it. Windows has no
    /// such program and opens addresses through its shell only.
    /// </summary>
    internal static ProcessStartInfo BrowserFor(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var opener = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(address.AbsoluteUri);
        return opener;
    }

    /// <summary>Plays until the window is closed or the game quits, and returns the exit code.</summary>
    public int Run()
    {
        using Speakers? speakers = Speakers.TryOpen();
        using var signals = new QuitSignals();
        var pacer = new StepPacer(Clock);
        var memory = new MemoryWatch();
        Action poll = input.Poll;
        while (World.ExitCode is null && !input.CloseWasAsked && !signals.Received)
        {
            input.Poll();
            memory.Check(Time.PreciseUnscaledNow);
            World.SetPaused(window.IsMinimised);
            World.HasFocus = window.IsFocused;
            if (World.IsPaused)
            {
                Thread.Sleep(PausedSleepMilliseconds);
                pacer.Skip();
            }
            else if (pacer.TakeDueSteps(Time.UnscaledDelta) is > 0 and int steps)
            {
                Play(steps, poll);
            }
            else
            {
                Thread.Sleep(1);
            }
        }

        return World.ExitCode ?? 0;
    }

    /// <summary>One step without a picture; a virtual clock moves on by its length.</summary>
    public void Step()
    {
        stepsBegan ??= Stopwatch.GetTimestamp();
        (Clock as VirtualClock)?.Advance(TimeSpan.FromSeconds(Time.UnscaledDelta));
        World.Step();
    }

    /// <summary>Reads the real mouse and keyboard into the game's input, for a caller that takes the steps itself.</summary>
    public void ReadInput() => input.Poll();

    /// <summary>Shows the world as it stands, as soon as that is drawn. The real mouse and keyboard are not read.</summary>
    public void DrawFrame()
    {
        window.WaitsForDisplay = false;
        Draw(meanwhile: static () => { });
    }

    /// <summary>Logs an error for every shader that the driver rejects.</summary>
    public void CheckShaders() => device.CompileAllShaders();

    public void Dispose()
    {
        World.Stop();
        Graphics.Device = null;
        device.Dispose();
        window.Dispose();
        folderLock.Dispose();
    }

    private static string CreateFolder(string folder)
    {
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Cannot use \"{folder}\" as the player's folder: {fault.Message}");
        }
    }

    /// <summary>
    /// The steps that <see cref="Run"/> takes for one picture when so many are due: after a slow picture, more than one.
    /// </summary>
    public void CatchUp(int steps)
    {
        for (int i = 0; i < steps && World.ExitCode is null; i++)
        {
            Step();

            // Catching up across a change of scenes would skip the loading screen, which lasts only a few steps; and the starts of
            // a scene come in paced to a frame's room, so a picture follows each step of them.
            if (Scenes.IsChanging || Scenes.IsStarting)
            {
                break;
            }
        }
    }

    private void Play(int steps, Action poll)
    {
        CatchUp(steps);
        window.WaitsForDisplay = GraphicsQuality.VerticalSync;
        Draw(poll);
    }

    private void Draw(Action meanwhile)
    {
        long began = stepsBegan ?? Stopwatch.GetTimestamp();
        stepsBegan = null;
        DrawProfile.Begin(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        Letterbox box = FollowWindowSize();
        device.Compose();
        meanwhile();
        device.CopyToWindow(box);
        DrawProfile.Mark("to-window");
        device.Finish(meanwhile, began);
        window.Show();
        DrawProfile.Mark("show");
        DrawProfile.End();
        Time.CountDrawnFrame();
        heap.Check();
    }

    private Letterbox FollowWindowSize()
    {
        Letterbox box = window.Letterbox;
        device.SetFrameSize(box.Width, box.Height);
        Screen.PixelScale = (float)box.Height / Screen.Height;
        return box;
    }
}
