namespace PM.Services;

/// <summary>What the local ad networks share: they show the game's own cards, which earn nothing.</summary>
internal static class HouseAds
{
    public const string AdapterClassName = "pelmora.house";

    public static AdSourceResponse Source { get; } = new("house", 0);

    public static AdValue Value { get; } = new(0, "USD", AdValuePrecision.Precise);

    public static bool Fills(this ILocalHost host, AdKind kind) => kind switch
    {
        AdKind.Banner => host.Settings.BannerAds,
        AdKind.Interstitial => host.Settings.InterstitialAds,
        _ => true,
    };
}
