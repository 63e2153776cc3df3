/*
 * Imitates the bridge plug-in by keeping the set of ad kinds that are ready and reporting each
 * change as a text message. Starting it stores the receiver and queues the loads. Showing a
 * full-screen ad takes its kind out of the set, and closing the card queues the next load.
 */
namespace PM.Services;

/// <summary>The bridge network without a network: it shows the game's own cards, and loads the next one after each.</summary>
public sealed class LocalBridgeAds(ILocalHost host) : IBridgeAds
{
    private readonly HashSet<AdKind> ready = [];
    private IBridgeMessages? messages;

    public void Initial(BridgeSetup setup, IBridgeInitCallback callback, IBridgeMessages messages)
    {
        this.messages = messages;
        // Queued ahead of the loads, so the start is reported before the first load result if the
        // host keeps the order.
        host.Later(() => callback.SetSDKInitStatus(true));
        Load(AdKind.Rewarded);
        Load(AdKind.Banner);
        if (setup.PreloadInterstitials)
        {
            Load(AdKind.Interstitial);
        }
    }

    public bool IsRewardAdLoaded() => ready.Contains(AdKind.Rewarded);

    public bool IsInterstitialLoaded() => ready.Contains(AdKind.Interstitial);

    // For a video, "Complete" is the reward and "Reward" the closing.
    public bool ShowRewardAd() => Show(AdKind.Rewarded, () => ReportShow(AdKind.Rewarded, "Complete"), closedStatus: "Reward");

    public bool ShowInterstitialAd() => Show(AdKind.Interstitial, null, closedStatus: "Hide");

    /// <summary>
    /// Asking for the banner before it is ready hides it, and the later load doesn't show it; the
    /// caller has to ask again.
    /// </summary>
    public void DealBanner(bool display) => host.SetBannerVisible(display && ready.Contains(AdKind.Banner));

    private void Load(AdKind kind) => host.Later(() =>
    {
        if (host.Fills(kind))
        {
            ready.Add(kind);
        }

        // The message is built from the enum name, as in "Rewarded;Success", so renaming a kind
        // changes what receivers have to parse. A kind that is already ready reports success even
        // if the settings no longer fill it.
        messages?.AdvertisementLoadResult($"{kind};{(ready.Contains(kind) ? "Success" : "Fail")}");
    });

    private bool Show(AdKind kind, Action? onReward, string closedStatus)
    {
        // Removing tests and uses up the ad in one go, so a second call before the next load
        // returns false and shows nothing.
        if (!ready.Remove(kind))
        {
            return false;
        }

        host.ShowCard(() => ReportShow(kind, "Opening"), onReward, () =>
        {
            // The closing is reported before the reload is queued, so the receiver hears of it
            // ahead of the next load result.
            ReportShow(kind, closedStatus);
            Load(kind);
        });
        return true;
    }

    private void ReportShow(AdKind kind, string status) => messages?.AdvertisementShowResult($"{kind};{status}");
}
