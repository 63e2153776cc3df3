/*
 * Gives the game typed, read-only access to the flags on ads, consent, logging, notifications and
 * cross-promotion. The properties name a flag and let shared readers parse its stored text at the
 * moment of the read, so a newly stored value shows at the next read without a reload. ExtraLog
 * differs: it keeps its first parsed answer in extraLog until a remote change clears that field,
 * and a save marked Cheated turns it on whatever the flag says. Ranges are set in Bounds, so
 * widening one there means checking the conversions and fallbacks here.
 */
namespace PM.Save;

public static partial class ABTest
{
    // Ad mode and interstitials
    public static bool BannerEnable => AdMode is "all_ads_on" or "banner_only";
    /// <summary>
    /// AdMode is "" when the reader's answer differs from the stored text, which is how a refused
    /// mode is noticed. A stored "bogus" therefore turns both kinds of ad off, even if the flag's
    /// default would turn them on.
    /// </summary>
    public static bool InterstitialEnable => AdMode is "all_ads_on" or "interstitial_only";
    /// <summary>
    /// The row admits -1 to 100 but the enum has only 0 to 2, so the clamp keeps the cast on a
    /// named member: -1 becomes EveryLevel and 7 becomes None.
    /// </summary>
    public static MainMenuADType AlwaysShowMainMenuAD =>
        (MainMenuADType)Math.Clamp(ReadIntFromPrefs(CONFIG_NAME.AlwaysShowMainMenuAD), 0, 2);
    /// <summary>
    /// For the level flags here the range ends at NeverLevel, so 10000 is a legal value that means
    /// never, not a scene.
    /// </summary>
    public static int InterstitialWinLevel => ReadIntFromPrefs(CONFIG_NAME.InterstitialWinLevel);
    public static int SimpleInterstitialRetryLevel => ReadIntFromPrefs(CONFIG_NAME.InterstitialRetryLevel);
    public static int SimpleInterstitialQuitLevel => ReadIntFromPrefs(CONFIG_NAME.InterstitialQuitLevel);
    public static int SimpleInterstitialAppResumeLevel => ReadIntFromPrefs(CONFIG_NAME.InterstitialAppResumeLevel);
    public static int SimpleInterstitialEnterGameLevel => ReadIntFromPrefs(CONFIG_NAME.InterstitialEnterGameLevel);
    public static int SimpleInterstitialRetryStep => ReadIntFromPrefs(CONFIG_NAME.InterstitialRetryStep);
    /// <summary>
    /// The row starts at 0.01, so a 0 is refused before it can become a divisor.
    /// </summary>
    public static float SimpleInterstitialFrequency => ReadFloatFromPrefs(CONFIG_NAME.InterstitialFrequency);
    public static float SimpleInterstitialFrequencyForRetry => ReadFloatFromPrefs(CONFIG_NAME.InterstitialFrequencyForRetry);
    public static int InterstitialMinInterval => ReadIntFromPrefs(CONFIG_NAME.InterstitialMinInterval);
    public static bool ShowSponsorBreak => ReadBoolFromPrefs(CONFIG_NAME.ShowSponsorBreak);
    public static bool ShowSponsorBreakOnResume => ReadBoolFromPrefs(CONFIG_NAME.ShowSponsorBreakOnResume);
    public static bool InterstitialOnNext => ReadBoolFromPrefs(CONFIG_NAME.InterstitialOnNext);
    public static int PromoteOnIVNotLoadPlan => ReadIntFromPrefs(CONFIG_NAME.PromoteOnIVNotLoadPlan);
    public static bool IVSeasonLevelWin => ReadBoolFromPrefs(CONFIG_NAME.IVSeasonLevelWin);
    public static bool IVSeasonWin => ReadBoolFromPrefs(CONFIG_NAME.IVSeasonWin);
    public static bool IVPlanNew => ReadBoolFromPrefs(CONFIG_NAME.IVPlanNew);
    public static int IVCdInterval => ReadIntFromPrefs(CONFIG_NAME.IVCdInterval);
    public static bool VideoPlayIV => ReadBoolFromPrefs(CONFIG_NAME.VideoPlayIV);

