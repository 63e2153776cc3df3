namespace PM.Stage;

/// <summary>Game time, in seconds. It moves in fixed steps, whatever the display does.</summary>
public static class Time
{
    /// <summary>Steps a second.</summary>
    public static int TargetFrameRate
    {
        get;
        set => field = value > 0 ? value : 60;
    } = 60;

    /// <summary>Takes effect from the next step on.</summary>
    public static float Scale { get; set; } = 1;

    public static float Delta { get; private set; }

    public static float UnscaledDelta => 1f / TargetFrameRate;

    public static float Now => (float)PreciseNow;

    public static float UnscaledNow => (float)PreciseUnscaledNow;

    public static double PreciseNow { get; private set; }

    public static double PreciseUnscaledNow { get; private set; }

    /// <summary>Steps begun so far.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Pictures shown so far; against <see cref="Clock.SinceStart"/> this gives the real frame rate.</summary>
    public static int DrawnFrames { get; private set; }

    /// <summary>For the host to call after each picture.</summary>
    public static void CountDrawnFrame() => DrawnFrames++;

    internal static void Advance(bool standsStill)
    {
        float scale = standsStill ? 0 : Scale;
        FrameCount++;
        Delta = UnscaledDelta * scale;
        PreciseNow += (double)scale / TargetFrameRate;
        PreciseUnscaledNow += 1.0 / TargetFrameRate;
    }
}
