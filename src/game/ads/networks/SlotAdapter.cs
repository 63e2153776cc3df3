using Common;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// What the adapters share that load ads into slots themselves: the load rules, the retries and the reports of a show.
/// </summary>
public abstract partial class SlotAdapter<TSelf> : Singleton<TSelf>
    where TSelf : class, new()
{
    private protected const string ivloadlog = "iv_load";
    private protected const string rvloadlog = "rv_load";

    private const float RetryGrowth = 1.5f;
    private const float RetryStopsGrowingAt = 90;

    private float _delayOnFailedRetry = 1;
    private float _delayRetryInter = 3;

    /// <summary>The network has reported that it is up.</summary>
    private protected bool _initialed { get; set; }

    private protected abstract void LoadRewardAdH();

    private protected abstract void LoadInterstitialAd();

    /// <summary>Networks may report on any thread.</summary>
    private protected static void Post(Action work) => MonoHelper.AddTaskToMainThread(work);

    /// <summary>One request of a format is in flight at a time, and two loaded ads at the top are enough.</summary>
    private protected static bool NeedsLoad(IReadOnlyList<AdSlot> slots, Func<int, bool> isLoaded)
    {
        if (slots.FirstOrDefault(slot => slot._loading) is { } busy)
        {
            Log.Info($"Ad is loading {busy.adplan}, skip");
            return false;
        }

        if (slots.Count >= 2 && isLoaded(0) && isLoaded(1))
        {
            Log.Info("interstitial loaded first 2");
            return false;
        }

        return true;
    }

    /// <summary>Adds empty slots until there is one at <paramref name="index"/>.</summary>
    private protected static TSlot EnsureSlot<TSlot>(List<TSlot> slots, int index)
        where TSlot : AdSlot, new()
    {
        while (slots.Count <= index)
        {
            slots.Add(new TSlot());
        }

        return slots[index];
    }

    private protected static TSlot? QuerySlot<TSlot>(List<TSlot> slots, int index, AdKind kind)
        where TSlot : AdSlot
    {
        if (index < slots.Count)
        {
            return slots[index];
        }

        Log.Error($"{(kind == AdKind.Rewarded ? "rewarded_video" : "interstitial")} query loaded out of range {index}");
        return null;
    }

    private protected static IEnumerable<int> LoadedIndices(IReadOnlyList<AdSlot> slots, Func<int, bool> isLoaded) =>
        Enumerable.Range(0, slots.Count).Where(isLoaded);

    private protected static void ReportRewardedLoaded(int plan)
    {
        AdEvents.Extra("rewarded_ad_loaded");
        AdEvents.Extra("rv_loaded", "type", plan);
    }

    private protected static void ReportRewardedLoadFailed(int plan, string message = "")
    {
        AdEvents.Extra("rewarded_ad_failed_to_load", "message", message);
        AdEvents.Extra("rv_load_fail", "type", plan);
    }

    private protected void ResetRewardedRetry() => _delayOnFailedRetry = 1;

    private protected void ResetInterstitialRetry() => _delayRetryInter = 1;

    /// <summary>This wait grows before it is taken.</summary>
    private protected IEnumerator<Wait> DelayLoadReward()
    {
        _delayOnFailedRetry = Grown(_delayOnFailedRetry);
        yield return Wait.Seconds(_delayOnFailedRetry);
        LoadRewardAdH();
    }

    /// <summary>This wait grows after it is taken.</summary>
    private protected IEnumerator<Wait> DelayLoadInterstitial()
    {
        yield return Wait.Seconds(_delayRetryInter);
        _delayRetryInter = Grown(_delayRetryInter);
        LoadInterstitialAd();
    }

    private static float Grown(float delay) => delay < RetryStopsGrowingAt ? delay * RetryGrowth : delay;
}
