/*
 * Carries one full-screen show from its start to its closing, logging each step and telling the
 * receiver. An adapter calls a Begin method first, which stores the receiver, start time and
 * position that the later handlers use. Both formats share the one receiver field, so a new show
 * of either replaces it. Only the reward handler moves itself to the main thread; the others act
 * where they are called.
 */
using Common;
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public abstract partial class SlotAdapter<TSelf>
{
    /// <summary>
    /// Volatile because the reward may be reported on a network's thread while the failure handler
    /// reads it on another.
    /// </summary>
    private volatile bool earnedReward;
    private string _interstitialPosition = "";
    private int rvStartTime;
    private int ivStartTime;
    private AdsWatchedDelegate? adsDelegate;

    private protected AdsBannerDelegate? bannerDelegate { get; set; }

    private protected static void HandleOnBannerClosed()
    {
        AdEvents.BannerContent("banner_close");
        Pelmora.Instance.JustWatchedVideo = 1;
    }

    /// <summary>Notes a video that is about to be shown.</summary>
    private protected void BeginRewarded(AdsWatchedDelegate? receiver, int plan, string tunnel)
    {
        // Cleared for each show, or the last video's reward would keep a failure of this one from
        // being reported as closed.
        earnedReward = false;
        rvStartTime = Utils.GetUtcTime();
        adsDelegate = receiver;
        Pelmora.Instance.ShowingAd = true;
        AdEvents.Extra("video_show", "tunnel", tunnel);
        AdEvents.Extra("rv_show", "type", plan);
        EasySave.SetString(AdEvents.VideoTunnelKey, tunnel);
    }

    /// <summary>Notes an interstitial that is about to be shown.</summary>
    private protected void BeginInterstitial(AdsWatchedDelegate? receiver, int plan, string tunnel, string position)
    {
        _interstitialPosition = position;
        ivStartTime = Utils.GetUtcTime();
        adsDelegate = receiver;
        Pelmora.Instance.ShowingAd = true;
        AdEvents.Extra("iv_show", "type", plan);
        AdEvents.Extra("Interstitial_show", [new("tunnel", tunnel), new("position", position)]);
    }

    private protected void HandleRewardedAdOpening()
    {
        AdEvents.Extra("rewarded_ad_opening");
        adsDelegate?.WatchStart();
    }

    /// <summary>Safe from any thread; the reward counts at once, so that a failure on its heels does not void it.</summary>
    private protected void HandleUserEarnedReward()
    {
        earnedReward = true;
        Post(() =>
        {
            AdEvents.Extra("user_earned_reward");
            adsDelegate?.WatchedComplete();
            Pelmora.Instance.JustWatchedVideo = 1;
        });
    }

    private protected void HandleRewardedAdFailedToShow(AdError? error)
    {
        AdEvents.Extra("rewarded_ad_failed_to_show", "message", AdEvents.Shorten(error?.Message));
        // After a reward no closing is sent from here. The flag is set before the posted
        // WatchedComplete has run, so a closing sent now could still pick the failure callback.
        if (!earnedReward)
        {
            adsDelegate?.WatchedClosed();
        }

        // The wait grows before it is taken: from a reset delay of 1, the first retry comes after
        // 1.5 seconds.
        MonoHelper.StartCoroutine(DelayLoadReward());
    }

    private protected void HandleRewardedAdClosed(string tunnel)
    {
        MonoHelper.StartCoroutine(DelayOnClose());
        Pelmora.Instance.JustWatchedVideo = 1;
        AdEvents.TimeOnScreen("rv_time", rvStartTime, tunnel);
    }

    private protected void HandleOnInterstitialOpened()
    {
        EventLog.LogEvent("Interstitial_open", "position", _interstitialPosition);
        adsDelegate?.InterstitialOpened();
        AdsManager.CountAd(UsageCounters.Interstitials);
    }

    /// <summary>
    /// Serves both endings: the receiver hears InterstitialClosed after a failure too, and only the
    /// logged event differs. The next load is requested before the receiver is told.
    /// </summary>
    private protected void EndInterstitial(bool error)
    {
        LoadInterstitialAd();
        AdEvents.Extra(error ? "Interstitial_failed" : "Interstitial_closed", "position", _interstitialPosition);
        adsDelegate?.InterstitialClosed();
    }

    private protected void ReportInterstitialTime(string tunnel) => AdEvents.TimeOnScreen("iv_time", ivStartTime, tunnel);

    /// <summary>The step's wait lets a reward that is reported together with the closing reach the facade first.</summary>
    private IEnumerator<Wait> DelayOnClose()
    {
        yield return Wait.Frame;
        AdEvents.Extra("rewarded_ad_closed");
        LoadRewardAdH();
        adsDelegate?.WatchedClosed();
    }
}
