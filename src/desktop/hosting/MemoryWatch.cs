using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// Warns the game, as a phone's system would, when the machine runs short of memory: once each time the load reaches the
/// runtime's threshold for a high load.
/// </summary>
internal sealed class MemoryWatch(Func<(long Load, long Threshold)> read)
{
    private const double IntervalSeconds = 5;

    private double due;
    private bool low;

    public MemoryWatch()
        : this(static () => GC.GetGCMemoryInfo() is var info ? (info.MemoryLoadBytes, info.HighMemoryLoadThresholdBytes) : default)
    {
    }

    /// <param name="now">Seconds of unscaled time; the memory is read at most once an interval.</param>
    public void Check(double now)
    {
        if (now < due)
        {
            return;
        }

        due = now + IntervalSeconds;
        var (load, threshold) = read();
        bool wasLow = low;
        low = threshold > 0 && load >= threshold;
        if (low && !wasLow)
        {
            World.ReportLowMemory();
        }
    }
}
