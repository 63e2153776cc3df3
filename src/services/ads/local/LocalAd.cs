/*
 * Shows one full-screen card through the host and turns the host's reports into the events of a
 * rewarded or interstitial ad. Both forms of showing meet in one method, which uses the ad up, so
 * a second showing ends in a failure event.
 */
namespace PM.Services;

/// <summary>One showing of the game's own card.</summary>
internal sealed class LocalAd(ILocalHost host) : IRewardedAd, IInterstitialAd
{
    public event Action? ImpressionRecorded;

    public event Action<AdError>? FailedToShow;

    public event Action? Closed;

    public event Action<AdValue?>? Paid;

    public bool CanShow { get; private set; } = true;

    public string AdapterClassName => HouseAds.AdapterClassName;

    public AdResponse Response { get; } = new(HouseAds.Source, [HouseAds.Source], new Dictionary<string, string>());

    public void Show() => Present(null);

    public void Show(Action onReward) => Present(onReward);

    /// <summary>
    /// This bars a later showing but doesn't close a card on screen, whose closing is still
    /// reported.
    /// </summary>
    public void Destroy() => CanShow = false;

    private void Present(Action? onReward)
    {
        if (!CanShow)
        {
            // Reported in a later step, so the caller isn't called back from inside its own call.
            host.Later(() => FailedToShow?.Invoke(new AdError("The ad has been used.")));
            return;
        }

        // Used up before the host is asked, so even a call made while the card is opening is
        // refused.
        CanShow = false;
        host.ShowCard(OnOpened, onReward, () => Closed?.Invoke());
    }

    private void OnOpened()
    {
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(HouseAds.Value);
    }
}
