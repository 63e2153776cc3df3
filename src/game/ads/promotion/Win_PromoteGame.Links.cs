/*
 * Reports clicks on a promoted game and showings of its page, and sends a click on to the store.
 * Download calls the click method and OpenPromotePage the impression method. One flag decides
 * whether either goes through a tracking address; the event log is written in both cases.
 */
using Common;
using PM.App;
using PM.Save;
using PM.Services;

namespace PM.Ads;

public sealed partial class Win_PromoteGame
{
    private const string StoreApp = "market://";

    private static ServiceSettings Addresses => Outside.Services.Settings;

    /// <summary>Opens a game's page in the store, by way of the attribution service when the flags say so.</summary>
    public static void RequestAdjustClickUrl(
        string projectCode, string trackName, string packageName, string simpleName = "", string appName = "", string appId = "")
    {
        string campaign = ABTest.PushMVMonitorNetwork ? trackName + "WIFI" : trackName;
        if (ABTest.AdjustTrackPushMv)
        {
            string link = Link(Addresses.PromotionClickUrl, $"{projectCode}?campaign={campaign}_ADJUST");
            MonoHelper.StartCoroutine(Util.AccessRedirectUrl(link, location =>
            {
                Util.OpenGooglePlayUrl(InStoreApp(location), location);
                EventLog.LogEvent("push_ads_adjust", "main_page", campaign);
            }));
        }
        else
        {
            // The referrer's own equals signs and ampersand are escaped, so that they stay part of
            // its value and are not read as further parameters of the link.
            string path = $"details?id={packageName}&referrer=utm_source%3Dpelmora%26utm_campaign%3Dpromo_{campaign}";
            Util.OpenGooglePlayUrl(StoreApp + path, Link(Addresses.StorePagesUrl, path));
        }

        EventLog.LogEvent("push_ads", "main_page", campaign);
    }

    public static void RequestAdjustImpressionUrl(string projectCode, string simpleName)
    {
        if (ABTest.AdjustTrackPushMv)
        {
            MonoHelper.StartCoroutine(Util.AccessUrl(Link(Addresses.PromotionImpressionUrl, projectCode)));
        }

        EventLog.LogEvent("push_ads_impression", "main_page", simpleName);
    }

    /// <summary>Empty, which nothing follows, while the address is not set.</summary>
    private static string Link(string address, string path) => address == "" ? "" : address + path;

    /// <summary>
    /// Replace throws on an empty search text, so the page passes unchanged while no store address
    /// is set.
    /// </summary>
    private static string InStoreApp(string page) =>
        Addresses.StorePagesUrl == "" ? page : page.Replace(Addresses.StorePagesUrl, StoreApp, StringComparison.Ordinal);
}
