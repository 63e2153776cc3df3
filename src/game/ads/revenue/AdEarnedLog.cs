/*
 * Takes each paid impression through the accounting of one network. OnEarned loads the totals on
 * first use, adds the amount, reports what is due and saves, then logs the details and checks the
 * daily and first-day thresholds. The fields are changed without a lock, so calls must not
 * overlap; the network logs ensure this by calling through RevenueDue, which runs the reports in
 * turn on the main thread.
 */
using System.Globalization;
using PM.App;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// Accounts the revenue of one ad network, in micros of the currency, and reports it in batches and at thresholds.
/// Only one network runs at a time, so all accounts share their keys in the save.
/// </summary>
/// <param name="adjustNetworkName">The network's name as a revenue source of the attribution service.</param>
public partial class AdEarnedLog(string adjustNetworkName)
{
    public const string _earnedCurrency = "USD";

    /// <summary>The last interstitial's revenue for a thousand impressions, in whole currency units.</summary>
    public const string LastEcpmKey = "ecpm_last_iv";

    public const string FirstDayKey = "earn_newltv";

    private const string LastInterstitialKey = "ecpm_last_iv_double";
    private const double UnitsPerMicro = 1e-6;

    /// <summary>Added to the bucket of a change in an interstitial's revenue when it fell.</summary>
    private const int FallBuckets = 8;

    public string Name => adjustNetworkName;

    public void OnEarned(AdFormat eventname, long addvalue, string tunnel, string precision)
    {
        if (!_initialed)
        {
            LoadEarned();
        }

        Accumulate(eventname, addvalue);
        if (eventname == AdFormat.Interstitial)
        {
            LogInterstitialEcpm(addvalue);
        }

        bool committed = CheckEarnedEvent();
        // Must follow the check, which may clear totals. A batch clears the formats together, so
        // all are saved; otherwise only this format's total has changed.
        SaveEarned(committed ? Formats : [eventname]);
        if (ABTest.AdmobEarnSendToAdjust && ABTest.AdjustRealTimeLog)
        {
            SendAdmob(addvalue, _earnedCurrency);
        }

        AdEvents.Extra(
            $"earned_detail_{eventname}",
            [new("value", addvalue), new("currency", _earnedCurrency), new("precision", precision), new("tunnel", tunnel)]);
        LogDailyEarn(addvalue);
        LogNewUserLTV(addvalue);
        TrackImpression(addvalue);
    }

    private static void LogInterstitialEcpm(long micros)
    {
        if (DoubleUS.TryParse(EasySave.GetString(LastInterstitialKey), out double previous))
        {
            Log.Info($"ecpm_iv: {previous}, {micros}");
            // A rise from 2000 to 3000 micros gives 0.5 and a fall to 1000 gives -0.5; the size
            // picks the bucket, and a fall moves it up by 8.
            double change = (micros / previous) - 1;
            int bucket = AdEvents.DifferenceBucket(Math.Abs(change)) + (change < 0 ? FallBuckets : 0);
            AdEvents.Extra("iv_compare_differ", "differ", bucket);
        }

        // Scales one impression to a thousand: 3000 micros are 0.003 units, times 1000 is 3. The
        // division drops the fraction, so the full micros are saved separately for the next
        // comparison.
        int ecpm = (int)(micros / 1000);
        EasySave.SetInt(LastEcpmKey, ecpm);
        EasySave.SetString(LastInterstitialKey, micros.ToString(CultureInfo.InvariantCulture));
        EventLog.LogEvent("ecpm_iv", "v", ecpm);
    }

    private void LogDailyEarn(long value)
    {
        int today = PlayerSetting.GetCurrentDate();
        // The first amount of a new day starts from zero, so the day's thresholds can fire again.
        int before = today == _lastDailyEarnDate ? _currentDailyEarned : 0;
        _lastDailyEarnDate = today;
        _currentDailyEarned = before + (int)value;
        foreach (var (index, threshold) in ABTest.EarnDailyTrigger.Index())
        {
            // True only for the amount that crosses the threshold: going from 900 to 1100 passes
            // 1000 once. One large amount can cross several.
            if (before < threshold && threshold <= _currentDailyEarned)
            {
                EventLog.LogEvent($"{ABTest.EarnDailyEventName}{index}");
            }
        }

        EasySave.SetInt(DailyKey, _currentDailyEarned);
        EasySave.SetInt(DailyDateKey, _lastDailyEarnDate);
        Log.Info($"daily_earned now {_currentDailyEarned}");
    }

    private void LogNewUserLTV(long addvalue)
    {
        if (!IsNewUser(seven: false))
        {
            return;
        }

        float before = _firstDayEarn * (float)UnitsPerMicro;
        float after = (_firstDayEarn + addvalue) * (float)UnitsPerMicro;
        foreach (var (hundredths, token) in ABTest.AdltvOneDay)
        {
            // Thresholds are hundredths of a unit: 25 is 0.25, or 250,000 micros, and is reported
            // as AdLTV_OneDay_025.
            if (before < hundredths / 100f && hundredths / 100f <= after)
            {
                string name = $"AdLTV_OneDay_{hundredths:D3}";
                AdEvents.Milestone(token, name, name);
            }
        }

        _firstDayEarn += addvalue;
        EasySave.SetInt(FirstDayKey, (int)_firstDayEarn);
        AdsManager.RecordMixedLimitAdsCountLog(UsageCounters.FirstDayRevenue);
        AdsManager.RecordFirstCompleteEventCountLog(UsageCounters.FirstDayRevenue);
    }

    private void TrackImpression(long micros)
    {
        // An exception from the service is only logged, so it does not reach the code that
        // reported the revenue.
        try
        {
            Outside.Services.Attribution.TrackAdRevenue(Name, micros / 1e6 * ABTest.AdjustAdRevenueRatio, _earnedCurrency);
        }
        catch (Exception error)
        {
            Log.Info(error.ToString());
        }
    }
}
