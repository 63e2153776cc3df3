/*
 * Imitates a mediation network by remembering which pairs of ad kind and ad unit are loaded and
 * sending its reports through one event. Loading adds a pair in a later step. Showing a
 * full-screen ad takes the pair out, so it has to be loaded again, while a banner's pair stays.
 * Privacy, key and extra parameters are stored without affecting the ads.
 */
namespace PM.Services;

/// <summary>The mediation network without a network: it shows the game's own cards, and only keeps what it is told.</summary>
public sealed class LocalMediation(ILocalHost host) : IMediation
{
    /// <summary>
    /// Keyed by kind and unit together, so loading one unit doesn't make another unit of that kind
    /// ready.
    /// </summary>
    private readonly HashSet<(AdKind Kind, string AdUnit)> ready = [];
    private readonly Dictionary<string, string> extraParameters = [];

    public event Action? Initialized;

    public event Action<MediationReport>? Reported;

    public bool Muted { get; set; }

    public bool HasSdkKey { get; private set; }

    public (bool HasUserConsent, bool DoNotSell) Privacy { get; private set; }

    public IReadOnlyDictionary<string, string> ExtraParameters => extraParameters;

    /// <summary>
    /// Just whether a key was given is kept, not the key itself.
    /// </summary>
    public void SetSdkKey(string key) => HasSdkKey = key != "";

    public void SetPrivacy(bool hasUserConsent, bool doNotSell) => Privacy = (hasUserConsent, doNotSell);

    public void SetExtraParameter(string key, string value) => extraParameters[key] = value;

    public void Initialize() => host.Later(() => Initialized?.Invoke());

    public void Load(AdKind kind, string adUnit) => host.Later(() =>
    {
        if (host.Fills(kind))
        {
            ready.Add((kind, adUnit));
            Report(kind, adUnit, MediationEvent.Loaded);
        }
        else
        {
            Report(kind, adUnit, MediationEvent.LoadFailed, AdError.NoFill);
        }
    });

    public bool IsReady(AdKind kind, string adUnit) => ready.Contains((kind, adUnit));

    public void Show(AdKind kind, string adUnit)
    {
        if (kind == AdKind.Banner)
        {
            // A banner isn't used up by showing, so it can be hidden and shown again without a
            // load. If it isn't ready, this hides the strip.
            host.SetBannerVisible(IsReady(kind, adUnit));
        }
        else if (ready.Remove((kind, adUnit)))
        {
            // The pair has just been removed, so a second Show before another load ends in
            // DisplayFailed.
            ShowCard(kind, adUnit);
        }
        else
        {
            // Queued, so that the failure doesn't reach listeners inside the call to Show.
            host.Later(() => Report(kind, adUnit, MediationEvent.DisplayFailed, new AdError("No ad is ready.")));
        }
    }

    public void CreateBanner(string adUnit) => Load(AdKind.Banner, adUnit);

    public void HideBanner(string adUnit) => host.SetBannerVisible(false);

    /// <summary>
    /// The height depends on loading, not on visibility: a hidden banner still gives its full
    /// height.
    /// </summary>
    public float GetBannerHeight(string adUnit) => IsReady(AdKind.Banner, adUnit) ? host.BannerHeight : 0;

    /// <summary>
    /// Passing null for an interstitial tells the host that the card has no reward. A rewarded card
    /// watched to its end gives Displayed, RevenuePaid, RewardReceived and then Hidden.
    /// </summary>
    private void ShowCard(AdKind kind, string adUnit) => host.ShowCard(
        () =>
        {
            Report(kind, adUnit, MediationEvent.Displayed);
            Report(kind, adUnit, MediationEvent.RevenuePaid);
        },
        kind == AdKind.Rewarded ? () => Report(kind, adUnit, MediationEvent.RewardReceived) : null,
        () => Report(kind, adUnit, MediationEvent.Hidden));

    private void Report(AdKind kind, string adUnit, MediationEvent what, AdError? error = null)
    {
        // An interstitial is named "INTER", while other kinds use their enum name in capitals, so
        // Rewarded becomes "REWARDED". Revenue and latency keep their default of 0.
        var ad = new MediationAd(adUnit)
        {
            Format = kind == AdKind.Interstitial ? "INTER" : kind.ToString().ToUpperInvariant(),
            NetworkName = HouseAds.Source.Name,
            RevenuePrecision = "exact",
            Waterfall = [HouseAds.Source],
        };
        Reported?.Invoke(new MediationReport(kind, what, ad, error));
    }

    public void ShowDebugger() => host.ShowReport($"Mediation\n{host.Settings.AdFill}");
}
