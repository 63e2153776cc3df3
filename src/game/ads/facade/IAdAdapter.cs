namespace PM.Ads;

/// <summary>
/// One ad network, as <see cref="AdsWatchedManager"/> sees it. A show answers true only when the ad was started.
/// </summary>
public interface IAdAdapter
{
    bool IsRewardAdLoaded();

    bool IsInterstitialAdLoaded();

    /// <summary>The credit that the loaded interstitial costs in the ad policy's pacing.</summary>
    float GetCurrentLoadedIVValue() => 1;

    bool ShowRewardAd(AdsWatchedDelegate? adsDelegate);

    /// <param name="position">The placement name.</param>
    /// <param name="adsDelegate">Hears the reports.</param>
    /// <param name="multiNetwork">Prefers an ad that was requested for several networks, where the adapter has such.</param>
    bool ShowInterstitialAd(string position, AdsWatchedDelegate? adsDelegate, bool multiNetwork);

    void DealBanner(bool display, AdsBannerDelegate? adsDelegate);

    float GetBannerHeightInPixels() => 0;
}
