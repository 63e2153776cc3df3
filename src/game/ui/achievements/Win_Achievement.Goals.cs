using PM.Items;
using PM.Save;

namespace PM.Ui;

// What the goals measure, and the text in which the save keeps a character for each of their steps.
public sealed partial class Win_Achievement
{
    public const char Open = '0';
    public const char Reached = '1';
    public const char Claimed = '2';

    /// <summary>The goals that are a counter in the save, by type.</summary>
    private static readonly Dictionary<int, string> Counters = new()
    {
        [2] = "hero_goals",
        [3] = "hero_assists",
        [4] = "knock_gk",
        [6] = "woodwork",
        [7] = "longshot",
        [8] = "heading",
        [9] = "bicycle",
        [10] = "woodwork3",
        [11] = "own_goal",
        [12] = "oppo_goal",
        [13] = "kick_ball10",
    };

    private static int SeasonsFinished => (GameData.GetSeasonByProgress(GameProgress.Progress)?.Id ?? 1) - 1;

    /// <summary>At least as long as the table of steps.</summary>
    public static string GetAchievementSave() =>
        EasySave.GetString("achievement", "0").PadRight(AvatarManager.Instance.AllAchievementBonuses.Count, Open);

    /// <summary>Whether a step is reached; <paramref name="progress"/> is where the player stands on its goal.</summary>
    public static bool CheckAchievement(AchievementBonus step, out int progress)
    {
        int? measured = step.Type switch
        {
            0 or 5 => SeasonsFinished,
            1 => GameProgress.Progress - 1,
            _ => Counters.TryGetValue(step.Type, out string? key) ? EasySave.GetInt(key) : null,
        };
        progress = measured ?? 0;
        return measured >= (step.Type == 0 ? 1 : step.TotalTarget);
    }
}
