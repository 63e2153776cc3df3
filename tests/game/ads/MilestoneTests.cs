/*
 * Drives saved counters past configured thresholds and reads which tokens and social events were
 * reported, in order. The thresholds are passed as flags when the game starts; each step then
 * saves a value and calls the AdsManager recorders, which look it up by the counter's name.
 * Repeated and skipped values show that a threshold reports once.
 */
using PM.Ads;
using PM.Save;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class MilestoneTests
{
    /// <summary>
    /// Maps each counter to its thresholds and each threshold to a token. The tests remove the line
    /// break before use.
    /// </summary>
    private const string Thresholds = """
        User_arrive_progress_value={"rv_count":{"2":"two","3":"three"},"time_spent":{"60":"minute"},
        "adsevent_lv_count":{"6":"six"},"adsevent_lv_count_over":{"6":"past"}}
        """;

    [Fact]
    public void CountersReportOnceAndOnlyWhatWasConfiguredAtInstall() => Isolated.Run(() =>
    {
        var game = AdRig.Start(Thresholds.ReplaceLineEndings("")
            + """ user_intersection_condition={"mix":{"rv_count":3,"iv_count":2}}"""
            + """ user_first_complete_Event={"first":{"rv_count":4,"iv_count":3}}""");
        // With this key gone, reaching 3 no longer reports the token "three".
        EasySave.DeleteInt("rv_count_3_new");

        Count("rv_count", 1, 2, 2, 3);
        Count("iv_count", 1, 2, 3);
        Count("rv_count", 4);
        // The counter jumps from 59 to 75 and never equals 60, yet "minute" is reported, and 90
        // does not repeat it.
        Count("time_spent", 59, 75, 90);

        Assert.Equal("two hbw5rq mix first minute", game.Values("attribution_event", "token"));
        Assert.Equal("rv_count_2 iv_count2_rv_count3_1 rv_count_4_iv_count_3 time_spent_60", game.Values("social_event", "name"));
        Assert.Single(game.Events("iv_count_t_first"));
    });

    [Fact]
    public void ScenesReportOnReachingAndOnPassingAThreshold() => Isolated.Run(() =>
    {
        var game = AdRig.Start(Thresholds.ReplaceLineEndings(""));
        // Scenes 5 to 8 run past the threshold of 6, which yields "six" and then "past", once
        // each.
        foreach (int scene in Enumerable.Range(5, 4))
        {
            (GameDataEffective.MatchSceneId, GameProgress.Progress) = (scene, scene + 1);
            AdsManager.RecordLimitAdsCountLog(UsageCounters.SceneCompleted);
        }

        Assert.Equal("zum82c six past", game.Values("attribution_event", "token"));
        Assert.Equal("adsevent_lv_count_6 adsevent_lv_count_over_6", game.Values("social_event", "name"));
    });

    /// <summary>
    /// The value has to be saved first, as the recorders receive only the counter's name.
    /// </summary>
    private static void Count(string counter, params int[] values)
    {
        foreach (int value in values)
        {
            EasySave.SetInt(counter, value);
            AdsManager.RecordLimitAdsCountLog(counter);
            AdsManager.RecordMixedLimitAdsCountLog(counter);
            AdsManager.RecordFirstCompleteEventCountLog(counter);
        }
    }
}
