namespace PM.Services;

/// <summary>The default ad network. Its callbacks and events never come inside the call that caused them.</summary>
public interface IAdNetwork
{
    bool RaisesEventsOnMainThread { get; set; }

    bool PausesInBackground { get; set; }

    bool Muted { get; set; }

    /// <summary>Screen pixels for each density-independent pixel.</summary>
    float DeviceScale { get; }

    IAdSource<IRewardedAd> Rewarded { get; }

    IAdSource<IInterstitialAd> Interstitials { get; }

    /// <param name="onReady">Gets the start-up time of every mediation adapter.</param>
    void Initialize(Action<IReadOnlyList<AdSourceResponse>> onReady);

    /// <summary>A banner at the bottom of the screen, as high as suits a width in density-independent pixels.</summary>
    IBannerAd CreateAdaptiveBanner(string adUnit, int width);

    /// <summary>Shows testers the network's own view of its state.</summary>
    void OpenInspector(Action<string> onError);
}
