/*
 * Keeps the player's three switches in the preferences as 1 or 0, and logs each write as an event,
 * such as music_off.
 */
using PM.Ads;
using PM.Save;
using PM.Stage;

namespace PM.App;

public sealed partial class SoundEffect
{
    public bool MusicOn
    {
        get => ReadSwitch("music", fallback: true);
        set => WriteSwitch("music", value);
    }

    public bool SoundOn
    {
        get => ReadSwitch("sound", fallback: true);
        set => WriteSwitch("sound", value);
    }

    public bool VibrateOn
    {
        get => ReadSwitch("vibrate", fallback: ABTest.Vibration);
        set => WriteSwitch("vibrate", value);
    }

    /// <summary>
    /// The fallback counts only while the key is unsaved; a stored value other than 1 reads as off.
    /// </summary>
    private static bool ReadSwitch(string key, bool fallback) => Prefs.GetInt(key, fallback ? 1 : 0) == 1;

    private static void WriteSwitch(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        EventLog.LogEvent(on ? $"{key}_on" : $"{key}_off");
    }
}
