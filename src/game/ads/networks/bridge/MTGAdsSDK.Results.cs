/*
 * Turns the bridge plug-in's type and status texts into analytics events and calls to the game's
 * delegates. Load results go through ReportLoad and show results through one handler for each ad
 * type, with the delegate calls made in tasks for the main thread. The handlers rely on state set
 * when the ad is shown: adsDelegate, bannerDelegate, _interstitialPosition and earnedReward. A
 * type or status that no branch knows ends without a delegate call.
 */
using Common;

namespace PM.Ads;

public sealed partial class MTGAdsSDK
{
    private const string REWARDED = "Rewarded";
    private const string INTER = "Interstitial";
    private const string BANNER = "Banner";

    /// <summary>
    /// A pair missing here is not reported, except for "BidFail", whose event name ReportLoad
    /// builds.
    /// </summary>
    private static readonly Dictionary<(string Type, string Status), string> LoadEvents = new()
    {
        [(REWARDED, "Success")] = "rewarded_ad_loaded_MTG",
        [(REWARDED, "Fail")] = "rewarded_ad_failed_to_load_MTG",
        [(INTER, "Success")] = "Interstitial_loaded_MTG",
        [(INTER, "Fail")] = "Interstitial_failed_load_MTG",
        [(BANNER, "Success")] = "banner_on_load_MTG",
        [(BANNER, "Fail")] = "banner_failed_load_MTG",
        [(BANNER, "FirstLoad")] = "banner_request_MTG",
    };

    public void HandleAdLoadResult(string type, string status) => MonoHelper.AddTaskToMainThread(() =>
    {
        ReportLoad(type, status);
        if ((type, status) is (BANNER, "Success"))
        {
            bannerDelegate?.BannerOpend();
        }
    });

    /// <summary>For a video, "Complete" means that the reward was earned and "Reward" that it was closed.</summary>
    public void HandleAdShowResult(string type, string status)
    {
        // Set before the task is queued, so a later "Fail" task finds it already true. The |=
        // keeps it until ShowRewardAd clears it.
        earnedReward |= (type, status) is (REWARDED, "Complete");
        // OnBannerResult has no case for "Opening"; the event is sent from here at once, outside
        // the main-thread task.
        if ((type, status) is (BANNER, "Opening"))
        {
            AdEvents.BannerContent("banner_open_MTG");
        }

        Action<string>? handle = type switch
        {
            REWARDED => OnRewardedResult,
            INTER => OnInterstitialResult,
            BANNER => OnBannerResult,
            _ => null,
        };
        MonoHelper.AddTaskToMainThread(() => handle?.Invoke(status));
    }

    private static void ReportLoad(string type, string status)
    {
        // "BidFail" works with any type text: Rewarded gives "Rewarded_bid_fail_MTG".
        string? name = status == "BidFail" ? type + "_bid_fail_MTG" : LoadEvents.GetValueOrDefault((type, status));
        if (name is null)
        {
            return;
        }

        if (status == "Fail")
        {
            AdEvents.Extra(name, "message", "");
        }
        else
        {
            AdEvents.Extra(name);
        }
    }

    private static void OnBannerResult(string status)
    {
        if (status == "Complete")
        {
            AdEvents.BannerContent("banner_close_MTG");
            Pelmora.Instance.JustWatchedVideo = 1;
        }
        else if (status == "Hide")
        {
            AdEvents.Extra("banner_hide_MTG");
        }
    }

    private void OnInterstitialResult(string status)
    {
        if (status == "Opening")
        {
            EventLog.LogEvent("Interstitial_open_MTG", "position", _interstitialPosition);
            adsDelegate?.InterstitialOpened();
        }
        else if (status is "Fail" or "Complete" or "Reward" or "Hide")
        {
            // Four statuses end an interstitial. Only "Fail" gets the failed event, yet the
            // delegate hears InterstitialClosed for all four, so the game learns of the end after
            // a failed show too.
            AdEvents.Extra(
                status == "Fail" ? "Interstitial_failed_MTG" : "Interstitial_closed_MTG", "position", _interstitialPosition);
            adsDelegate?.InterstitialClosed();
        }
    }

    private void OnRewardedResult(string status)
    {
        switch (status)
        {
            case "Opening":
                EventLog.LogEvent("rewarded_ad_opening_MTG");
                adsDelegate?.WatchStart();
                break;
            case "Complete":
                AdEvents.Extra("user_earned_reward_MTG");
                adsDelegate?.WatchedComplete();
                Pelmora.Instance.JustWatchedVideo = 1;
                break;
            case "Reward":
                AdEvents.Extra("rewarded_ad_closed_MTG");
                adsDelegate?.WatchedClosed();
                Pelmora.Instance.JustWatchedVideo = 1;
                break;
            case "Fail":
                AdEvents.Extra("rewarded_ad_failed_to_show_MTG", "message", "");
                // After "Complete" the game has already had WatchedComplete, so a "Fail" then adds
                // no call; a "Fail" without it calls WatchedClosed, so the game still hears an
                // end.
                if (!earnedReward)
                {
                    adsDelegate?.WatchedClosed();
                }

                break;
        }
    }
}
