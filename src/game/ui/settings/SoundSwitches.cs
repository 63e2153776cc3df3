using PM.App;
using PM.Stage;

namespace PM.Ui;

/// <summary>The sound and vibration switches, which the settings window and the home screen both offer.</summary>
public static class SoundSwitches
{
    public static void FlipSound() => SoundEffect.Instance.SoundOn = !SoundEffect.Instance.SoundOn;

    /// <summary>Switching vibration on is answered with a short one.</summary>
    public static void FlipVibration()
    {
        SoundEffect.Instance.VibrateOn = !SoundEffect.Instance.VibrateOn;
        SoundEffect.Instance.Vibrate(interval: 0.025f, duration: 15);
    }

    /// <summary>Shows the one of two pictures that stands for <paramref name="value"/>.</summary>
    public static void UpdatePairItem(Node on, Node off, bool value) => (on.Active, off.Active) = (value, !value);
}
