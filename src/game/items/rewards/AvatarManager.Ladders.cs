using PM.Save;

namespace PM.Items;

public sealed partial class AvatarManager
{
    private const string MergeCoinsKey = "merge_coin";

    public List<DailyChallengeBonus> DailyChallengeBonuses { get; private set; } = [];

    public List<LuckyShotBonus> LuckyShotBonuses { get; private set; } = [];

    public List<AchievementBonus> AllAchievementBonuses { get; private set; } = [];

    /// <summary>By type, in the table's order: the steps of that goal, and its place among the goals.</summary>
    public OrderedDictionary<int, (List<AchievementBonus> Steps, int Ordinal)> AchievementBonusesDict { get; private set; } = [];

    public List<MergeBonus> MergeBonuses { get; private set; } = [];

    /// <summary>Its progress is the day's target.</summary>
    public DailyChallengeBonus GetLastDailyChallengeBonus() => DailyChallengeBonuses[^1];

    public bool IsDailyChallengeBonus(int id) => DailyChallengeBonuses.Exists(step => step.Id == id);

    /// <summary>Quietly unlocks the items that today's keys have earned.</summary>
    public void SupplementChallengeBonus()
    {
        int keys = EasySave.GetInt("daily_challenge_keys");
        foreach (DailyChallengeBonus step in DailyChallengeBonuses.Where(step => step.Progress <= keys))
        {
            if (SpecialItem(step.Id) is { Unlocked: false } item)
            {
                UnlockSpecial(item);
            }
        }
    }

    /// <summary>One reward for each target of the current type; a target that the table forgets pays nothing.</summary>
    public List<LuckyShotBonus> GetLuckyShotBonus()
    {
        int type = GameDataEffective.LuckyShotType;
        return ABTest.LuckyShotTarget[type].ConvertAll(score =>
            LuckyShotBonuses.Find(bonus => bonus.Type == type && bonus.Score == score) ?? new LuckyShotBonus(type, score, 0));
    }

    public MergeBonus GetCollectingMergeBonus() =>
        MergeBonuses.Find(tier => tier.Progress > EasySave.GetInt(MergeCoinsKey)) ?? GetLastMergeBonus();

    /// <summary>A tier of zeros before the first is reached.</summary>
    /// <param name="uncollect">Counts the coins that are earned but not yet collected too.</param>
    public MergeBonus GetLastCollectedMergeBonus(bool uncollect = false)
    {
        int coins = EasySave.GetInt(MergeCoinsKey) + (uncollect ? EasySave.GetInt("merge_uncollect_coin") : 0);
        return MergeBonuses.TakeWhile(tier => tier.Progress <= coins).LastOrDefault() ?? new MergeBonus(0, 0, 0, 0, 0, 0);
    }

    public MergeBonus GetLastMergeBonus() => MergeBonuses[^1];

    public List<MergeBonus> GetShowingMergeBonuses() => [.. MergeBonuses.SkipLast(1)];

    /// <summary>The special suit or ball of that id, if there is one.</summary>
    public static BaseInfo? SpecialItem(int id) =>
        (BaseInfo?)Category<SpecialSuitInfo>().getItemById(id) ?? Category<SpecialBallInfo>().getItemById(id);

    private static bool UnlockSpecial(BaseInfo item) =>
        item is BallInfo
            ? Category<SpecialBallInfo>().AddUnlockedItem(item.Id)
            : Category<SpecialSuitInfo>().AddUnlockedItem(item.Id);

    private void LoadDailyChallenge() =>
        DailyChallengeBonuses =
            Rows("daily_challenge_bonus").ConvertAll(row => new DailyChallengeBonus(row.Int(0), row.Int(1), row.Int(2)));

    private void LoadLuckyShot() =>
        LuckyShotBonuses = Rows("LuckyShotReward").ConvertAll(row => new LuckyShotBonus(row.Int(0), row.Int(1), row.Int(2)));

    private void LoadAchievements()
    {
        static bool IsSpecial(TableRow row) => bool.TryParse(row[6], out bool special) && special;

        AllAchievementBonuses = Rows(Variant("achievement_bonus", $"{ABTest.AchievementPlan}")).ConvertAll(row =>
            new AchievementBonus(row.Int(0), row.Int(1), row.Int(2), row.Int(3), row.Int(4), row.Int(5), IsSpecial(row)));
        AchievementBonusesDict = [];
        foreach (var (ordinal, goal) in AllAchievementBonuses.GroupBy(step => step.Type).Index())
        {
            AchievementBonusesDict[goal.Key] = ([.. goal], ordinal);
        }
    }

    private void LoadMerge() => MergeBonuses = Rows("merge_bonus")
        .ConvertAll(row => new MergeBonus(row.Int(0), row.Int(1), row.Int(2), row.Int(3), row.Int(4), row.Int(5)));
}
