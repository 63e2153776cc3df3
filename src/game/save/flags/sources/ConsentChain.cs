using Common;
using PM.Ads;
using PM.App;
using PM.Services;
using PM.Stage;

namespace PM.Save;

/// <summary>What follows the flags at start-up: the consent question, then attribution, ads and analytics consent.</summary>
internal static class ConsentChain
{
    private const int SecondsPerDay = 86400;
    private const string RetentionSentKey = "adjust_day2retention";

    private static IAttribution Attribution => Outside.Services.Attribution;

    public static void Start()
    {
        // TODO(#12): set UmpManager.inst.Denied from "ump_denied" and Clear() it when ABTest.AdmobUMPRepeatOnDeny; then
        // Request(OnConsent) when ABTest.AdmobUMPLevel < ABTest.NeverLevel, else set UmpConfinished and call OnConsent as below.
        OnConsent(allow_ump: true, allow_idfa: true);
    }

    private static void OnConsent(bool allow_ump, bool allow_idfa)
    {
        bool allowed = EasySave.GetInt("ump_allowed") == 1;
        bool inConsentRegion = false; // TODO(#12): UmpManager.inst.IsEEA()
        Attribution.SetDataSharing(inConsentRegion, allowed);

        // TODO(#15): RequestAdid.SendAdid() when allow_idfa and GameProgress.Progress < 50.
        if (!Attribution.IsStarted)
        {
            Attribution.Start(allowed || !inConsentRegion, OnAttribution, OnAttributionStarted);
        }

        // TODO(#12): AdsManager.Instance.Init() when GameProgress.Progress > 1; AnzuSdkEnableSwitch.SetGDPRConsent(allow_ump).
        Outside.Services.Analytics.SetConsent(allow_ump ? AnalyticsConsent.All : AnalyticsConsent.None);
    }

    private static void OnAttribution(InstallOrigin origin) => MonoHelper.AddTaskToMainThread(() =>
    {
        EventLog.LogEvent("adjust_attribution");
        Report("adjust_network", "network", origin.Network);
        Report("adjust_campaign", "campaign", origin.Campaign);
        Report("adjust_adgroup", "adgroup", origin.AdGroup);
        Report("adjust_trackerName", "param", origin.TrackerName);
        Report("adjust_creative", "param", origin.Creative);
        Attribution.GetDeviceIdAsync()
            .ThenOnMainThread(id => Report("adjust_adid", "param", id.IsCompletedSuccessfully ? id.Result : null));
    });

    private static void Report(string eventName, string parameter, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            EventLog.LogEvent(eventName, parameter, value);
        }
    }

    private static void OnAttributionStarted()
    {
        Outside.Services.Social.Initialize();
        if (EasySave.GetInt(RetentionSentKey) != 0)
        {
            return;
        }

        if (!EasySave.HasInt("install_time"))
        {
            Log.Error("playersetting not initialed before adjust");
        }
        else if (Utils.GetUtcTime() - EasySave.GetInt("install_time") >= SecondsPerDay)
        {
            Attribution.TrackEvent(Outside.Services.Settings.Day2RetentionToken);
            EasySave.SetInt(RetentionSentKey, 1);
        }
    }
}
