/*
 * Runs the start-up steps that depend on the player's consent. Start either asks the question or
 * skips it, and hands OnConsent over in both cases, so the later services hang on that callback.
 * OnConsent passes the answer to attribution, ads and analytics; attribution then calls back with
 * the install's origin and once it has started. It reads flags and progress, so both must be
 * settled before Start is called.
 */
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
    private const int AdvertisingIdProgressLimit = 50;
    private const string RetentionSentKey = "adjust_day2retention";

    private static IAttribution Attribution => Outside.Services.Attribution;

    public static void Start()
    {
        if (UmpManager.inst is not { } consent)
        {
            Log.Error("The first scene has no consent manager.");
            return;
        }

        consent.RecallRefusal();
        if (consent.Denied && ABTest.AdmobUMPRepeatOnDeny)
        {
            consent.Clear();
        }

        // A level flag at or above NeverLevel turns the question off.
        if (ABTest.AdmobUMPLevel < ABTest.NeverLevel)
        {
            consent.Request(OnConsent);
        }
        else
        {
            consent.Skip(OnConsent);
        }
    }

    private static void OnConsent(bool allow_ump, bool allow_idfa)
    {
        bool allowed = UmpManager.LatestAnswerAllows;
        // Without a consent manager this is false, and the player counts as outside the region.
        bool inConsentRegion = UmpManager.inst?.IsEEA() == true;
        Attribution.SetDataSharing(inConsentRegion, allowed);

        if (allow_idfa && GameProgress.Progress < AdvertisingIdProgressLimit)
        {
            RequestAdid.SendAdid();
        }

        // Keeps a repeated answer from starting attribution twice; the data sharing above is still
        // updated each time.
        if (!Attribution.IsStarted)
        {
            // Outside the consent region the first argument is true whatever the answer; inside
            // it, only when the answer allows.
            Attribution.Start(allowed || !inConsentRegion, OnAttribution, OnAttributionStarted);
        }

        if (GameProgress.Progress > 1)
        {
            AdsManager.Instance.Init();
        }

        AnzuSdkEnableSwitch.Instance?.SetGDPRConsent(allow_ump);
        Outside.Services.Analytics.SetConsent(allow_ump ? AnalyticsConsent.All : AnalyticsConsent.None);
    }

    /// <summary>
    /// The whole report is queued for the main thread instead of running in the attribution
    /// callback.
    /// </summary>
    private static void OnAttribution(InstallOrigin origin) => MonoHelper.AddTaskToMainThread(() =>
    {
        EventLog.LogEvent("adjust_attribution");
        Report("adjust_network", "network", origin.Network);
        Report("adjust_campaign", "campaign", origin.Campaign);
        Report("adjust_adgroup", "adgroup", origin.AdGroup);
        Report("adjust_trackerName", "param", origin.TrackerName);
        Report("adjust_creative", "param", origin.Creative);
        // The device id comes later than the rest; a failed request becomes null, which Report
        // drops.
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
            // The sent mark stays 0 here, so a later start checks again.
            Log.Error("playersetting not initialed before adjust");
        }
        else if (Utils.GetUtcTime() - EasySave.GetInt("install_time") >= SecondsPerDay)
        {
            Attribution.TrackEvent(Outside.Services.Settings.Day2RetentionToken);
            EasySave.SetInt(RetentionSentKey, 1);
        }
    }
}
