namespace PM.Stage;

/// <summary>The stage's main loop. A process has one world, driven by one host from one thread.</summary>
public static class World
{
    private static readonly List<Action>[] Systems = [.. Enum.GetValues<StepPhase>().Select(_ => new List<Action>())];
    private static IHost? host;
    private static LogFile? logFile;

    /// <summary>Raised when the host learns that memory is running out.</summary>
    public static event Action? LowMemory;

    public static IHost Host => host ?? throw new InvalidOperationException("The world has not been started.");

    public static bool IsPaused { get; private set; }

    /// <summary>Whether the window has the keyboard and the mouse. Losing them pauses nothing; set by the host.</summary>
    public static bool HasFocus { get; set; } = true;

    /// <summary>Set once somebody has asked to quit; the host then ends the run with this code.</summary>
    public static int? ExitCode { get; private set; }

    public static void Start(IHost newHost)
    {
        host = newHost;
        Clock.Provider = newHost.Clock;
        logFile = new LogFile(Path.Combine(newHost.DataFolder, "logs"));
        Prefs.Open(Path.Combine(newHost.DataFolder, "prefs.json"));
    }

    /// <summary>Has <paramref name="system"/> called in every step from now on.</summary>
    public static void AddSystem(StepPhase phase, Action system) => Systems[(int)phase].Add(system);

    public static void Step()
    {
        Lifecycle.BeginStep();
        Interruption.DropEnded();
        Time.Advance(standsStill: Interruption.IsOn);
        Input.Advance();
        Scenes.RunPending();
        Lifecycle.StartNewcomers();
        Run(StepPhase.Pointer);
        Lifecycle.StartNewcomers();
        Lifecycle.Update();
        long resumed = StepProfile.Begin();
        Scheduler.Resume(atEndOfFrame: false);
        StepProfile.Mark(resumed, "routines", null);
        Run(StepPhase.Tweens);
        Lifecycle.StartNewcomers();
        RunUnlessInterrupted(StepPhase.Clips);
        Lifecycle.LateUpdate();
        Lifecycle.StartNewcomers();
        Lifecycle.DestroyDoomed();
        RunUnlessInterrupted(StepPhase.Cameras);
        Run(StepPhase.Presentation);
        Scheduler.Resume(atEndOfFrame: true);
        Lifecycle.DestroyDoomed();
        Prefs.FlushIfDue();
    }

    /// <summary>Tells the components. The host takes no steps while paused.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused != IsPaused)
        {
            IsPaused = paused;
            Lifecycle.Broadcast(paused ? Callback.Pause : Callback.Resume);
            Prefs.Flush();
        }
    }

    public static void ReportLowMemory() => Log.Guard(LowMemory);

    /// <summary>Asks the host to end the run after this step.</summary>
    public static void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>
    /// Set by <see cref="Fail"/>. What goes wrong in the rest of that step follows from the reason given, such as a missing
    /// asset's users finding nothing, so from then on the log has it as a warning.
    /// </summary>
    public static bool HasFailed { get; private set; }

    /// <summary>Ends a run that cannot go on, with one line in the log and on the standard error stream.</summary>
    public static void Fail(string reason)
    {
        if (ExitCode is null)
        {
            Log.Error(reason);
            Console.Error.WriteLine(reason);
            Quit(1);
            HasFailed = true;
        }
    }

    /// <summary>For the host to call last: tells the components, then writes what is pending.</summary>
    public static void Stop()
    {
        Lifecycle.Broadcast(Callback.Quit);

        // Whatever keeps the player's data from being written is a fault of its own.
        HasFailed = false;
        Prefs.Flush();
        logFile?.Dispose();
    }

    private static void RunUnlessInterrupted(StepPhase phase)
    {
        if (!Interruption.IsOn)
        {
            Run(phase);
        }
    }

    private static void Run(StepPhase phase)
    {
        List<Action> systems = Systems[(int)phase];
        for (int i = 0; i < systems.Count; i++)
        {
            long began = StepProfile.Begin();
            Log.Guard(systems[i]);
            StepProfile.Mark(began, "system", systems[i]);
        }
    }
}
