namespace PM.Stage;

public abstract partial class Component
{
    /// <summary>
    /// Runs <paramref name="steps"/> to its first wait inside this call. The routine ends when the node is hidden or the
    /// component
    /// destroyed, but not when the component is merely disabled; on a hidden or destroyed host it never begins.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Scheduler.Start(this, steps, isTimer: false);

    public void StopAllRoutines() => Scheduler.StopAll(this, timersToo: false);

    /// <summary>
    /// Calls <paramref name="action"/> once after scaled time. Unlike a routine, a timer goes on while its host is hidden.
    /// </summary>
    public Routine After(float seconds, Action action) => Scheduler.Start(this, Timer(seconds, null, action), isTimer: true);

    /// <summary>
    /// A timer that fires after <paramref name="delay"/> and then every <paramref name="interval"/> until stopped.
    /// </summary>
    public Routine Every(float delay, float interval, Action action) =>
        Scheduler.Start(this, Timer(delay, interval, action), isTimer: true);

    private static IEnumerator<Wait> Timer(float delay, float? interval, Action action)
    {
        yield return Wait.Seconds(delay);
        Log.Guard(action);
        while (interval is { } seconds)
        {
            yield return Wait.Seconds(seconds);
            Log.Guard(action);
        }
    }
}
