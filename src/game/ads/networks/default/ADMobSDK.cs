using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// The adapter of the default ad network. It keeps one slot loaded for each tier of the remote plan lists, or lets the network's
/// preloader hold the ads, in which case the slot lists stay empty.
/// </summary>
public sealed partial class ADMobSDK : SlotAdapter<ADMobSDK>, IAdAdapter
{
    /// <summary>How many ad units each format has; a plan is an index among them.</summary>
    public const int BannerPlans = 31;

    public const int InterstitialPlans = 101;

    public const int RewardedPlans = 51;

    private readonly AdUnitTable bannerCode = new("pelmora/banner", BannerPlans);
    private readonly AdUnitTable interstitialCode = new("pelmora/interstitial", InterstitialPlans);
    private readonly AdUnitTable rewardedCode = new("pelmora/rewarded", RewardedPlans);
    private readonly AdmobEarnedLog _earnLog = new();
    private double startInitTime;
    private bool preload;

    private static IAdNetwork Network => Outside.Services.Ads;

    /// <summary>The network's name within a mediation adapter's class name: its fifth part, or else its last.</summary>
    public static string GetTunnel(string adapterClassName) => adapterClassName.Split('.').Take(5).Last();

    /// <param name="preloadInterstitial">When false, interstitials begin to load with the first attempt to show one.</param>
    public void initialSdk(bool preloadInterstitial)
    {
        startInitTime = Clock.SinceStart;
        Network.RaisesEventsOnMainThread = true;
        Network.Initialize(adapters => Post(() => OnInitialized(adapters, preloadInterstitial)));
        if (ABTest.PreInitAdRequest)
        {
            LoadAfterInitial(preloadInterstitial);
        }
    }

    private void OnInitialized(IReadOnlyList<AdSourceResponse> adapters, bool preloadInterstitial)
    {
        Log.Info("Admob load over");
        AdmobImmersiveAD.Instance.Initialize();
        string slowest = adapters.Count > 0 ? adapters.MaxBy(adapter => adapter.Latency).Name : "";
        AdEvents.Extra("adapter_latency", [new("tunnel", slowest), new("latency", (long)(Clock.SinceStart - startInitTime))]);
        _initialed = true;
        LoadAfterInitial(preloadInterstitial);
        Network.PausesInBackground = true;
    }

    private void LoadAfterInitial(bool preloadInterstitial)
    {
        preload = ABTest.AdPreloadingAdmobEnable;
        LoadRewardAdH();
        if (preloadInterstitial)
        {
            LoadInterstitialAd();
        }
    }

    /// <summary>The slot of one tier.</summary>
    public sealed class AdState<T> : AdSlot
        where T : class, IFullScreenAd
    {
        /// <summary>The ad, of either kind; null after a failed load and once it has been used.</summary>
        public T? interstitial { get; set; }

        /// <summary>The request carried the device's memory group.</summary>
        public bool multiNetwork { get; set; }
    }
}
