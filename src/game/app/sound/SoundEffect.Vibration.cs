/*
 * Passes vibration requests to the haptics service, dropping those that the test flag or the
 * player's switch forbids or that follow too closely.
 */
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.App;

public sealed partial class SoundEffect
{
    private const float DefaultInterval = 0.025f;
    private const long LongDuration = 150;

    private DateTime lastVibrateT = DateTime.MinValue;

    private static IHaptics Haptics => Outside.Services.Haptics;

    /// <param name="interval">The seconds that must have passed since the last vibration.</param>
    /// <param name="duration">In milliseconds.</param>
    public void Vibrate(float interval = DefaultInterval, long duration = 15)
    {
        // At the default 0.025 s, a call 20 ms after the last vibration is dropped and leaves its
        // time unchanged; the initial MinValue lets the first through.
        if (ABTest.Vibration && VibrateOn && (Clock.LocalNow - lastVibrateT).TotalSeconds > interval)
        {
            Log.Info($"Vibrate for {duration} ms");
            Haptics.Vibrate(duration);
            lastVibrateT = Clock.LocalNow;
        }
    }

    public void LongVibrate(float interval = DefaultInterval) => Vibrate(interval, LongDuration);
}
