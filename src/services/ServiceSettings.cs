using System.Text.Json;

namespace PM.Services;

/// <summary>The addresses and tokens of outside services, from settings.json. An unset address means no request.</summary>
public sealed record ServiceSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
    };

    public string GameServerHost { get; init; } = "";

    public int GameServerPort { get; init; } = 1235;

    /// <summary>The 16-character key that scrambles flags fetched from the game server.</summary>
    public string ConfigScrambleKey { get; init; } = "pelmora-flags-16";

    /// <summary>The page that the new-version notice and the review prompt open.</summary>
    public string StoreUrl { get; init; } = "";

    /// <summary>What stands before "details?id=" in the address of a promoted game's store page.</summary>
    public string StorePagesUrl { get; init; } = "";

    /// <summary>The attribution service's links for a promoted game; its tracker code is appended.</summary>
    public string PromotionClickUrl { get; init; } = "";

    /// <inheritdoc cref="PromotionClickUrl"/>
    public string PromotionImpressionUrl { get; init; } = "";

    /// <summary>The attribution service's click tracker, which shared texts link to.</summary>
    public string ShareLinkUrl { get; init; } = "";

    /// <summary>The base addresses of the location look-ups, all asked at once.</summary>
    public IReadOnlyList<string> GeoIpUrls { get; init; } = [];

    public string IpInfoUrl { get; init; } = "";

    public string NetworkTimeUrl { get; init; } = "";

    public string Day2RetentionToken { get; init; } = "d2rt7k";

    /// <summary>Whether the local ad networks fill interstitials. Rewarded videos are always filled.</summary>
    public bool InterstitialAds { get; init; }

    /// <summary>Whether the local ad networks fill the banner.</summary>
    public bool BannerAds { get; init; }

    /// <summary>Whether the local billboard service fills the stadiums' boards.</summary>
    public bool BillboardAds { get; init; }

    /// <summary>Stands in for a phone's advertising id; without one, none is ever reported.</summary>
    public string AdvertisingId { get; init; } = "";

    public bool LimitAdTracking { get; init; }

    /// <summary>Whether the local consent service places the player in a region that requires consent.</summary>
    public bool ConsentRequired { get; init; }

    public string MediationSdkKey { get; init; } = "";

    /// <summary>
    /// The taps that switch the developer mode: 0 for the top left corner of the screen and 1 for the top right.
    /// </summary>
    public string CheatSequence { get; init; } = "0011010110";

    /// <summary>Whether any outside address is set, so that something may be asked of the network.</summary>
    public bool ReachesOut =>
        GeoIpUrls.Count > 0
        || new[]
        {
            GameServerHost, StoreUrl, StorePagesUrl, PromotionClickUrl, PromotionImpressionUrl, ShareLinkUrl, IpInfoUrl,
            NetworkTimeUrl,
        }.Any(address => address != "");

    /// <summary>Which ads the local services supply, in words.</summary>
    internal string AdFill => $"Rewarded: True\nInterstitials: {InterstitialAds}\nBanners: {BannerAds}";

    /// <summary>Reads the folder's settings. A missing file gives the defaults; so does a bad one, which is reported.</summary>
    public static ServiceSettings Load(string folder, Action<string> reportError)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var settings = File.Exists(path) ? JsonSerializer.Deserialize<ServiceSettings>(OutsideFile.ReadText(path), Json) ?? new() : new();
            if (settings.ConfigScrambleKey == "")
            {
                // An empty key would scramble nothing and divide by its length.
                reportError($"{path} has an empty configScrambleKey; the usual key is used.");
                settings = settings with { ConfigScrambleKey = new ServiceSettings().ConfigScrambleKey };
            }

            return settings;
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            reportError($"{path} is ignored: {OutsideFile.Describe(error)}");
            return new();
        }
    }
}
