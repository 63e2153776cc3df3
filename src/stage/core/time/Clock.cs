namespace PM.Stage;

/// <summary>The wall clock, as the host tells it. Safe from any thread.</summary>
public static class Clock
{
    private static long started = TimeProvider.System.GetTimestamp();

    public static TimeProvider Provider
    {
        get;
        internal set
        {
            field = value;
            started = value.GetTimestamp();
        }
    } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;

    /// <summary>Seconds since the stage started; unlike game time it runs on through pauses and slow frames.</summary>
    public static double SinceStart => Provider.GetElapsedTime(started).TotalSeconds;
}
