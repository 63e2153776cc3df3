namespace PM.App;

/// <summary>Decides when the quality level moves. Each rise takes longer than the last, so the level settles.</summary>
internal sealed class QualityTrend
{
    private const float SlowFps = 55;
    private const int SlowChecks = 3;
    private const double FastFrameSeconds = 0.0025;
    private const double SecondsPerPoint = 0.00025;

    private int highTrendCount;
    private int lowTrendCount;
    private int upgradeThredhold = 10;

    /// <summary>Takes one check's measurements, and gives -1, 0 or 1.</summary>
    public int Step(float fps, double frameSeconds)
    {
        if (fps < SlowFps)
        {
            highTrendCount = 0;
            lowTrendCount = (lowTrendCount + 1) % SlowChecks;
            return lowTrendCount == 0 ? -1 : 0;
        }

        lowTrendCount = 0;
        highTrendCount = frameSeconds < FastFrameSeconds
            ? highTrendCount + (int)((FastFrameSeconds - frameSeconds) / SecondsPerPoint) + 1
            : 0;
        if (highTrendCount < upgradeThredhold)
        {
            return 0;
        }

        highTrendCount = 0;
        upgradeThredhold = Math.Min(upgradeThredhold * 3 / 2, 30);
        return 1;
    }
}
