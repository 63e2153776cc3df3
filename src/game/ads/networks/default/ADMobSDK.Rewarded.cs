/*
 * Loads, shows and closes rewarded videos, from the slots or the preloader. Without preloading,
 * LoadRewardAdH requests one empty tier at a time; each result goes into its slot, is closed by
 * OnLoadFinish and leads to DelayLoadReward, whether it succeeded or not. ShowRewardAd takes a
 * showable video, calls BeginRewarded and shows it with the reward handler. When the video closes,
 * the handler from Bind discards it and calls HandleRewardedAdClosed.
 */
using Common;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class ADMobSDK
{
    private readonly List<AdState<IRewardedAd>> rvStates = new(1);
    private int _nextRewardedToload;

    public bool IsRewardAdLoaded() =>
        preload
            ? HasPreloaded(Network.Rewarded, preloadRVPlans, rewardedCode)
            : LoadedIndices(rvStates, _IsRVLoadedByIndex).Any();

    public bool ShowRewardAd(AdsWatchedDelegate? adsDelegate)
    {
        FollowGameSound();
        var choice = preload
            ? TakePreloaded(Network.Rewarded, preloadRVPlans, rewardedCode, (ad, _) => Bind(ad))
            : LastLoadedVideo();
        if (choice is not var (video, plan))
        {
            AdapterRules.LogNothingToShow();
            // No load is started here, unlike in ShowInterstitialAd.
            return false;
        }

        BeginRewarded(adsDelegate, plan, video.AdapterClassName);
        video.Show(HandleUserEarnedReward);
        // The next load looks for an empty tier from the first one again.
        _nextRewardedToload = 0;
        return true;
    }

    private protected override void LoadRewardAdH()
    {
        ComplainIfEarly();
        if (preloadedRV)
        {
            return;
        }

        if (preload)
        {
            Array.ForEach(ABTest.ThreeLevelRV, plan => StartPreloadRV(plan, ABTest.AdPreloadingAdmobSize));
            preloadedRV = true;
        }
        else
        {
            LoadAdTemplate(ABTest.ThreeLevelRV, rvStates, _IsRVLoadedByIndex, CreateRewardAd, ref _nextRewardedToload, rvloadlog);
        }
    }

    private void ComplainIfEarly()
    {
        // Logs only and lets the load go on, since ABTest.PreInitAdRequest requests ads before
        // _initialed is set.
        if (!_initialed)
        {
            Log.Error("admob call LoadRewardAdH before initial");
        }
    }

    private bool _IsRVLoadedByIndex(int index) => QuerySlot(rvStates, index, AdKind.Rewarded)?.interstitial is { CanShow: true };

    /// <summary>
    /// Takes the last loaded tier, where interstitials prefer the first: with tiers 0 and 2 loaded,
    /// the video of tier 2 is shown.
    /// </summary>
    private (IRewardedAd Ad, int Plan)? LastLoadedVideo() =>
        rvStates.FindLast(slot => slot.interstitial is { CanShow: true }) is { interstitial: { } ad } last
            ? (ad, last.adplan)
            : null;

    private void CreateRewardAd(int plan, int planindex)
    {
        ComplainIfEarly();
        var request = new AdRequest(rewardedCode.ParseCode(plan), TagsOrNone(ABTest.AdmobRewardedTag));
        Request(Network.Rewarded, AdKind.Rewarded, request, ad =>
        {
            rvStates[planindex].interstitial = ad;
            if (ad is null)
            {
                Post(() => HandleRewardedAdFailedToLoad(plan, planindex));
            }
            else
            {
                Post(() => HandleRewardedAdLoaded(ad, plan, planindex));
                Bind(ad);
            }
        });
        Log.Info("Rewarded load request");
    }

    private void HandleRewardedAdLoaded(IRewardedAd ad, int plan, int planindex)
    {
        ReportRewardedLoaded(plan);
        // Only a success resets the retry state, while both outcomes go on to DelayLoadReward.
        ResetRewardedRetry();
        // Clears the slot's loading flag before the next load is scheduled.
        OnLoadFinish(planindex, ad, rvStates);
        MonoHelper.StartCoroutine(DelayLoadReward());
    }

    private void HandleRewardedAdFailedToLoad(int plan, int planindex)
    {
        ReportRewardedLoadFailed(plan);
        OnLoadFinish(planindex, null, rvStates);
        MonoHelper.StartCoroutine(DelayLoadReward());
    }

    private void Bind(IRewardedAd ad)
    {
        ad.ImpressionRecorded += () => Post(HandleRewardedAdOpening);
        ad.FailedToShow += error => Post(() => HandleRewardedAdFailedToShow(error));
        ad.Paid += value => _earnLog.OnEarned(AdFormat.Rewarded, value, ad.AdapterClassName);
        ad.Closed += () => Post(() =>
        {
            // Read before Discard, which destroys an ad held by a slot.
            string tunnel = GetTunnel(ad.AdapterClassName);
            Discard(ad, rvStates);
            HandleRewardedAdClosed(tunnel);
        });
    }
}