    // Banners, billboards and in-game ad boards
    public static int BannerLevel => ReadIntFromPrefs(CONFIG_NAME.SimpleBannerLevel);
    /// <summary>
    /// While ConsentDenied holds, the stored flag is not read at all, so changing BannerPlan has no
    /// effect until consent changes.
    /// </summary>
    public static int BannerPlan => ConsentDenied ? bannerPlanUMP : ReadIntFromPrefs(CONFIG_NAME.BannerPlan);
    public static bool HighlightBanner => ReadBoolFromPrefs(CONFIG_NAME.HighlightBanner);
    public static bool LowEndMatchBanner => ReadBoolFromPrefs(CONFIG_NAME.LowEndMatchBanner);
    public static bool HighEndMatchBanner => ReadBoolFromPrefs(CONFIG_NAME.HighEndMatchBanner);
    public static bool EnableAdBoard => ReadBoolFromPrefs(CONFIG_NAME.ADBoard3D);
    public static bool AdBoard3dVideo => ReadBoolFromPrefs(CONFIG_NAME.AdBoard3dVideo);
    public static bool BidstackEnabled => ReadBoolFromPrefs(CONFIG_NAME.BidstackEnabled);
    public static int Admob3DADStart => ReadIntFromPrefs(CONFIG_NAME.Admob3DADStart);
    public static int Admob3DADEnd => ReadIntFromPrefs(CONFIG_NAME.Admob3DADEnd);
    /// <summary>
    /// The row starts at 1 second, so an interval of 0 is refused.
    /// </summary>
    public static int Admob3DADInterval => ReadIntFromPrefs(CONFIG_NAME.Admob3DADInterval);

    // Ad networks, tiers and targeting
    public static bool AdMuteFollowGame => ReadBoolFromPrefs(CONFIG_NAME.AdMuteFollowGame);
    public static bool MaxAds => ReadBoolFromPrefs(CONFIG_NAME.MaxAds);
    /// <summary>
    /// Only the empty text means off; "0" is a real plan and turns the comparison on, given room
    /// for two networks.
    /// </summary>
    public static bool EnableMaxIVCompare => ReadFromPrefs(CONFIG_NAME.MaxIVComparePlan) != "" && HasRoomForTwoNetworks;
    /// <summary>
    /// Empty is an allowed word but no number, so it is caught before the integer read. The 0 it
    /// gives looks the same as plan 0; EnableMaxIVCompare tells them apart.
    /// </summary>
    public static int MaxIVComparePlan => ReadFromPrefs(CONFIG_NAME.MaxIVComparePlan) == "" ? 0 : ReadIntFromPrefs(CONFIG_NAME.MaxIVComparePlan);
    public static int MaxIVPlan => ReadIntFromPrefs(CONFIG_NAME.MaxIVPlan);
    public static int MaxRVPlan => ReadIntFromPrefs(CONFIG_NAME.MaxRVPlan);
    public static int MaxBnPlan => ReadIntFromPrefs(CONFIG_NAME.MaxBnPlan);
    /// <summary>
    /// Listed in NeedStaticConfig: once IsReady is set, a fetched value waits for the next start,
    /// so this does not flip during a run.
    /// </summary>
    public static bool MtgAds => ReadBoolFromPrefs(CONFIG_NAME.MtgAds);
    public static int RefreshTimeMTG => ReadIntFromPrefs(CONFIG_NAME.RefreshTimeMTG);
    /// <summary>
    /// "1,30" turns it on and "2,30" does not. Incomplete parts give "" here, which also reads as
    /// off.
    /// </summary>
    public static bool MultiNetworkIVPlan =>
        Parts(CONFIG_NAME.MultiNetworkIVPlan, ',', 2).Text(0) == "1" && HasRoomForTwoNetworks;
    /// <summary>
    /// Gives 30 for "1,30"; the fallback is 1 when the parts are incomplete or the second is no
    /// integer.
    /// </summary>
    public static int MultiNetworkIVPlanLevel => Parts(CONFIG_NAME.MultiNetworkIVPlan, ',', 2).Int(1, 1);
    public static int MultiNetworkIVMinInterval => ReadIntFromPrefs(CONFIG_NAME.MultiNetworkIVMinInterval);
    public static bool PreInitAdRequest => ReadBoolFromPrefs(CONFIG_NAME.PreInitAdRequest);
    /// <summary>
    /// The row lets the first part run to 9, yet only 1 enables preloading.
    /// </summary>
    public static bool AdPreloadingAdmobEnable => Parts(CONFIG_NAME.AdPreloadingAdmob, ',', 2).Int(0, 0) == 1;
    /// <summary>
    /// Falls back to 2, and is readable even when preloading is off, so test
    /// AdPreloadingAdmobEnable first.
    /// </summary>
    public static int AdPreloadingAdmobSize => Parts(CONFIG_NAME.AdPreloadingAdmob, ',', 2).Int(1, 2);

