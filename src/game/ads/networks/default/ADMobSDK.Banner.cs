/*
 * Shows and hides the default network's single adaptive banner. The first display creates it,
 * hooks its events and loads it; the delegate then hears of it from HandleOnBannerLoaded. Later
 * displays show the same banner and call the delegate at once. Until _initialed is set, DealBanner
 * only logs.
 */
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class ADMobSDK
{
    /// <summary>Made by the first show and kept for the run; it is never loaded again.</summary>
    private IBannerAd? bannerView;

    public void DealBanner(bool display, AdsBannerDelegate? adsDelegate)
    {
        if (!_initialed)
        {
            Log.Info("admob call DealBanner before initial");
        }
        else if (display)
        {
            bannerDelegate = adsDelegate;
            ShowBanner();
        }
        else
        {
            // Null before the first display; the event is sent all the same.
            bannerView?.Hide();
            AdEvents.Extra("banner_hide");
        }
    }

    /// <summary>0 before the first banner.</summary>
    public float GetBannerHeightInPixels()
    {
        float height = bannerView?.HeightInPixels ?? 0;
        Log.Info($"Banner Height:{height}");
        return height;
    }

    private static void HandleOnBannerFailedToLoad() => AdEvents.Extra("banner_failed_load", "message", "");

    private static void HandleOnBannerOpened() => AdEvents.BannerContent("banner_open");

    private void ShowBanner()
    {
        if (bannerView is null)
        {
            // BannerOpend is not called yet, as the ad has only been requested.
            bannerView = CreateBanner();
            return;
        }

        bannerView.Show();
        bannerDelegate?.BannerOpend();
    }

    private IBannerAd CreateBanner()
    {
        // The cast drops the fraction: 1080 at a scale of 2.625 gives 411.
        int width = (int)(AdapterRules.BannerWidth / Network.DeviceScale);
        IBannerAd banner = Network.CreateAdaptiveBanner(bannerCode.ParseCode(ABTest.BannerPlan), width);
        // Handlers are attached before Load, so that no event of this request is missed.
        banner.Loaded += () => Post(() => HandleOnBannerLoaded(banner));
        banner.FailedToLoad += _ => Post(HandleOnBannerFailedToLoad);
        banner.ContentOpened += () => Post(HandleOnBannerOpened);
        banner.ContentClosed += () => Post(HandleOnBannerClosed);
        banner.Paid += value => _earnLog.OnEarned(AdFormat.Banner, value, banner.AdapterClassName);
        banner.Load(TagsOrNone(ABTest.AdmobBannerTag));
        AdEvents.Extra("banner_request");
        return banner;
    }

    private void HandleOnBannerLoaded(IBannerAd banner)
    {
        AdEvents.Extra("banner_on_load", "tunnel", banner.AdapterClassName);
        bannerDelegate?.BannerOpend();
    }
}
