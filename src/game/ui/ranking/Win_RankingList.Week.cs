using PM.Ads;
using PM.Save;

namespace PM.Ui;

// The week: the player's stars, what they will pay, and the fresh start on Monday.
public sealed partial class Win_RankingList
{
    private const string StarsKey = "star_count";
    private const string WeekEndKey = "ranking_refresh";

    private static readonly string[] WeeklyCounters = [StarsKey, "star_level_success", "ranking_extra_star", "star_level_fail"];

    public static int Stars
    {
        get => EasySave.GetInt(StarsKey);
        set => EasySave.SetInt(StarsKey, value);
    }

    /// <summary>What is left of the week. One that no home screen has begun yet will end on the coming Monday.</summary>
    public static string TimeLeft => Utils.FormatRemainingTime(
        Utils.GetUtcTime((uint)(EasySave.GetInt(WeekEndKey) is not 0 and var end ? end : Utils.GetNextMonday())));

    public static int GetCurrentRankingReward() => new Standings(Stars).Own.Coin;

    /// <summary>Reports the final position, clears the stars and draws new opponents. Returns the end of the new week.</summary>
    public static DateTime StartNewRanking()
    {
        EventLog.LogEvent("ranking_final", "ranking", CalcRankingIndex(Stars) + 1);
        Array.ForEach(WeeklyCounters, key => EasySave.SetInt(key, 0));
        EasySave.Increase("ranking_list_seed");
        GameData.InitRankingPlayers();
        int end = Utils.GetNextMonday();
        EasySave.SetInt(WeekEndKey, end);
        return Utils.GetUtcTime((uint)end);
    }
}
