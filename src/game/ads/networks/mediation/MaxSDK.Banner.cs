/*
 * Shows, hides and creates the mediation network's banner. Until the first load, a display call
 * goes to CreateBanner and the delegate hears from HandleOnBannerLoaded; once isBannerAdLoad is
 * set, a display call shows the banner and tells the delegate directly.
 */
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class MaxSDK
{
    /// <summary>A banner has loaded at least once.</summary>
    private bool isBannerAdLoad;

    /// <summary>
    /// Worked out on each read; showing, hiding and measuring must name the same unit that
    /// CreateBanner used.
    /// </summary>
    private string BannerUnit => bannerCode.ParseCode(ABTest.MaxBnPlan);

    public void DealBanner(bool display, AdsBannerDelegate? adsDelegate)
    {
        if (!display)
        {
            Network.HideBanner(BannerUnit);
            AdEvents.Extra("banner_hide");
            return;
        }

        bannerDelegate = adsDelegate;
        if (isBannerAdLoad)
        {
            Network.Show(AdKind.Banner, BannerUnit);
            bannerDelegate?.BannerOpend();
        }
        else
        {
            CreateBanner();
        }
    }

    public float GetBannerHeightInPixels()
    {
        float height = Network.GetBannerHeight(BannerUnit);
        Log.Info($"Banner Height:{height}");
        return height;
    }

    private static void HandleOnBannerFailedToLoad(AdError? error)
    {
        if (ABTest.ExtraLog)
        {
            EventLog.LogEvent("banner_failed_load", "message", ParseLoadErrorLog(error));
        }

        LogLoadFailure(AdKind.Banner, error);
    }

    private void CreateBanner()
    {
        Log.Info("max createBanner");
        Network.CreateBanner(BannerUnit);
        AdEvents.Extra("banner_request");
    }

    private void HandleOnBannerLoaded(MediationAd ad)
    {
        AdEvents.Extra("banner_on_load", "tunnel", ad.NetworkName);
        bannerDelegate?.BannerOpend();
        // From now on DealBanner shows the banner instead of creating it.
        isBannerAdLoad = true;
        Log.Info("max Banner load success!");
    }
}
