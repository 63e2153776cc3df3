namespace PM.Services;

/// <summary>How much the billboard service may do at once, and how it judges visibility.</summary>
public sealed record BillboardOptions(int MaxConcurrentRequests, int MaxActiveContents, bool UsesLegacyVisibility);

/// <summary>What one sight of a board earned, in units of the currency.</summary>
public sealed record BillboardImpression(string Currency, double NetRevenue);

/// <summary>What the billboard service reports of a board.</summary>
public enum BillboardEvent
{
    Loaded,
    Visible,
    Viewable,
    Clicked,
    Failed,
    NoAd,
}
