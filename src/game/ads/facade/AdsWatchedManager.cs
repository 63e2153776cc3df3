using Common;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// The one door to the ad networks. It picks a network for the run, keeps the callbacks of the ad under way and runs each of
/// them at most once; a new request replaces those of the last.
/// </summary>
public sealed partial class AdsWatchedManager : Singleton<AdsWatchedManager>
{
    private const float FailSafeSeconds = 2;

    private bool watchEnd;
    private Action? successAction;
    private Action? openedAction;
    private Action? failExtra;
    private Action? closedAction;
    private Action? bannerOpenedAction;
    private Action? interstitialSuccessAction;
    private Action? interstitialOpenedAction;
    private Action? interstitialNoSafeClosedAction;
    private Action? interstitialNoSafeOpenedAction;
    private AdsWatchedResult? adsWatchedResult;
    private AdsBannerResult? bannerResult;

    private enum NetworkType
    {
        Default,
        Mediation,
        Bridge,
    }

    /// <summary>The mediation network was chosen.</summary>
    public bool MaxAds { get; private set; }

    private IAdAdapter Adapter => ABTest.MtgAds ? MTGAdsSDK.Instance : MaxAds ? MaxSDK.Instance : ADMobSDK.Instance;

    /// <param name="loadAd">Whether interstitials are loaded ahead.</param>
    public void Init(bool loadAd)
    {
        adsWatchedResult = new AdsWatchedResult();
        bannerResult = new AdsBannerResult();
        EventLog.LogEvent("ads_init", "type", (int)StartNetwork(loadAd));
    }

    public bool IsRewardAdLoaded() => Adapter.IsRewardAdLoaded();

    public bool IsInterstitialLoaded() => Adapter.IsInterstitialAdLoaded();

    public float GetCurrentLoadedAdValue() => Adapter.GetCurrentLoadedIVValue();

    public float GetBannerHeightInPixels() => Adapter.GetBannerHeightInPixels();

    /// <summary>Each network chooses its own ad units, so there is only the one code.</summary>
    public int GetAdsCodeId() => 0;

    /// <summary>Has no effect: every network keeps a video loaded by itself.</summary>
    public void LoadRewardAdH() { }

    /// <summary>
    /// When the video closes, either <paramref name="successAction"/> or <paramref name="failExtra"/> runs, and then
    /// <paramref name="closedAction"/>. After an answer of false nothing runs.
    /// </summary>
    public bool WatchVideo(Action? successAction, Action? failExtra, Action? openedAction, Action? closedAction)
    {
        this.successAction = successAction;
        this.failExtra = failExtra;
        this.openedAction = openedAction;
        this.closedAction = closedAction;
        return Adapter.ShowRewardAd(adsWatchedResult);
    }

    /// <summary>
    /// <paramref name="openedAction"/> and <paramref name="successAction"/> run within two seconds of game time whatever the
    /// network does; the other two only when it reports.
    /// </summary>
    public bool ShowInterstitialAd(
        string position,
        Action? successAction,
        Action? openedAction,
        Action? noSafeClosed,
        Action? noSafeOpened,
        bool multiNetwork)
    {
        interstitialSuccessAction = successAction;
        interstitialOpenedAction = openedAction;
        interstitialNoSafeClosedAction = noSafeClosed;
        interstitialNoSafeOpenedAction = noSafeOpened;
        MonoHelper.StartCoroutine(FailSafe());
        return Adapter.ShowInterstitialAd(position, adsWatchedResult, multiNetwork);
    }

    /// <summary>Every network puts its banner at the bottom, whatever the position.</summary>
    public void ShowBanner(AdsManager.BannerPosition position, Action? openedAction)
    {
        bannerOpenedAction = openedAction;
        Adapter.DealBanner(display: true, bannerResult);
    }

    public void HideBanner(AdsManager.BannerPosition position)
    {
        bannerOpenedAction = null;
        Adapter.DealBanner(display: false, bannerResult);
    }

    /// <summary>
    /// A callback that throws does not keep the later ones from running, such as the one that unmutes the game.
    /// </summary>
    private static void RunOnce(ref Action? action)
    {
        Action? taken = action;
        action = null;
        Log.Guard(taken);
    }

    private NetworkType StartNetwork(bool loadAd)
    {
        if (ABTest.MtgAds)
        {
            MTGAdsSDK.Instance.InitializeAds(loadAd);
            return NetworkType.Bridge;
        }

        if (ABTest.MaxAds)
        {
            MaxAds = true;
            MaxSDK.Instance.initialSdk(loadAd);
            return NetworkType.Mediation;
        }

        ADMobSDK.Instance.initialSdk(loadAd);
        return NetworkType.Default;
    }

    private IEnumerator<Wait> FailSafe()
    {
        yield return Wait.Seconds(FailSafeSeconds);
        RunOnce(ref interstitialOpenedAction);
        RunOnce(ref interstitialSuccessAction);
    }
}
