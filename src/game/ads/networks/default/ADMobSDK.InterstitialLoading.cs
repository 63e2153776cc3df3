/*
 * Loads interstitials, either slot by slot or through the network's preloader. LoadInterstitialAd
 * picks the plans and, without preloading, lets LoadAdTemplate request one empty tier through
 * CreateInterstitial. A result is stored in that tier's slot first, then a posted handler closes
 * the load with OnLoadFinish. Success calls LoadInterstitialAd again, so the tiers fill one after
 * another, and failure starts DelayLoadInterstitial. preloadedIV makes sure that preloading is
 * started only once.
 */
using Common;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class ADMobSDK
{
    private readonly List<AdState<IInterstitialAd>> interstitialStates = new(1);
    private int _nextInterstitialToload;

    /// <summary>The new-user value group that was chosen at the last load decision.</summary>
    private (int Plan, float Value)? _currentIVGroup;

    private static int InterstitialsSeen => EasySave.GetInt(UsageCounters.Interstitials);

    private static bool HasMultiNetworkTier =>
        ABTest.MultiNetworkIVPlan && GameProgress.Progress > ABTest.MultiNetworkIVPlanLevel;

    private protected override void LoadInterstitialAd()
    {
        // Only a log: with ABTest.PreInitAdRequest, loading begins before the network reports that
        // it is ready.
        if (!_initialed)
        {
            Log.Info("admob call LoadInterstitialAd before initial");
        }

        if (preloadedIV)
        {
            return;
        }

        int[] plans = ChooseInterstitialPlans();
        if (preload)
        {
            Array.ForEach(plans, plan => StartPreloadIV(plan, ABTest.AdPreloadingAdmobSize));
            preloadedIV = true;
        }
        else
        {
            LoadAdTemplate(
                plans, interstitialStates, _IsIVLoadedByIndex, CreateInterstitial, ref _nextInterstitialToload, ivloadlog);
        }
    }

    private static (Dictionary<string, string>? Group, bool MultiNetwork) ChooseTargeting(int planidx)
    {
        // The early group wins over the later one, and both bounds are inclusive. A chosen group
        // ends the search even when it is null, so such a request is never a multi-network one.
        if (ABTest.NewUserIVAdValueGroupAdmob && InterstitialsSeen <= ABTest.NewUserIVAdValueGroupAdmobCount)
        {
            return (Matched(ABTest.GetCurrentIVGroupByAdmob()), false);
        }

        if (ABTest.NewUserIVAdValueGroupAdmobLater && InterstitialsSeen >= ABTest.NewUserIVAdValueGroupAdmobLaterCount)
        {
            return (Matched(ABTest.GetCurrentIVGroupByAdmobLater()), false);
        }

        // True for tier 1 when HasMultiNetworkTier holds, and for every tier while
        // MultiNetworkIVPlan is on and no LastEcpmKey is saved.
        bool multiNetwork = (HasMultiNetworkTier && planidx == 1)
            || (ABTest.MultiNetworkIVPlan && !EasySave.HasInt(AdEarnedLog.LastEcpmKey));
        return (multiNetwork ? ABTest.GetMultiNetworkGroup() : null, multiNetwork);
    }

    private static Dictionary<string, string>? Matched(Dictionary<string, string>? group)
    {
        if (group is null)
        {
            Log.Info("interstitial ad CustomTargeting group not match");
        }

        return group;
    }

    private bool _IsIVLoadedByIndex(int index) =>
        QuerySlot(interstitialStates, index, AdKind.Interstitial)?.interstitial is { CanShow: true };

    private int[] ChooseInterstitialPlans()
    {
        bool isGrouped = ABTest.NewUserIVAdValueGroup && InterstitialsSeen <= ABTest.NewUserIVAdValueGroupCount;
        _currentIVGroup = isGrouped ? ABTest.GetCurrentIVGroup() : null;
        int[] plans = _currentIVGroup is { } group ? [group.Plan] : ABTest.ThreeLevelIVPlans;
        // Doubles the first plan so that tier 1 can carry the multi-network targeting: plans 7,
        // 12, 30 become 7, 7.
        return HasMultiNetworkTier ? [plans[0], plans[0]] : plans;
    }

    private void CreateInterstitial(int plan, int planidx)
    {
        var (group, multiNetwork) = ChooseTargeting(planidx);
        foreach (var (key, value) in group ?? [])
        {
            Log.Info($"interstitial ad CustomTargeting: {Log.Quote(key)}: {Log.Quote(value)}");
        }

        // Non-empty tags from ABTest replace the group, which is sent only when TagsOrNone gives
        // null.
        var request = new AdRequest(interstitialCode.ParseCode(plan), TagsOrNone(ABTest.AdmobInterstitialTag) ?? group);
        Request(Network.Interstitials, AdKind.Interstitial, request, ad =>
        {
            // LoadAdTemplate has ensured this slot before calling. It must hold the ad before the
            // posted handler runs, since OnLoadFinish compares the two.
            interstitialStates[planidx].interstitial = ad;
            interstitialStates[planidx].multiNetwork = multiNetwork;
            if (ad is null)
            {
                Post(() => HandleOnInterstitialFailedToLoad(planidx));
            }
            else
            {
                ResetInterstitialRetry();
                Post(() => HandleOnInterstitialLoaded(ad, plan, planidx));
                Bind(ad, plan);
            }
        });
        AdEvents.Extra("Interstitial_request");
    }

    private void HandleOnInterstitialLoaded(IInterstitialAd ad, int plan, int planidx)
    {
        AdEvents.Extra("iv_loaded", "type", plan);
        OnLoadFinish(planidx, ad, interstitialStates);
        LoadInterstitialAd();
    }

    private void HandleOnInterstitialFailedToLoad(int planidx)
    {
        AdEvents.Extra("Interstitial_failed_load", "message", "");
        MonoHelper.StartCoroutine(DelayLoadInterstitial());
        OnLoadFinish(planidx, null, interstitialStates);
    }
}
