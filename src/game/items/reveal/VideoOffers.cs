using PM.Ads;

namespace PM.Items;

/// <summary>The analytics of a video button coming into view. A disabled component reports nothing.</summary>
public static class VideoOffers
{
    /// <summary>Counts only when there is a video to watch.</summary>
    public static void ReportShown(RewardWithVideo video, int scene)
    {
        if (video.Enabled && AdsManager.Instance.IsRewardAdLoaded())
        {
            EventLog.LogEvent("video_button_show", "scene", scene);
        }
    }

    public static void ReportFillRate(RewardWithVideo video, string place)
    {
        if (video.Enabled)
        {
            EventLog.LogEvent("video_fill_rate", place, AdsManager.Instance.IsRewardAdLoaded() ? 1 : 0);
        }
    }
}
