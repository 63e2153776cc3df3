using PM.Stage;

namespace PM.DevTools;

/// <summary>Measures the rate of the pictures that are really shown.</summary>
internal struct FrameCounter()
{
    private int lastFrameCount = Time.DrawnFrames;
    private double lastTime = Clock.SinceStart;

    public readonly double Seconds => Clock.SinceStart - lastTime;

    /// <summary>The frames a second since the last reading.</summary>
    public double Read()
    {
        double rate = Seconds > 0 ? (Time.DrawnFrames - lastFrameCount) / Seconds : 0;
        this = new FrameCounter();
        return rate;
    }
}
