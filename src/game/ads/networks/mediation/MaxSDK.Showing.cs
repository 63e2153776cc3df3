/*
 * Picks a loaded slot and shows its ad. Rewarded ads come from the first loaded slot, while
 * interstitials go through BestPayingInterstitial, which compares revenue when two are loaded.
 * Both show methods register the caller's delegate and the slot's plan and network before calling
 * the network, and return false when nothing is loaded.
 */
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class MaxSDK
{
    /// <summary>
    /// The reported result is 0 when the main slot wins, 1 when the compared one does, and this for
    /// equal revenue.
    /// </summary>
    private const int CompareTie = 2;

    public bool IsRewardAdLoaded() => LoadedIndices(rvStates, _IsRVLoadedByIndex).Any();

    public bool IsInterstitialAdLoaded() => LoadedIndices(interstitialStates, _IsIVLoadedByIndex).Any();

    public bool ShowRewardAd(AdsWatchedDelegate? adsDelegate)
    {
        // The OR only ever turns muting on here; a network that is already muted stays so.
        Network.Muted |= AdapterRules.AdsShouldBeMuted;
        AdState? first = LoadedIndices(rvStates, _IsRVLoadedByIndex).Select(i => rvStates[i]).FirstOrDefault();
        if (first is not { AdUnits: { } adUnit } slot)
        {
            AdapterRules.LogNothingToShow();
            return false;
        }

        BeginRewarded(adsDelegate, slot.adplan, slot.tunnel);
        Network.Show(AdKind.Rewarded, adUnit);
        return true;
    }

    public bool ShowInterstitialAd(string position, AdsWatchedDelegate? adsDelegate, bool multiNetwork)
    {
        Log.Info("max showInterstitial");
        Network.Muted |= AdapterRules.AdsShouldBeMuted;
        if (BestPayingInterstitial() is not { AdUnits: { } adUnit } slot)
        {
            AdapterRules.LogNothingToShow();
            // Only the interstitial path asks for a new load when it comes up empty.
            LoadInterstitialAd();
            return false;
        }

        BeginInterstitial(adsDelegate, slot.adplan, slot.tunnel, position);
        Network.Show(AdKind.Interstitial, adUnit);
        return true;
    }

    private static void ReportComparison(double main, double compared, int chosen)
    {
        AdEvents.Extra("iv_compare", "result", main == compared ? CompareTie : chosen);
        // The relative gap: revenues of 0.03 and 0.02 give 0.5, whichever is the higher.
        double difference = (Math.Max(main, compared) / Math.Min(main, compared)) - 1;
        AdEvents.Extra("iv_compare_differ", "differ", AdEvents.DifferenceBucket(difference));
    }

    /// <summary>The earlier slot wins a tie, except that a slot which reports no revenue yields to any later one.</summary>
    private AdState? BestPayingInterstitial()
    {
        List<AdState> loaded = [.. LoadedIndices(interstitialStates, _IsIVLoadedByIndex).Select(i => interstitialStates[i])];
        // With a single ad loaded there is nothing to compare or report, and with none the result
        // is null.
        if (loaded is not [var main, var compared])
        {
            return loaded.FirstOrDefault();
        }

        // Equal revenues of 0.02 choose index 0, but two zeros choose index 1.
        int chosen = main.revenue == 0 || compared.revenue > main.revenue ? 1 : 0;
        ReportComparison(main.revenue, compared.revenue, chosen);
        return loaded[chosen];
    }

    private void HandleOnInterstitialClosed(MediationAd ad)
    {
        EndInterstitial(error: false);
        ReportInterstitialTime(ad.NetworkName);
    }
}
