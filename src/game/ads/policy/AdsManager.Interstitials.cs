using Common;
using PM.App;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

public sealed partial class AdsManager
{
    private const float LowestFrequency = 0.1f;
    private const float SponsorBreakSeconds = 3;

    private DateTime lastInterstitialTime = DateTime.MinValue;
    private bool firstIV = true;

    /// <summary>The credit that callers have gathered towards the next interstitial.</summary>
    public static float InterstitialFrequencyAccumulator { get; set; }

    /// <summary>The kicks since the scene began or a retry last asked for an interstitial.</summary>
    public static int InterstitialInputAccumulator { get; set; }

    /// <summary>0 for none, 2 for a local network; a desktop has no carrier data, which would be 1.</summary>
    private static int NetworkState => Device.IsOnline ? 2 : 0;

    private double SecondsSinceLastAd => (Clock.LocalNow - lastInterstitialTime).TotalSeconds;

    private bool IsIntervalOver => SecondsSinceLastAd > ABTest.InterstitialMinInterval && Clock.SinceStart > ABTest.IVCdInterval;

    private bool PrefersMultiNetwork =>
        !(EasySave.HasInt(AdEarnedLog.LastEcpmKey) && lastInterstitialTime == DateTime.MinValue)
        && SecondsSinceLastAd > ABTest.MultiNetworkIVMinInterval;

    public void RefreshIVTime() => lastInterstitialTime = Clock.LocalNow;

    /// <summary>Asks for an interstitial. After true the caller waits for its action; after false it goes on at once.</summary>
    /// <param name="from">The placement name.</param>
    /// <param name="frequence">How many such calls earn one unit of credit.</param>
    /// <param name="successAction">Runs once when the ad is over, even if the network never reports.</param>
    /// <param name="showBreak">Announces the ad with the sponsor break.</param>
    /// <param name="noSafeClosed">Runs only when an ad was really closed.</param>
    /// <param name="ignoreFrequency">Passes over the interval, the credit and the ad mode.</param>
    public bool ShowInterstitialAd(
        string from,
        float frequence,
        Action? successAction = null,
        bool showBreak = false,
        Action? noSafeClosed = null,
        bool ignoreFrequency = false)
    {
        if (!ignoreFrequency && !IsIntervalOver)
        {
            Log.Info("[ShowInterstitialAd] interval <= 5s");
            return false;
        }

        float weight = ignoreFrequency ? 0 : frequence >= LowestFrequency ? 1 / frequence : 1;
        InterstitialFrequencyAccumulator += weight;
        Log.Info($"[ShowInterstitialAd] {from}, f: {InterstitialFrequencyAccumulator}");
        float cost = Facade.GetCurrentLoadedAdValue();
        var request = new InterstitialRequest(from, () => OnInterstitialOver(successAction), showBreak, noSafeClosed);
        if (ignoreFrequency)
        {
            return Offer(request);
        }

        if (InterstitialFrequencyAccumulator < cost)
        {
            return false;
        }

        bool shown = ABTest.InterstitialEnable && Offer(request);
        InterstitialFrequencyAccumulator -= shown ? cost : weight;
        return shown;
    }

    private static bool OfferStandIn(Action onClosed) =>
        (ABTest.PromoteOnIVNotLoadPlan == 2 || (ABTest.PromoteOnIVNotLoadPlan == 1 && Device.IsOnline))
        && ViewManager.Instance.GetWindow<WindowBase>(WindowID.Win_PromoteGame) is IInterstitialStandIn standIn
        && standIn.TryShowPage(onClosed);

    private static IEnumerator<Wait> Show(InterstitialRequest request, bool multiNetwork)
    {
        while (Tween_Close.ActiveRef > 0)
        {
            yield return Wait.Frame;
        }

        Action? endBreak = null;
        if (request.ShowBreak || ABTest.ShowSponsorBreak)
        {
            ViewManager.Instance.OpenWindow(WindowID.Win_Interstitial, onTop: true);
            endBreak = () => ViewManager.Instance.CloseWindow(WindowID.Win_Interstitial);
            yield return Wait.Seconds(SponsorBreakSeconds);
        }

        Facade.ShowInterstitialAd(request.From, request.Over, endBreak, request.Closed + UnmuteGame, MuteGame, multiNetwork);
    }

    private bool Offer(InterstitialRequest request)
    {
        EventLog.LogEvent("need_interstitial", "position", request.From);
        if (ABTest.ExtraLog)
        {
            EventLog.LogEvent("network_state", "state", NetworkState);
        }

        bool loaded = Facade.IsInterstitialLoaded();
        if (firstIV)
        {
            firstIV = false;
            EventLog.LogEvent("iv_readyrate_first", "state", loaded ? 1 : 0);
        }

        if (loaded)
        {
            MonoHelper.StartCoroutine(Show(request, PrefersMultiNetwork));
            return true;
        }

        bool promoted = OfferStandIn(request.Over);
        EventLog.LogEvent("iv_notready_network", "state", NetworkState);
        return promoted;
    }

    private void OnInterstitialOver(Action? successAction)
    {
        successAction?.Invoke();
        RefreshIVTime();
    }

    private sealed record InterstitialRequest(string From, Action Over, bool ShowBreak, Action? Closed);
}
