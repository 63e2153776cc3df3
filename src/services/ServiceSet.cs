/*
 * Gathers the outside services of a run into one immutable object and builds the set that works
 * locally. The factory loads the settings first, then opens one event journal, and passes both on
 * to the services that need them. The ad, billboard, advertising id and consent services get the
 * host instead, through which they reach the screen and the main thread.
 */
namespace PM.Services;

/// <summary>Every outside service of a run. Replace single ones with a <c>with</c> expression.</summary>
public sealed record ServiceSet
{
    /// <summary>
    /// Being required, each service must be set when a set is built, so leaving one out fails to
    /// compile. A copy made by a with expression shares the services that it doesn't replace.
    /// </summary>
    public required ServiceSettings Settings { get; init; }

    public required IAnalytics Analytics { get; init; }

    public required IRemoteConfig RemoteConfig { get; init; }

    public required IAttribution Attribution { get; init; }

    public required ISocial Social { get; init; }

    public required INotifications Notifications { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IReviews Reviews { get; init; }

    public required IWeb Web { get; init; }

    public required IAdNetwork Ads { get; init; }

    public required IMediation Mediation { get; init; }

    public required IBridgeAds BridgeAds { get; init; }

    public required IBillboards Billboards { get; init; }

    public required IAdvertisingId AdvertisingId { get; init; }

    public required IConsent Consent { get; init; }

    /// <summary>The forms that need nothing but the player's folder and the game's own screen.</summary>
    public static ServiceSet Local(
        string dataFolder, TimeProvider clock, ILocalHost host, Action<Uri> openPage, Action<string> reportError)
    {
        // Loaded before the rest because the reviews service takes its store address from here.
        // Bad settings are reported and replaced by defaults, so they don't stop the start.
        var settings = ServiceSettings.Load(dataFolder, reportError);
        // Analytics, attribution, social and notifications share this one journal, so their events
        // end up together.
        var journal = new EventJournal(Path.Combine(dataFolder, EventJournal.FileName), reportError);
        // Flags can come from two places: the program's own folder, listed first, and the player's
        // data folder.
        string[] flagFiles =
        [
            Path.Combine(AppContext.BaseDirectory, LocalRemoteConfig.FileName),
            Path.Combine(dataFolder, LocalRemoteConfig.FileName),
        ];

        return new ServiceSet
        {
            Settings = settings,
            Analytics = new LocalAnalytics(journal, dataFolder),
            RemoteConfig = new LocalRemoteConfig(flagFiles, clock, reportError),
            Attribution = new LocalAttribution(journal),
            Social = new LocalSocial(journal),
            Notifications = new LocalNotifications(journal),
            Haptics = new LocalHaptics(),
            Reviews = new LocalReviews(openPage, settings.StoreUrl),
            Web = new HttpWeb(),
            Ads = new LocalAdNetwork(host),
            Mediation = new LocalMediation(host),
            BridgeAds = new LocalBridgeAds(host),
            Billboards = new LocalBillboards(host),
            AdvertisingId = new LocalAdvertisingId(host),
            Consent = new LocalConsent(host),
        };
    }
}
