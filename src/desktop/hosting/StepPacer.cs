namespace PM.Desktop;

/// <summary>Turns real time into whole steps: several for one picture on a slow display, none to spare on a fast one.</summary>
public sealed class StepPacer(TimeProvider clock)
{
    /// <summary>Below this many pictures a second the game slows down rather than never catching up.</summary>
    public const int MaxStepsPerPicture = 8;

    /// <summary>
    /// A step is taken this much of its length early, so that a display of the same rate gets exactly one each time.
    /// </summary>
    private const double Slack = 0.15;

    private long last = clock.GetTimestamp();
    private double owed;

    public int TakeDueSteps(double stepSeconds)
    {
        long now = clock.GetTimestamp();
        owed += clock.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        int steps = (int)((owed / stepSeconds) + Slack);
        owed = steps > MaxStepsPerPicture ? 0 : owed - (steps * stepSeconds);
        return Math.Min(steps, MaxStepsPerPicture);
    }

    /// <summary>Forgets the time since the last steps, as after a pause.</summary>
    public void Skip() => (last, owed) = (clock.GetTimestamp(), 0);
}
