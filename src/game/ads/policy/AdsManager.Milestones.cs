/*
 * Reports usage milestones to the ads platform when counters reach configured thresholds. CountAd
 * raises a saved counter and runs three checks: single thresholds, combinations of counters, and
 * tokens that go to whichever counter gets there first. Thresholds and tokens come from ABTest,
 * current values from ValueOf, and Once keeps a mark in the save so that a milestone is not
 * repeated. The new-user rhythm events bypass Once and recur.
 */
using PM.Save;
using static PM.Ads.UsageCounters;

namespace PM.Ads;

// Milestones are reported once per install. Whoever changes a counter calls the checks right after.
public sealed partial class AdsManager
{
    private const string ScenePassed = "adsevent_lv_count_over";
    private const string EverySecondInterstitialToken = "hbw5rq";
    private const string EverySixthSceneToken = "zum82c";

    /// <summary>Reports the single thresholds that a counter has reached.</summary>
    public static void RecordLimitAdsCountLog(string counter)
    {
        TrackNewUserRhythm(counter);
        if (counter == SceneCompleted)
        {
            // The two keys differ in timing: in scene 12, the first reports a threshold of exactly
            // 12, the second any threshold below 12 that is not yet marked. Neither needs the mark
            // that WasKnownAtInstall asks for.
            RecordSceneThresholds(UsageCounters.Scene, threshold => threshold == GameDataEffective.MatchSceneId);
            RecordSceneThresholds(ScenePassed, threshold => threshold < GameDataEffective.MatchSceneId);
            return;
        }

        foreach (var (threshold, token) in ThresholdsOf(counter))
        {
            // For threshold 5 of rv_count the key is rv_count_5, and WasKnownAtInstall looks up
            // rv_count_5_new.
            string doneKey = $"{counter}_{threshold}";
            if (WasKnownAtInstall(doneKey) && HitsThreshold(counter, threshold))
            {
                Once(doneKey, () => SendLimitCountEventToAdsPlatform(counter, token, threshold));
            }
        }
    }

    /// <summary>Reports the combinations with this counter whose thresholds are now all reached.</summary>
    public static void RecordMixedLimitAdsCountLog(string counter)
    {
        var combinations = ABTest.UserIntersectionCondition;
        foreach (string id in ABTest.UserIntersectionEvent.GetValueOrDefault(counter) ?? [])
        {
            // The count is checked because All is true for an empty set, which would report a
            // combination without conditions.
            if (WasKnownAtInstall(id)
                && combinations.GetValueOrDefault(id) is { Count: > 0 } conditions
                && conditions.All(condition => ValueOf(condition.Key) >= condition.Value))
            {
                var parts = conditions.Select(part => $"{part.Key}{part.Value}");
                // Sorting makes the name independent of the dictionary's order, which matters
                // because it is also the saved key. An example is iv_count10_rv_count5. Two ids
                // with the same conditions share that key, so only the first is reported.
                string name = string.Join('_', parts.Order(StringComparer.Ordinal));
                Once(name, () => SendLimitCountEventToAdsPlatform(name, id, 1));
            }
        }
    }

    /// <summary>Reports the tokens for which this counter is the first to reach its threshold.</summary>
    public static void RecordFirstCompleteEventCountLog(string counter)
    {
        if (counter is not (Videos or Interstitials or FirstDayRevenue)
            || !ABTest.FirstCompleteEventInputDict.TryGetValue(counter, out var tokensByThreshold))
        {
            return;
        }

        foreach (string token in tokensByThreshold.Where(entry => ValueOf(counter) >= entry.Key).SelectMany(entry => entry.Value))
        {
            if (ABTest.FirstCompleteEventAdjustTrackerDict.TryGetValue(token, out var conditions)
                && conditions.ContainsKey(counter))
            {
                string conditionText = string.Join('_', conditions.Select(part => $"{part.Key}_{part.Value}"));
                // The key holds the token but not the counter, so the first counter to get here
                // closes the token for the others. The last argument records which one it was.
                Once(token + "_t", () => AdEvents.Milestone(token, conditionText, $"{counter}_t_{token}"));
            }
        }
    }

    public static void SendLimitCountEventToAdsPlatform(string eventName, string token, int count) =>
        AdEvents.Milestone(token, $"{eventName}_{count}", $"{eventName}_{count}");

    /// <summary>Adds one to a counter of ads and runs all three checks.</summary>
    internal static void CountAd(string counter)
    {
        // Saved before the checks, since they read the value back through ValueOf. Steps of one
        // also matter: HitsThreshold wants an exact match for ad counts, so a larger step could
        // jump over a threshold.
        EasySave.SetInt(counter, EasySave.GetInt(counter) + 1);
        RecordLimitAdsCountLog(counter);
        RecordMixedLimitAdsCountLog(counter);
        RecordFirstCompleteEventCountLog(counter);
    }

    private static void TrackNewUserRhythm(string counter)
    {
        // Interstitials match at counts 2, 4, 6 and so on; completed scenes match at progress 1,
        // 7, 13.
        string? token = counter switch
        {
            Interstitials when ValueOf(counter) % 2 == 0 => EverySecondInterstitialToken,
            SceneCompleted when (GameProgress.Progress - 1) % 6 == 0 => EverySixthSceneToken,
            _ => null,
        };

        if (AdEarnedLog.IsNewUser(seven: true))
        {
            AdEvents.Track(token);
        }
    }

    private static void RecordSceneThresholds(string key, Func<int, bool> isReached)
    {
        foreach (var (threshold, token) in ThresholdsOf(key).Where(entry => isReached(entry.Key)))
        {
            // Unlike the other threshold keys, this one has no underscore before the number.
            // Changing it would orphan the saved marks and report those scenes again.
            Once($"{key}{threshold}", () => SendLimitCountEventToAdsPlatform(key, token, threshold));
        }
    }

    private static Dictionary<int, string> ThresholdsOf(string counter) =>
        ABTest.UserArriveProgressValue.GetValueOrDefault(counter) ?? [];

    /// <summary>
    /// Time spent may pass its threshold between two checks and still count, while ad counts match
    /// only at the exact number. Other counters never match here.
    /// </summary>
    private static bool HitsThreshold(string counter, int threshold) => counter switch
    {
        TimeSpent => ValueOf(counter) >= threshold,
        Videos or Interstitials => ValueOf(counter) == threshold,
        _ => false,
    };

    private static bool WasKnownAtInstall(string milestone) => EasySave.GetInt(milestone + "_new") != 0;

    private static void Once(string doneKey, Action report)
    {
        if (EasySave.GetInt(doneKey) == 0)
        {
            // The mark is set after the report, so a report that throws is tried again at the next
            // check.
            report();
            EasySave.SetInt(doneKey, 1);
        }
    }
}
