namespace PM.Services;

/// <summary>Something that happened to an ad of the mediation network. The two failures carry an error.</summary>
public sealed record MediationReport(AdKind Kind, MediationEvent Event, MediationAd Ad, AdError? Error = null);

/// <summary>What the mediation network reports. Only a banner expands and collapses.</summary>
public enum MediationEvent
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    RewardReceived,
    Hidden,
    Expanded,
    Collapsed,
    RevenuePaid,
}

/// <summary>What the mediation network knows of an ad; of one that failed to load, only its unit.</summary>
public sealed record MediationAd(string AdUnit)
{
    /// <summary>"BANNER", "REWARDED", "INTER" or "LEADER".</summary>
    public string Format { get; init; } = "";

    public string NetworkName { get; init; } = "";

    /// <summary>In currency units.</summary>
    public double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "";

    /// <summary>Milliseconds for the whole waterfall.</summary>
    public long Latency { get; init; }

    public IReadOnlyList<AdSourceResponse>? Waterfall { get; init; }
}
