/*
 * Requests rewarded and interstitial ads from the mediation network and books each result on a
 * slot. Both formats go through LoadAdTemplate, which gives the plans slots by position and stores
 * the requested ad unit there. The network's reports later reach the Handle methods, where
 * OnLoadFinish finds the slots by that unit and ends their load. Those methods also ask for the
 * next load, at once or by starting a delay coroutine. The showing code picks its ads from the
 * same two slot lists.
 */
using Common;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class MaxSDK
{
    private readonly List<AdState> rvStates = [];
    private readonly List<AdState> interstitialStates = [];

    private protected override void LoadRewardAdH()
    {
        if (_initialed)
        {
            LoadAdTemplate([ABTest.MaxRVPlan], rvStates, _IsRVLoadedByIndex, CreateRewardAd, rvloadlog);
        }
        else
        {
            Log.Error("max call LoadRewardAdH before initial");
        }
    }

    private protected override void LoadInterstitialAd()
    {
        if (_initialed)
        {
            // The order fixes the slots: the main plan takes slot 0 and the compare plan slot 1.
            // BestPayingInterstitial relies on this when it treats the earlier slot as the main
            // one.
            int[] plans = ABTest.EnableMaxIVCompare ? [ABTest.MaxIVPlan, ABTest.MaxIVComparePlan] : [ABTest.MaxIVPlan];
            LoadAdTemplate(plans, interstitialStates, _IsIVLoadedByIndex, CreateInterstitial, ivloadlog);
        }
        else
        {
            Log.Info("max call LoadInterstitialAd before initial");
        }
    }

    /// <summary>Requests every plan whose slot lacks an ad.</summary>
    private static void LoadAdTemplate(
        int[] plans, List<AdState> slots, Func<int, bool> isLoaded, Func<int, string> load, string logname)
    {
        if (!NeedsLoad(slots, isLoaded))
        {
            return;
        }

        // The slot is chosen by the position in the array, the ad unit by the plan itself: plans 3
        // and 7 use slots 0 and 1. A slot whose ad is ready is left alone, so its unit and revenue
        // survive.
        foreach (var (index, plan) in plans.Index())
        {
            AdState slot = EnsureSlot(slots, index);
            if (!isLoaded(index))
            {
                slot._loading = true;
                // OnLoadFinish finds the slot by this unit, so it must be the very unit that was
                // requested.
                slot.AdUnits = load(plan);
                slot.adplan = plan;
                AdEvents.Extra(logname, "type", plan);
            }
        }
    }

    /// <summary>Ends the load of every slot that asked for the ad's unit: two plans may lead to one unit.</summary>
    private static void OnLoadFinish(List<AdState> slots, string adUnit, double revenue = 0, string tunnel = "")
    {
        foreach (AdState slot in slots.Where(slot => slot.AdUnits == adUnit))
        {
            // A failed load passes neither revenue nor network, so the defaults clear what an
            // earlier ad left here.
            slot._loading = false;
            slot.revenue = revenue;
            slot.tunnel = tunnel;
        }
    }

    /// <summary>
    /// The slot only remembers which unit was asked for; whether an ad is there is asked of the
    /// network each time. A slot without a unit counts as not loaded.
    /// </summary>
    private static bool IsLoaded(List<AdState> slots, int index, AdKind kind) =>
        QuerySlot(slots, index, kind) is { AdUnits: { } adUnit } && Network.IsReady(kind, adUnit);

    /// <summary>The filling network is reported also when the load came without its waterfall.</summary>
    private static void ReportResponses(MediationAd ad, string format) =>
        AdEvents.Responses(format, new AdSourceResponse(ad.NetworkName, ad.Latency), ad.Waterfall ?? []);

    private bool _IsRVLoadedByIndex(int index) => IsLoaded(rvStates, index, AdKind.Rewarded);

    private bool _IsIVLoadedByIndex(int index) => IsLoaded(interstitialStates, index, AdKind.Interstitial);

    private string CreateRewardAd(int plan)
    {
        // ParseCode turns the plan into its unit; the load handlers go back from unit to plan with
        // ParseIndex.
        string adUnit = rewardedCode.ParseCode(plan);
        Network.Load(AdKind.Rewarded, adUnit);
        Log.Info("max Rewarded load request");
        return adUnit;
    }

    private string CreateInterstitial(int plan)
    {
        string adUnit = interstitialCode.ParseCode(plan);
        Network.Load(AdKind.Interstitial, adUnit);
        Log.Info("max Interstitial load request");
        AdEvents.Extra("Interstitial_request");
        return adUnit;
    }

    private void HandleOnInterstitialLoaded(MediationAd ad)
    {
        int plan = interstitialCode.ParseIndex(ad.AdUnit);
        ResetInterstitialRetry();
        ReportResponses(ad, "iv");
        Log.Info("max Interstitial load success!");
        AdEvents.Extra("Interstitial_loaded");
        AdEvents.Extra("iv_loaded", "type", plan);
        Log.Info($"max Interstitial loaded plan:{plan} revenue:{ad.Revenue}");
        // The load must be ended before the next line asks again, or the slot would still be
        // marked as loading.
        OnLoadFinish(interstitialStates, ad.AdUnit, ad.Revenue, ad.NetworkName);
        // Gives a second slot that still lacks an ad another chance when two plans are compared.
        LoadInterstitialAd();
    }

    private void HandleOnInterstitialFailedToLoad(MediationAd ad, AdError? error)
    {
        // Besides giving the text, ParseLoadErrorLog sends an event of its own for a message of 64
        // to 252 characters.
        AdEvents.Extra("Interstitial_failed_load", "message", ParseLoadErrorLog(error));
        MonoHelper.StartCoroutine(DelayLoadInterstitial());
        OnLoadFinish(interstitialStates, ad.AdUnit);
        LogLoadFailure(AdKind.Interstitial, error);
    }

    private void HandleRewardedAdLoaded(MediationAd ad)
    {
        int plan = rewardedCode.ParseIndex(ad.AdUnit);
        ReportResponses(ad, "rv");
        Log.Info("max Rewarded load success!");
        // A unit that is not ready is only logged. The slot is finished all the same, but IsLoaded
        // will not count it while the network denies it.
        if (!Network.IsReady(AdKind.Rewarded, ad.AdUnit))
        {
            Log.Error($"loaded wrong rewarded video {plan}");
        }

        ReportRewardedLoaded(plan);
        ResetRewardedRetry();
        OnLoadFinish(rvStates, ad.AdUnit, ad.Revenue, ad.NetworkName);
        MonoHelper.StartCoroutine(DelayLoadReward());
    }

    private void HandleRewardedAdFailedToLoad(MediationAd ad, AdError? error)
    {
        if (ABTest.ExtraLog)
        {
            ReportRewardedLoadFailed(rewardedCode.ParseIndex(ad.AdUnit), ParseLoadErrorLog(error));
        }

        OnLoadFinish(rvStates, ad.AdUnit);
        LogLoadFailure(AdKind.Rewarded, error);
        MonoHelper.StartCoroutine(DelayLoadReward());
    }
}
