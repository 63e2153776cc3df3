namespace PM.Stage;

/// <summary>A piece of work spread over steps. An exception is logged and ends it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> calls = [];
    private Wait wait;
    private int waitingSince;

    internal Routine(Component host, IEnumerator<Wait> steps, bool isTimer)
    {
        Host = host;
        IsTimer = isTimer;
        IsRunning = host.IsAlive() && (isTimer || host.Node.ActiveInHierarchy);
        calls.Push(steps);
    }

    public bool IsRunning { get; private set; }

    /// <summary>
    /// Whether the routine goes on while something interrupts the game, as a change of scenes that the interruption's window
    /// waits on must: held, it would keep a loading screen over that window for good.
    /// </summary>
    public bool GoesOnThroughInterruptions { get; set; }

    internal Component Host { get; }

    internal bool IsTimer { get; }

    /// <summary>Ends the routine at its current or, when called from inside it, its next wait.</summary>
    public void Stop() => IsRunning = false;

    internal void Begin() => Resume(whateverTheWait: true);

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        bool isDue = wait.IsForEndOfFrame ? atEndOfFrame : !atEndOfFrame && waitingSince != Time.FrameCount;
        if (isDue && (GoesOnThroughInterruptions || !Interruption.Holds(Host)))
        {
            Resume(whateverTheWait: false);
        }
    }

    private void Resume(bool whateverTheWait)
    {
        try
        {
            if (IsRunning && (whateverTheWait || wait.IsOver))
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, $"A routine of {Host.GetType().Name}");
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning && calls.TryPeek(out IEnumerator<Wait>? steps))
        {
            if (!steps.MoveNext())
            {
                calls.Pop();
            }
            else if (steps.Current.Nested is { } nested)
            {
                calls.Push(nested);
            }
            else
            {
                (wait, waitingSince) = (steps.Current, Time.FrameCount);
                return;
            }
        }

        Stop();
    }
}
