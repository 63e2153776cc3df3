using PM.Save;

namespace PM.Ads;

/// <summary>The counters that milestones are set on. Most names are also keys of the save.</summary>
public static class UsageCounters
{
    public const string Videos = "rv_count";
    public const string Interstitials = "iv_count";
    public const string TimeSpent = "time_spent";

    /// <summary>The season scene being played.</summary>
    public const string Scene = "adsevent_lv_count";

    /// <summary>Not a counter but the moment at which a season scene is completed for the first time.</summary>
    public const string SceneCompleted = "adsevent_lv";

    /// <summary>The first day's ad revenue, in hundredths.</summary>
    public const string FirstDayRevenue = "AdLTV_DayOne";

    private const int MicrosPerHundredth = 10000;

    public static int ValueOf(string counter) => counter switch
    {
        Scene => GameDataEffective.MatchSceneId,
        FirstDayRevenue => EasySave.GetInt(AdEarnedLog.FirstDayKey) / MicrosPerHundredth,
        _ => EasySave.GetInt(counter),
    };
}
