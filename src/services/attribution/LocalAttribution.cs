/*
 * Turns each attribution call into one named journal entry with its arguments as parameters, and
 * keeps nothing in memory but the started flag.
 */
namespace PM.Services;

/// <summary>Notes attribution calls in the event journal. It knows no campaigns, so it never reports an origin.</summary>
public sealed class LocalAttribution(EventJournal journal) : IAttribution
{
    public bool IsStarted { get; private set; }

    public void Start(bool allowed, Action<InstallOrigin> onAttribution, Action onStarted)
    {
        // Set before onStarted runs, so that a callback which checks the flag already sees true.
        // The callback runs on the caller's thread, before Start returns.
        IsStarted = true;
        journal.Append("attribution_start", new EventParameter("allowed", allowed));
        onStarted();
    }

    public void SetDataSharing(bool inConsentRegion, bool allowed) =>
        journal.Append("attribution_sharing", new("consent_region", inConsentRegion), new("allowed", allowed));

    public void TrackEvent(string token) => journal.Append("attribution_event", new EventParameter("token", token));

    /// <summary>
    /// Shares its event name with the plain overload; only the revenue and currency values tell the
    /// two apart in the journal.
    /// </summary>
    public void TrackEvent(string token, double revenue, string currency) =>
        journal.Append("attribution_event", new("token", token), new("revenue", revenue), new("currency", currency));

    public void TrackAdRevenue(string source, double amount, string currency) =>
        journal.Append("attribution_ad_revenue", new("source", source), new("amount", amount), new("currency", currency));

    public Task<string> GetDeviceIdAsync() => Task.FromResult("");
}
