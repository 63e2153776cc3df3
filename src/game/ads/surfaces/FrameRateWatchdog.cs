/*
 * Runs one endless routine that waits for StartWorking, takes a frame-rate sample each second, and
 * calls OnTooSlow when the average falls below the limit. It then empties the samples and waits
 * again, starting afresh at once if working is still true. StopWorking takes effect when the
 * current second ends.
 */
using Common;
using PM.Stage;

namespace PM.Ads;

/// <summary>While it is working, samples the drawn frames of each second and acts when their average is too low.</summary>
public abstract class FrameRateWatchdog<TSelf> : Component
    where TSelf : FrameRateWatchdog<TSelf>
{
    private const float LowestFrameRate = 45;

    /// <summary>How many samples are averaged.</summary>
    [Authored] public int recordNumber = 10;

    private readonly Queue<float> recordFpses = [];

    public static TSelf? inst { get; private set; }

    public bool working { get; private set; }

    public void StartWorking() => working = true;

    public void StopWorking() => working = false;

    protected abstract void OnTooSlow();

    protected override void OnWake()
    {
        if (this.KeepAsOnly<FrameRateWatchdog<TSelf>>(inst))
        {
            // A subclass must name itself as TSelf, as BannerSwitch does, or this cast throws.
            // Each such type has its own inst.
            inst = (TSelf)this;
        }
    }

    protected override void OnStart() => StartRoutine(Watch());

    private IEnumerator<Wait> Watch()
    {
        while (true)
        {
            yield return Wait.Until(() => working);
            Log.Info($"{typeof(TSelf).Name} start working");
            yield return Wait.For(SampleUntilSlow());
            recordFpses.Clear();
            Log.Info($"{typeof(TSelf).Name} stop working");
        }
    }

    private IEnumerator<Wait> SampleUntilSlow()
    {
        while (working)
        {
            double began = Time.PreciseNow;
            int frames = Time.DrawnFrames;
            yield return Wait.Seconds(1);
            // Divides by the time that really passed, as the wait can last longer than a second.
            // The sample is dropped if work stopped meanwhile.
            if (working && IsSlowWith((float)((Time.DrawnFrames - frames) / (Time.PreciseNow - began))))
            {
                OnTooSlow();
                yield break;
            }
        }
    }

    private bool IsSlowWith(float sample)
    {
        recordFpses.Enqueue(sample);
        // With 10, the first ten samples only fill the queue; from the eleventh on the oldest
        // leaves and the last ten are averaged.
        if (recordFpses.Count <= recordNumber)
        {
            return false;
        }

        recordFpses.Dequeue();
        return recordFpses.Average() < LowestFrameRate;
    }
}
