/*
 * Chooses, shows and closes interstitials and tells callers what the loaded one is worth.
 * ShowInterstitialAd takes an ad from the preloader or from the slots, calls BeginInterstitial and
 * then shows it. The handlers that Bind attached follow its outcome: a close or a failed show ends
 * in HandleOnInterstitialClosed, which empties the slot and calls EndInterstitial. Choosing an ad
 * from the slots does not remove it; it stays there until then.
 */
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class ADMobSDK
{
    private IEnumerable<int> LoadedInterstitialTiers => LoadedIndices(interstitialStates, _IsIVLoadedByIndex);

    public bool IsInterstitialAdLoaded() =>
        preload ? HasPreloaded(Network.Interstitials, preloadIVPlans, interstitialCode) : LoadedInterstitialTiers.Any();

    public float GetCurrentLoadedIVValue()
    {
        // The lowest loaded tier decides. With none loaded, as with preloading, whose slots stay
        // empty, the value is 1.
        int tier = LoadedInterstitialTiers.FirstOrDefault(-1);
        if (tier < 0)
        {
            return 1;
        }

        if (_currentIVGroup is { } group)
        {
            return group.Value;
        }

        float[] values = ABTest.ThreeLevelIVFreqs;
        if (tier < values.Length)
        {
            return values[tier];
        }

        Log.Error($"interstitial getvalue not found {tier} with total {values.Length}");
        return 1;
    }

    public bool ShowInterstitialAd(string position, AdsWatchedDelegate? adsDelegate, bool multiNetwork)
    {
        FollowGameSound();
        var choice = preload
            ? TakePreloaded(Network.Interstitials, preloadIVPlans, interstitialCode, Bind)
            : BestLoaded(multiNetwork);
        if (choice is not var (ad, plan))
        {
            AdapterRules.LogNothingToShow();
            // This also starts the first load when initialSdk was told not to load interstitials.
            LoadInterstitialAd();
            return false;
        }

        BeginInterstitial(adsDelegate, plan, ad.AdapterClassName, position);
        ad.Show();
        _nextInterstitialToload = 0;
        return true;
    }

    private (IInterstitialAd Ad, int Plan)? BestLoaded(bool multiNetwork)
    {
        var loaded = interstitialStates.FindAll(slot => slot.interstitial is { CanShow: true });
        // The first slot whose flag matches, or else the first loaded one: with tier 1 alone
        // flagged and both loaded, true gives tier 1 and false tier 0.
        var best = loaded.Find(slot => slot.multiNetwork == multiNetwork) ?? loaded.FirstOrDefault();
        return best is { interstitial: { } ad } ? (ad, best.adplan) : null;
    }

    private void Bind(IInterstitialAd ad, int plan)
    {
        ad.FailedToShow += _ => Post(() => HandleOnInterstitialClosed(ad, plan, error: true));
        ad.Closed += () => Post(() => HandleOnInterstitialClosed(ad, plan, error: false));
        ad.Paid += value => _earnLog.OnEarned(AdFormat.Interstitial, value, ad.AdapterClassName);
        ad.ImpressionRecorded += () => Post(() =>
        {
            // A preloaded ad is in no slot, so it sends no multi-network event.
            if (interstitialStates.Exists(slot => slot.interstitial == ad && slot.multiNetwork))
            {
                EventLog.LogEvent("multi_network_iv_open");
            }

            HandleOnInterstitialOpened();
        });
    }

    private void HandleOnInterstitialClosed(IInterstitialAd ad, int plan, bool error)
    {
        // The adapter name and the tier are read first, because Discard destroys the ad and
        // empties its slot.
        string tunnel = GetTunnel(ad.AdapterClassName);
        int tier = interstitialStates.FindIndex(slot => slot.interstitial == ad);
        int[] plans = ABTest.ThreeLevelIVPlans;
        if (tier >= 0 && tier < plans.Length && plans[tier] != plan)
        {
            Log.Error($"interstitial onclose wrong plan {plan} actually {plans[tier]}");
        }

        Discard(ad, interstitialStates);
        EndInterstitial(error);
        ReportInterstitialTime(tunnel);
    }
}
