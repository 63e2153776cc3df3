/*
 * Starts the bridge plug-in and passes the game's show, load-state and banner requests to it.
 * InitializeAds hands the plug-in its setup, an init callback and a listener node; the callback
 * sets SDKInitializeStatus, which DealBanner requires. Show calls store the delegate and, for
 * interstitials, the position, because the outcome arrives later through AdsResult and is handled
 * with these fields. Rewarded and interstitial ads share one adsDelegate, so the latest show
 * replaces the earlier delegate.
 */
using Common;
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>The adapter of the bridge network, whose plug-in loads by itself and reports to <see cref="AdsResult"/>.</summary>
public sealed partial class MTGAdsSDK : Singleton<MTGAdsSDK>, IAdAdapter
{
    private const string MTGclassName = "com.halvrik.advertisement.MTGSDK";
    private const string Tunnel = "Mintegral";
    private const float WidestPhone = 0.5625f;
    /// <summary>
    /// A width of 320 gives a height of 50.
    /// </summary>
    private const float BannerHeightToWidth = 0.15625f;
    private const float ratio = Screen.Aspect;
    /// <summary>
    /// An aspect of 0.75 gives true; 0.5625 itself gives false.
    /// </summary>
    private const bool isiPad = ratio > WidestPhone;
    private const float width = AdapterRules.BannerWidth;

    private readonly int refreshtime = ABTest.RefreshTimeMTG;
    private readonly bool Mute = AdapterRules.AdsShouldBeMuted;
    private AdsWatchedDelegate? adsDelegate;
    private AdsBannerDelegate? bannerDelegate;
    private bool SDKInitializeStatus;
    private string _interstitialPosition = "";
    private AdsResult? AdsListenerObj;
    private bool earnedReward;

    private static IBridgeAds Plugin => Outside.Services.BridgeAds;

    /// <summary>A start that failed may be repeated.</summary>
    public void InitializeAds(bool preloadInterstitial)
    {
        if (SDKInitializeStatus)
        {
            Log.Info("MTGSDK is already initialized!");
            return;
        }

        // The listener is kept across scenes, since results can arrive after a scene change; a
        // repeated start reuses it while it is alive.
        if (!AdsListenerObj.IsAlive())
        {
            AdsListenerObj = new Node("AdsResult").Add<AdsResult>();
            AdsListenerObj.Node.KeepAcrossScenes();
        }

        var setup = new BridgeSetup(
            MTGclassName, preloadInterstitial, Mute, isiPad, refreshtime, width, width * BannerHeightToWidth);
        Plugin.Initial(setup, new OnSDKInitializeCallback(), AdsListenerObj);
    }

    public bool IsRewardAdLoaded() => Plugin.IsRewardAdLoaded();

    public bool IsInterstitialAdLoaded() => Plugin.IsInterstitialLoaded();

    public bool ShowRewardAd(AdsWatchedDelegate? adsDelegate)
    {
        if (!IsRewardAdLoaded())
        {
            AdapterRules.LogNothingToShow();
            return false;
        }

        // Stored before the plug-in shows the ad, so its first result finds the right delegate and
        // no reward left from the last video.
        this.adsDelegate = adsDelegate;
        earnedReward = false;
        AdEvents.Extra("video_show_MTG", "tunnel", Tunnel);
        return Plugin.ShowRewardAd();
    }

    public bool ShowInterstitialAd(string position, AdsWatchedDelegate? adsDelegate, bool multiNetwork)
    {
        if (!IsInterstitialAdLoaded())
        {
            AdapterRules.LogNothingToShow();
            return false;
        }

        _interstitialPosition = position;
        this.adsDelegate = adsDelegate;
        AdEvents.Extra("Interstitial_show_MTG", [new("tunnel", Tunnel), new("position", position)]);
        return Plugin.ShowInterstitialAd();
    }

    public void DealBanner(bool display, AdsBannerDelegate? adsDelegate)
    {
        if (!SDKInitializeStatus)
        {
            Log.Info("mtgads call DealBanner before initial");
            return;
        }

        Plugin.DealBanner(display);
        if (display)
        {
            bannerDelegate = adsDelegate;
            // The delegate is told at once, and again by HandleAdLoadResult when a banner loads.
            bannerDelegate?.BannerOpend();
        }
        else
        {
            AdEvents.Extra("banner_hide");
        }
    }

    /// <summary>Hears from the plug-in's thread how its start went.</summary>
    public sealed class OnSDKInitializeCallback : IBridgeInitCallback
    {
        public void SetSDKInitStatus(bool status) => MonoHelper.AddTaskToMainThread(() =>
        {
            // The |= keeps an earlier success if a repeated start reports failure. Until a success
            // has been recorded here, InitializeAds starts the plug-in again and DealBanner only
            // logs.
            Instance.SDKInitializeStatus |= status;
            Log.Info(status ? "MTGSDK was initialized successfully!" : "MTGSDK failed to initialized!");
        });
    }
}
