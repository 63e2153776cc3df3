/*
 * Holds the slot and request logic that rewarded and interstitial ads share. LoadAdTemplate marks
 * a tier as loading and calls the format's create method, which loads through Request. Request
 * passes the ad or null back to that method, which stores it in the slot; OnLoadFinish then clears
 * the mark. Once the ad has been used, Discard empties the slot, so that the tier can be requested
 * again.
 */
using PM.Save;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class ADMobSDK
{
    /// <summary>
    /// Requests the next tier that lacks an ad, going round from the cursor. One call starts at most one request.
    /// </summary>
    private static void LoadAdTemplate<T>(
        int[] plans,
        List<AdState<T>> adstates,
        Func<int, bool> isloaded,
        Action<int, int> loadImpl,
        ref int nextToLoad,
        string logname)
        where T : class, IFullScreenAd
    {
        if (!NeedsLoad(adstates, isloaded))
        {
            return;
        }

        // Plan lists can differ in length between calls, so a cursor past the end goes back to 0.
        // With three plans and a cursor of 2, the tiers are tried in the order 2, 0, 1.
        nextToLoad = nextToLoad < plans.Length ? nextToLoad : 0;
        for (int step = 0; step < plans.Length; step++)
        {
            int tier = (nextToLoad + step) % plans.Length;
            AdState<T> slot = EnsureSlot(adstates, tier);
            if (!isloaded(tier))
            {
                // Set before the request, because OnLoadFinish expects the mark when the result
                // comes.
                slot._loading = true;
                slot.adplan = plans[tier];
                loadImpl(plans[tier], tier);
                nextToLoad++;
                AdEvents.Extra(logname, "type", plans[tier]);
                return;
            }
        }
    }

    private static void OnLoadFinish<T>(int planidx, T? interstitial, List<AdState<T>> states)
        where T : class, IFullScreenAd
    {
        if (states.ElementAtOrDefault(planidx) is not { } slot)
        {
            return;
        }

        // The create method has already stored the result, so a different ad here or a missing
        // mark means that requests were mixed up. This is only logged, and the mark is cleared
        // regardless.
        if (slot.interstitial != interstitial || !slot._loading)
        {
            Log.Error($"state wrong with plan {planidx}");
        }

        slot._loading = false;
    }

    /// <summary>
    /// Loads an ad, reports how that went, and hands the ad or null to <paramref name="onResult"/> on the main thread.
    /// </summary>
    private static void Request<T>(IAdSource<T> source, AdKind kind, AdRequest request, Action<T?> onResult)
        where T : class, IFullScreenAd
    {
        double requested = Clock.SinceStart;
        var (title, format) = kind == AdKind.Rewarded ? ("Rewarded", "rv") : ("interstitial", "iv");
        source.Load(request, (ad, error) => Post(() =>
        {
            // An interval of 2.5 seconds is reported as 250.
            int hundredths = (int)((Clock.SinceStart - requested) * 100);
            if (error is null && ad is not null)
            {
                ReportResponse(ad, title, format);
                EventLog.LogEvent($"{format}_request_success_interval", "tm", hundredths);
                onResult(ad);
                return;
            }

            // A network with no ad to offer is logged as information only. When both the ad and
            // the error are null, the failure is logged as an error.
            Action<string> log = error is { IsNoFill: true } ? Log.Info : Log.Error;
            log($"{title} ad failed to load an ad with error : {error}");
            EventLog.LogEvent($"{format}_request_failed_interval", "tm", hundredths);
            onResult(null);
        }));
    }

    private static void ReportResponse(IFullScreenAd ad, string title, string format)
    {
        try
        {
            AdResponse response = ad.Response;
            Log.Info($"{title} ad loaded with response : {response}");
            if (format == "iv")
            {
                Log.Info("interstitial ad loaded with response extras : "
                    + string.Concat(response.Extras.Select(extra => $"\nkey: {extra.Key}, value : {extra.Value}")));
            }

            AdEvents.Responses(format, response.Winner, ABTest.ExtraLog ? response.Waterfall : []);
        }
        catch (Exception error)
        {
            // Swallowed so that Request still reaches onResult; otherwise the slot would stay
            // marked as loading.
            Log.Info($"The ad's response could not be read: {error.Message}");
        }
    }

    private static Dictionary<string, string>? TagsOrNone(Dictionary<string, string> tags) => tags.Count > 0 ? tags : null;

    /// <summary>
    /// Takes a used ad out of its slot and destroys it. A preloaded ad is in no slot and is left to the network.
    /// </summary>
    private static void Discard<T>(T ad, List<AdState<T>> states)
        where T : class, IFullScreenAd
    {
        // A second call for the same ad finds no slot, so Destroy runs once.
        if (states.Find(slot => slot.interstitial == ad) is { } holder)
        {
            holder.interstitial = null;
            ad.Destroy();
        }
    }

    private static void FollowGameSound() => Network.Muted |= AdapterRules.AdsShouldBeMuted;
}
