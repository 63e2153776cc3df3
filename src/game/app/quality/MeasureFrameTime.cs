using PM.Stage;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>Measures the rate of drawn frames, and how long the camera on its node takes to draw one.</summary>
public sealed class MeasureFrameTime : Component
{
    private const float RateSeconds = 2;

    private readonly FrameTimeCalculator _calculateSmall = new(bucketCount: 6, bucketCapacity: 10);
    private readonly FrameTimeCalculator _calculateLarge = new(bucketCount: 12, bucketCapacity: 20);
    private double _lasttime;
    private int framesAtLastTime;
    private int _framecount;

    /// <summary>Renewed every two seconds; 0 at first.</summary>
    public float FPS { get; private set; }

    /// <summary>The mean seconds of about the last 60 frames.</summary>
    public double GetRecentFrameTime() => _calculateSmall.GetAvgTime();

    /// <summary>The mean seconds of about the last 240 frames.</summary>
    public double GetAvgFrameTime() => _calculateLarge.GetAvgTime();

    protected override void OnEnable()
    {
        RestartCount();
        Get<Camera>()?.Drawn += AddFrame;
    }

    protected override void OnDisable() => Get<Camera>()?.Drawn -= AddFrame;

    protected override void OnUpdate()
    {
        double elapsed = Time.PreciseUnscaledNow - _lasttime;
        if (elapsed > RateSeconds)
        {
            FPS = (float)((Time.DrawnFrames - framesAtLastTime) / elapsed);
            RestartCount();
        }
    }

    private void RestartCount()
    {
        _lasttime = Time.PreciseUnscaledNow;
        framesAtLastTime = Time.DrawnFrames;
    }

    private void AddFrame(double seconds)
    {
        _calculateSmall.AddFrame(seconds, _framecount);
        _calculateLarge.AddFrame(seconds, _framecount);
        _framecount++;
    }

    /// <summary>A moving mean over a ring of buckets; the oldest bucket is dropped whole.</summary>
    public sealed class FrameTimeCalculator(int bucketCount, int bucketCapacity)
    {
        private readonly double[] _timeConsumed2 = new double[bucketCount];
        private int _measuredFrameCount;

        public int BUCKET_COUNT => _timeConsumed2.Length;

        public int BUCKET_CAPACITY => bucketCapacity;

        public int Total_Count => BUCKET_COUNT * BUCKET_CAPACITY;

        public void AddFrame(double time, int frameNumber)
        {
            var (bucket, slot) = Math.DivRem(frameNumber % Total_Count, BUCKET_CAPACITY);
            if (frameNumber >= Total_Count && slot == 0)
            {
                _timeConsumed2[bucket] = 0;
                _measuredFrameCount -= BUCKET_CAPACITY;
            }

            _timeConsumed2[bucket] += time;
            _measuredFrameCount++;
        }

        public double GetAvgTime() => _measuredFrameCount == 0 ? 0.016 : _timeConsumed2.Sum() / _measuredFrameCount;
    }
}
