/*
 * Keeps ads ready through the network's own preloader, as an alternative to the slots.
 * StartPreloadIV and StartPreloadRV start a buffer for a plan and add the plan to a list;
 * HasPreloaded and TakePreloaded then search these lists. The preloader's callbacks bring only an
 * id, so ParsePreloadPlan looks the plan up again for the reports.
 */
using PM.Services;
using PM.Stage;

namespace PM.Ads;

// The preloader refills its buffers by itself, so nothing is retried here. A plan's preload id is its ad unit id.
public sealed partial class ADMobSDK
{
    private readonly List<int> preloadIVPlans = [];
    private readonly List<int> preloadRVPlans = [];
    /// <summary>
    /// Set once the plans have been started, so that later load calls return at once.
    /// LoadAfterInitial can run twice, before and after the network is ready.
    /// </summary>
    private bool preloadedIV;
    private bool preloadedRV;

    private static bool HasPreloaded<T>(IAdSource<T> source, List<int> plans, AdUnitTable code)
        where T : class, IFullScreenAd => plans.Exists(plan => source.HasPreloaded(code.ParseCode(plan)));

    private static (T Ad, int Plan)? TakePreloaded<T>(IAdSource<T> source, List<int> plans, AdUnitTable code, Action<T, int> bind)
        where T : class, IFullScreenAd
    {
        // Plans are tried in the order they were started: with 4 and 9 listed and only 9 filled,
        // the result is the ad of 9.
        foreach (int plan in plans)
        {
            if (source.TakePreloaded(code.ParseCode(plan)) is { } ad)
            {
                // Attaches the handlers before the caller can show the ad, so that its events are
                // heard.
                bind(ad, plan);
                return (ad, plan);
            }
        }

        return null;
    }

    private static int ParsePreloadPlan(List<int> plans, string preloadId, AdUnitTable code) =>
        plans.Find(plan => code.ParseCode(plan) == preloadId);

    private static void onIVFailedToPreload(string preloadId) => Post(() =>
    {
        AdEvents.Extra("Interstitial_failed_load", "message", "");
        Log.Info("iv_preload_fail");
    });

    private void StartPreloadRV(int plan, int bufferSize)
    {
        string id = rewardedCode.ParseCode(plan);
        var callbacks = new PreloadCallbacks(onRVPreloaded, onRVFailedToPreload);
        Network.Rewarded.StartPreloading(id, new AdRequest(id), bufferSize, callbacks);
        preloadRVPlans.Add(plan);
    }

    private void StartPreloadIV(int plan, int bufferSize)
    {
        string id = interstitialCode.ParseCode(plan);
        var callbacks = new PreloadCallbacks(onIVPreloaded, onIVFailedToPreload);
        Network.Interstitials.StartPreloading(id, new AdRequest(id), bufferSize, callbacks);
        preloadIVPlans.Add(plan);
    }

    private void onRVPreloaded(string preloadId) => Post(() =>
    {
        ReportRewardedLoaded(ParsePreloadPlan(preloadRVPlans, preloadId, rewardedCode));
        Log.Info("rv_preloaded");
    });

    private void onRVFailedToPreload(string preloadId) => Post(() =>
    {
        ReportRewardedLoadFailed(ParsePreloadPlan(preloadRVPlans, preloadId, rewardedCode));
        Log.Info("rv_preload_fail");
    });

    private void onIVPreloaded(string preloadId) => Post(() =>
    {
        AdEvents.Extra("iv_loaded", "type", ParsePreloadPlan(preloadIVPlans, preloadId, interstitialCode));
        Log.Info("iv_preloaded");
    });
}