    // Ad revenue and attribution milestones
    public static bool AdjustRealTimeLog => ReadBoolFromPrefs(CONFIG_NAME.AdjustRealTimeLog);
    public static float FBEarnMultiple => ReadFloatFromPrefs(CONFIG_NAME.FBEarnMultiple);
    public static float FBEarnValue => ReadFloatFromPrefs(CONFIG_NAME.FBEarnValue);
    public static float AdltvValue => ReadFloatFromPrefs(CONFIG_NAME.AdltvValue);
    public static string AdltvTokenCode => ReadFromPrefs(CONFIG_NAME.AdltvTokenCode);
    public static float AdjustEarnMultiple => ReadFloatFromPrefs(CONFIG_NAME.AdjustEarnMultiple);
    public static bool AdmobEarnSendToAdjust => ReadBoolFromPrefs(CONFIG_NAME.AdmobEarnSendToAdjust);
    public static float AdjustAdRevenueRatio => ReadFloatFromPrefs(CONFIG_NAME.AdjustAdRevenueRatio);

    // Consent and tracking permission
    public static int AskIDFALevel => ReadIntFromPrefs(CONFIG_NAME.AskIDFALevel);
    public static int AskIDFAiOSVersion => ReadIntFromPrefs(CONFIG_NAME.AskIDFAiOSVersion);
    /// <summary>
    /// One flag drives two properties: "force" makes both true, "true" only this one, and "false"
    /// neither.
    /// </summary>
    public static bool AskIDFAGuide => ReadFromPrefs(CONFIG_NAME.AskIDFAGuide) is "true" or "force";
    public static bool AskIDFAForce => ReadFromPrefs(CONFIG_NAME.AskIDFAGuide) == "force";
    public static int GDPRLevel => ReadIntFromPrefs(CONFIG_NAME.GDPRLevel);
    public static bool IsRequestOn => ReadBoolFromPrefs(CONFIG_NAME.IsRequestOn);
    /// <summary>
    /// The row admits an empty text, so a caller must be ready for no address.
    /// </summary>
    public static string AdidRequestURL => ReadFromPrefs(CONFIG_NAME.AdidRequestURL);
    public static bool AdmobUMPRepeatOnDeny => ReadBoolFromPrefs(CONFIG_NAME.AdmobUMPRepeatOnDeny);

    // Logging, match records and notifications
    public static bool ExtraLog => LocalDataBase.Data.Cheated || (extraLog ??= ReadBoolFromPrefs(CONFIG_NAME.ExtraLog));
    /// <summary>
    /// Builds a new array at each read. Delays may reach a year, 31536000 seconds, and a float
    /// holds whole numbers exactly only up to 16777216, so the longest may shift by a second.
    /// </summary>
    public static float[] NotificationOnceSchedule =>
        [.. ListNumbers(CONFIG_NAME.notification_once, whole: false, fallback: 10000).Select(delay => (float)delay)];
    public static float NotificationRepeatSchedule => ReadFloatFromPrefs(CONFIG_NAME.notification_repeat);
    /// <summary>
    /// The row admits -1 besides the hours 0 to 23, and it is passed on to Reschedule unchanged.
    /// </summary>
    public static int NotificationDaily => ReadIntFromPrefs(CONFIG_NAME.NotificationDaily);

    /// <summary>A mode that is none of the three turns both kinds of ad off; like any refused text, it is logged.</summary>
    private static string AdMode =>
        ABTestSave.HasKey(Item(CONFIG_NAME.AdMode).keyname) && ReadFromPrefs(CONFIG_NAME.AdMode) is var mode
            && mode != ABTestSave.GetString(Item(CONFIG_NAME.AdMode).keyname)
            ? ""
            : ReadFromPrefs(CONFIG_NAME.AdMode);

    // Cross-promotion
    public static bool AdjustTrackPushMv => ReadBoolFromPrefs(CONFIG_NAME.AdjustTrackPushMv);
    public static bool PushMVMonitorNetwork => ReadBoolFromPrefs(CONFIG_NAME.PushMVMonitorNetwork);
    /// <summary>
    /// Has no entry in OnRemoteChange, so unlike PromoteOnStartGame1 a new value neither reparses
    /// the promotion nor closes its window.
    /// </summary>
    public static bool PromoteOnGamesStart1New => ReadBoolFromPrefs(CONFIG_NAME.PromoteOnGamesStart1New);
}
