/*
 * Starts the mediation network and routes its reports to the handlers of each ad format.
 * initialSdk sets key and privacy, then OnInitialized opens the gate _initialed, subscribes to
 * reports, creates the banner and starts the first loads. From then on OnReport receives each
 * report and either handles it at once or posts it to Dispatch, which picks the handler by format
 * and event. The slots of type AdState carry unit, revenue and network from loading to showing.
 */
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// The adapter of the mediation network. With a compare plan it loads two interstitials and shows the one that pays more.
/// </summary>
public sealed partial class MaxSDK : SlotAdapter<MaxSDK>, IAdAdapter
{
    private const string NoBackToBackLoads = "disable_b2b_ad_unit_ids";

    /// <summary>How many ad units each format has; a plan is an index among them.</summary>
    public const int BannerPlans = 1;

    /// <summary>
    /// Valid plans run from 0 to 9, as they are indices.
    /// </summary>
    public const int InterstitialPlans = 10;

    public const int RewardedPlans = 2;

    private readonly AdUnitTable bannerCode = new("pelmora-mediation/banner", BannerPlans);
    private readonly AdUnitTable interstitialCode = new("pelmora-mediation/interstitial", InterstitialPlans);
    private readonly AdUnitTable rewardedCode = new("pelmora-mediation/rewarded", RewardedPlans);
    private readonly MaxEarnedLog _earnLog = new();

    private static IMediation Network => Outside.Services.Mediation;

    public void initialSdk(bool preloadInterstitial)
    {
        Network.SetSdkKey(Outside.Services.Settings.MediationSdkKey);
        // While there is no consent manager, consent counts as not given.
        Network.SetPrivacy(hasUserConsent: UmpManager.inst is { HasConsent: true }, doNotSell: true);
        if (!_initialed)
        {
            // Subscribed before Initialize, so that the event cannot be missed. A second call
            // before the network is ready subscribes again, which the check in OnInitialized
            // absorbs.
            Network.Initialized += () => Post(() => OnInitialized(preloadInterstitial));
            Network.Initialize();
        }
    }

    private void OnInitialized(bool preloadInterstitial)
    {
        Log.Info("Max load over");
        // Passing this twice would subscribe OnReport twice, and each report would then be handled
        // twice.
        if (_initialed)
        {
            return;
        }

        // Must be set before the loads below, because LoadRewardAdH and LoadInterstitialAd refuse
        // to run without it.
        _initialed = true;
        if (ABTest.EnableMaxIVCompare)
        {
            Network.SetExtraParameter(NoBackToBackLoads, interstitialCode.ParseCode(ABTest.MaxIVPlan));
            Network.SetExtraParameter(NoBackToBackLoads, interstitialCode.ParseCode(ABTest.MaxIVComparePlan));
        }

        // Comes before the first load, so that OnReport is already subscribed when that load's
        // result arrives.
        InitAd();
        LoadRewardAdH();
        if (preloadInterstitial)
        {
            LoadInterstitialAd();
        }
    }

    private void InitAd()
    {
        Log.Info("max call InitAd");
        Network.Reported += OnReport;
        CreateBanner();
    }

    /// <summary>Comes on any thread.</summary>
    private void OnReport(MediationReport report)
    {
        // Revenue and rewards are handled on the reporting thread, so their handlers must not
        // count on running on the main one. The rest is posted. A reward reported before the ad is
        // hidden is therefore handled before the closing is dispatched.
        switch (report.Event)
        {
            case MediationEvent.RevenuePaid:
                _earnLog.OnEarned(report.Ad);
                break;
            case MediationEvent.RewardReceived:
                HandleUserEarnedReward();
                break;
            default:
                Post(() => Dispatch(report));
                break;
        }
    }

    private void Dispatch(MediationReport report)
    {
        // Pairs that are not listed give null and are dropped without a log entry. A new event
        // needs its own line here, unless OnReport takes it first as it does with revenue and
        // rewards.
        Action? handle = (report.Kind, report.Event) switch
        {
            (AdKind.Interstitial, MediationEvent.Loaded) => () => HandleOnInterstitialLoaded(report.Ad),
            (AdKind.Interstitial, MediationEvent.LoadFailed) => () => HandleOnInterstitialFailedToLoad(report.Ad, report.Error),
            (AdKind.Interstitial, MediationEvent.Displayed) => HandleOnInterstitialOpened,
            (AdKind.Interstitial, MediationEvent.DisplayFailed) => () => EndInterstitial(error: true),
            (AdKind.Interstitial, MediationEvent.Hidden) => () => HandleOnInterstitialClosed(report.Ad),
            (AdKind.Rewarded, MediationEvent.Loaded) => () => HandleRewardedAdLoaded(report.Ad),
            (AdKind.Rewarded, MediationEvent.LoadFailed) => () => HandleRewardedAdFailedToLoad(report.Ad, report.Error),
            (AdKind.Rewarded, MediationEvent.Displayed) => HandleRewardedAdOpening,
            (AdKind.Rewarded, MediationEvent.DisplayFailed) => () => HandleRewardedAdFailedToShow(report.Error),
            (AdKind.Rewarded, MediationEvent.Hidden) => () => HandleRewardedAdClosed(report.Ad.NetworkName),
            (AdKind.Banner, MediationEvent.Loaded) => () => HandleOnBannerLoaded(report.Ad),
            (AdKind.Banner, MediationEvent.LoadFailed) => () => HandleOnBannerFailedToLoad(report.Error),
            (AdKind.Banner, MediationEvent.Expanded) => () => AdEvents.BannerContent("banner_open"),
            (AdKind.Banner, MediationEvent.Collapsed) => HandleOnBannerClosed,
            _ => null,
        };
        handle?.Invoke();
    }

    /// <summary>The slot of one plan.</summary>
    public sealed class AdState : AdSlot
    {
        /// <summary>The ad unit that was last requested.</summary>
        public string? AdUnits { get; set; }

        /// <summary>What the loaded ad will pay; 0 after a failed load.</summary>
        public double revenue { get; set; }

        /// <summary>The network that filled it; empty after a failed load.</summary>
        public string tunnel { get; set; } = "";
    }
}
