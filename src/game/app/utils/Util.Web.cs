using System.Globalization;
using System.Text.Json;
using PM.App;
using PM.Services;
using PM.Stage;

namespace Common;

// The probes never report an error, make no request to an endpoint that is not set, and answer on the main thread.
public static partial class Util
{
    private const string MobileUserAgent = "Mozilla/5.0 (Android 7.1.1; Mobile; rv:68.0) Gecko/68.0 Firefox/68.0";

    private static readonly string[] LocationKeys = ["country", "city", "latitude", "longitude"];

    /// <summary>Shows a web page. Addresses come from remote text, so all but http and https ones are refused.</summary>
    public static void OpenURL(string url)
    {
        if (WebAddress.TryParse(url, out var page))
        {
            World.Host.OpenInBrowser(page.Uri);
        }
        else if (url != "")
        {
            Log.Error($"\"{url}\" is not a web address and is not opened");
        }
    }

    /// <summary>There is no store app to take <paramref name="url"/>, so the fallback page is shown.</summary>
    public static void OpenGooglePlayUrl(string url, string backup) => OpenURL(backup);

    /// <summary>
    /// Asks every location service. Each usable answer calls back with country, city, latitude, longitude and, when it has
    /// one, the country's ISO code.
    /// </summary>
    public static void TryGetCity(Action<string[]> OnGetResult, bool getIso = false)
    {
        foreach (string endpoint in Outside.Services.Settings.GeoIpUrls)
        {
            Probe(endpoint, getIso ? "geoip/iso" : "geoip", text =>
            {
                if (ParseLocation(text) is { } location)
                {
                    OnGetResult(location);
                }
            });
        }
    }

    /// <summary>Wakes the network with a request whose answer does not matter.</summary>
    public static void CheckNetwork() => Probe(Outside.Services.Settings.IpInfoUrl, "json", onAnswer: null);

    /// <summary>Asks for the true UTC time; an unreadable answer gives 1970-01-01.</summary>
    public static void TryGetTime(Action<DateTime> OnGetResult) =>
        Probe(Outside.Services.Settings.NetworkTimeUrl, "time", text => OnGetResult(ParseNetworkTime(text)));

    /// <summary>Finds out where a link redirects to, without following it.</summary>
    public static IEnumerator<Wait> AccessRedirectUrl(string url, Action<string> onSuccess)
    {
        var request = Get(url, followRedirects: false, MobileUserAgent);
        yield return Wait.Until(() => request.IsCompleted);
        if (request.Result is { Status: 302, Location: { Length: > 0 } location })
        {
            onSuccess(location);
        }
    }

    /// <summary>Visits a link and ignores the answer.</summary>
    public static IEnumerator<Wait> AccessUrl(string url)
    {
        var request = Get(url);
        yield return Wait.Until(() => request.IsCompleted);
    }

    /// <summary>Passes a finished download's text on, unless it is empty.</summary>
    public static void Client_DownloadStringCompleted_AdUnit(WebReply? reply, Action<string> onText)
    {
        if (reply is { IsSuccess: true, Text.Length: > 0 })
        {
            onText(reply.Text);
        }
    }

    private static Task<WebReply?> Get(string url, bool followRedirects = true, string? userAgent = null) =>
        WebAddress.TryParse(url, out var address)
            ? Outside.Services.Web.GetAsync(address, followRedirects, userAgent)
            : Task.FromResult<WebReply?>(null);

    private static void Probe(string endpoint, string path, Action<string>? onAnswer) =>
        Get($"{endpoint.TrimEnd('/')}/{path}").ThenOnMainThread(request =>
        {
            if (request.Result is { IsSuccess: true } reply)
            {
                onAnswer?.Invoke(reply.Text);
            }
        });

    private static DateTime ParseNetworkTime(string text) =>
        DateTimeOffset.TryParseExact(text, "yyyy-MM-dd HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture, default, out var time)
            ? time.UtcDateTime
            : DateTime.UnixEpoch;

    private static string[]? ParseLocation(string text)
    {
        try
        {
            var answer = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text) ?? [];
            return LocationKeys.All(answer.ContainsKey)
                ? [.. LocationKeys.Append("country_iso_code").Where(answer.ContainsKey).Select(key => answer[key].ToString())]
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
