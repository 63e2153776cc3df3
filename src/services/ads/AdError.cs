namespace PM.Services;

/// <summary>Why an ad was not loaded or shown.</summary>
/// <param name="Message">The network's own words.</param>
/// <param name="IsNoFill">Nothing went wrong: the network just has no ad to offer.</param>
public sealed record AdError(string Message, bool IsNoFill = false)
{
    public static AdError NoFill { get; } = new("No fill.", IsNoFill: true);

    public override string ToString() => Message;
}
