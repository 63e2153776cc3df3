using PM.App;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

/// <summary>The few rules that hold on all three networks.</summary>
internal static class AdapterRules
{
    /// <summary>In screen pixels.</summary>
    public const float BannerWidth = Screen.Width * 0.9f;

    /// <summary>Once muted, a network stays so for the run.</summary>
    public static bool AdsShouldBeMuted => ABTest.AdMuteFollowGame && !SoundEffect.Instance.SoundOn;

    public static void LogNothingToShow() => Log.Info("================= ad is not loaded");
}
