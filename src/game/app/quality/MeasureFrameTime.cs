using PM.Stage;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// Measures how often the camera on its node draws a picture, against game time, and how long it takes to draw one.
/// </summary>
public sealed class MeasureFrameTime : Component
{
    private const float RateSeconds = 2;

    private readonly FrameTimeCalculator _calculateSmall = new(bucketCount: 6, bucketCapacity: 10);
    private readonly FrameTimeCalculator _calculateLarge = new(bucketCount: 12, bucketCapacity: 20);
    private float _lasttime;
    private int _fpsCounter;
    private int _framecount;

    /// <summary>Pictures a second of game time, renewed every two seconds; 0 at first.</summary>
    public float FPS { get; private set; }

    /// <summary>The mean seconds of about the last 60 frames.</summary>
    public double GetRecentFrameTime() => _calculateSmall.GetAvgTime();

    /// <summary>The mean seconds of about the last 240 frames.</summary>
    public double GetAvgFrameTime() => _calculateLarge.GetAvgTime();

    protected override void OnEnable()
    {
        _lasttime = Time.Now;
        _fpsCounter = 0;
        Get<Camera>()?.Drawn += AddFrame;
    }

    protected override void OnDisable() => Get<Camera>()?.Drawn -= AddFrame;

    private void AddFrame(double seconds)
    {
        CountFrame();
        _calculateSmall.AddFrame(seconds, _framecount);
        _calculateLarge.AddFrame(seconds, _framecount);
        _framecount++;
    }

    /// <summary>While game time stands still the rate is not renewed: the last one holds.</summary>
    private void CountFrame()
    {
        _fpsCounter++;
        float elapsed = Time.Now - _lasttime;
        if (elapsed > RateSeconds)
        {
            FPS = _fpsCounter / elapsed;
            _lasttime = Time.Now;
            _fpsCounter = 0;
        }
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
