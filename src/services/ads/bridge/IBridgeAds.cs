namespace PM.Services;

/// <summary>The plug-in of the bridge network. It loads by itself and reports in messages of the form "type;status".</summary>
public interface IBridgeAds
{
    void Initial(BridgeSetup setup, IBridgeInitCallback callback, IBridgeMessages messages);

    bool IsRewardAdLoaded();

    bool ShowRewardAd();

    bool IsInterstitialLoaded();

    bool ShowInterstitialAd();

    void DealBanner(bool display);
}

/// <summary>How the plug-in is started. The banner's size is in screen pixels.</summary>
public sealed record BridgeSetup(
    string ClassName,
    bool PreloadInterstitials,
    bool Mute,
    bool IsTablet,
    int RefreshTime,
    float BannerWidth,
    float BannerHeight);

/// <summary>Told once, on any thread, how the plug-in's start went.</summary>
public interface IBridgeInitCallback
{
    void SetSDKInitStatus(bool status);
}

/// <summary>Gets the plug-in's messages, on the main thread.</summary>
public interface IBridgeMessages
{
    void AdvertisementLoadResult(string message);

    void AdvertisementShowResult(string message);
}
