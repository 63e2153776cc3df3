using PM.Ui;

namespace PM.Save;

public static partial class ABTest
{
    private static List<int>? _questionnaireLevels;

    /// <summary>The four target scores, each 1 to 4, of each of the three lucky-shot types.</summary>
    public static List<List<int>> LuckyShotTarget
    {
        get
        {
            var groups = Parts(CONFIG_NAME.LuckyShotTarget, ';', LuckyShotTypes);
            return [.. Enumerable.Range(0, LuckyShotTypes).Select(type => TargetScores(groups.Text(type)))];
        }
    }

    public static int RankingListSuccessLevel => Parts(CONFIG_NAME.RankingListSuccess, '|', 3).Int(0, 5);

    /// <summary>The stars that the ranking's opponents gain; more, the better the player ranks.</summary>
    public static int RankingListSuccessValue
    {
        get
        {
            var parts = Parts(CONFIG_NAME.RankingListSuccess, '|', 3);
            int position = Win_RankingList.CalcRankingIndex(EasySave.GetInt("star_count"));
            return (int)MathF.Round(parts.Float(1, 1) / ((parts.Float(2) * position) + 1));
        }
    }

    public static List<int> QuestionnaireLevels =>
        _questionnaireLevels ??= [.. ListNumbers(CONFIG_NAME.QuestionnaireLevel, whole: true).Select(level => (int)level)];

    /// <summary>Whether the current scene lies strictly inside the window that reports single levels' results.</summary>
    public static bool RemoteSubLevelResult
    {
        get
        {
            var window = Parts(CONFIG_NAME.RemoteSubLevelResult, ';', 2);
            return window.Int(0) < GameDataEffective.MatchSceneId && GameDataEffective.MatchSceneId < window.Int(1);
        }
    }

    /// <summary>Scores are limited to 1 to 4; a group of another shape is the plain group, and that is logged.</summary>
    private static List<int> TargetScores(string group)
    {
        if (FlagParts.TryInts(group, ',', out int[] scores) && scores.Length == 4)
        {
            return [.. scores.Select(score => Math.Clamp(score, 1, 4))];
        }

        Refuse(CONFIG_NAME.LuckyShotTarget, ReadFromPrefs(CONFIG_NAME.LuckyShotTarget));
        return [1, 2, 3, 4];
    }
}
