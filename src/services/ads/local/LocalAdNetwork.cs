namespace PM.Services;

/// <summary>
/// The default ad network without a network. Its cards are silent and stop with the game, whatever the options say.
/// </summary>
public sealed class LocalAdNetwork(ILocalHost host) : IAdNetwork
{
    public bool RaisesEventsOnMainThread { get; set; }

    public bool PausesInBackground { get; set; }

    public bool Muted { get; set; }

    public float DeviceScale => 3;

    public IAdSource<IRewardedAd> Rewarded { get; } =
        new LocalAdSource<IRewardedAd>(host, AdKind.Rewarded, () => new LocalAd(host));

    public IAdSource<IInterstitialAd> Interstitials { get; } =
        new LocalAdSource<IInterstitialAd>(host, AdKind.Interstitial, () => new LocalAd(host));

    public void Initialize(Action<IReadOnlyList<AdSourceResponse>> onReady) => host.Later(() => onReady([HouseAds.Source]));

    public IBannerAd CreateAdaptiveBanner(string adUnit, int width) => new LocalBanner(host);

    public void OpenInspector(Action<string> onError) => host.ShowReport($"Default network\n{host.Settings.AdFill}");
}
