using PM.App;
using PM.Save;

namespace PM.Items;

public sealed partial class AvatarManager
{
    /// <summary>The coins that a pool row gives once the pool is empty.</summary>
    public const int transferdCoinCount = 1000;

    private List<BattlePassBonus> battlePassBonuses = [];

    /// <summary>The rows of the current section, or all rows if it has none of its own.</summary>
    public List<BattlePassBonus> BattlePassBonuses =>
        battlePassBonuses.FindAll(row => row.Section == ABTest.BattlePassSection) is [_, ..] section
            ? section
            : battlePassBonuses;

    /// <summary>The section as it was when the table was last read.</summary>
    public List<BattlePassReward> BattlePassRewards { get; private set; } = [];

    private static int PassCoins => EasySave.GetInt(ABTest.BattlePassCoinString);

    /// <summary>Reads the table again, and chooses the season's pool item if that is still to do.</summary>
    public void InitBPBonus()
    {
        List<TableRow> rows = Rows(Variant("battle_pass_bonus", $"{ABTest.BattlePassBonusPlan}"));
        battlePassBonuses =
        [
            .. rows.Select((row, index) => new BattlePassBonus
            {
                Level = row.Int(0),
                progress = row.Int(1),
                Id = row.Int(2),
                CoinCount = row.Int(3),
                IdFree = row.Int(4),
                coinCountFree = row.Int(5),
                Section = row.Int(6),
                ForcePopup = row.RequiredBool(7),
                ChunksProgress = row.Int(2) == 0 ? 0 : rows.Take(index + 1).Count(other => other.Int(2) == row.Int(2)),
            }),
        ];
        BattlePassRewards = BattlePassBonuses.ConvertAll(RewardOf);
    }

    /// <summary>The first locked pool item after <paramref name="lastId"/>, going round.</summary>
    /// <param name="id">One of the two pool placeholders.</param>
    public BaseInfo? GetNextSpecialItem(int id, int lastId)
    {
        List<BaseInfo> candidates = id switch
        {
            BattlePassBonus.PoolSuit => [.. Category<SpecialSuitInfo>().getAllItemInfos()],
            BattlePassBonus.PoolBall => [.. Category<SpecialBallInfo>().getAllItemInfos()],
            _ => [],
        };
        int next = candidates.FindIndex(item => item.Id == lastId) + 1;
        return candidates.Skip(next)
            .Concat(candidates)
            .FirstOrDefault(item => item is { Unlocked: false } and IPoolItem { InPool: true });
    }

    public BattlePassBonus GetCollectingGamePassBonus() =>
        BattlePassBonuses.Find(row => row.Progress > PassCoins) ?? GetLastGamePassBonus();

    public BattlePassBonus GetLastGamePassBonus() => BattlePassBonuses[^1];

    /// <summary>A row of zeros before the first is reached.</summary>
    /// <param name="uncollect">Counts the coins that are earned but not yet collected too.</param>
    public BattlePassBonus GetLastCollectedGamePassBonus(bool uncollect = false)
    {
        int coins = PassCoins + (uncollect ? EasySave.GetInt(ABTest.BattlePassUncollectCoinString) : 0);
        return BattlePassBonuses.TakeWhile(row => row.Progress <= coins).LastOrDefault() ?? new BattlePassBonus();
    }

    public bool IsGamePassBonus(int id) => BattlePassBonuses.Exists(row => row.Id == id);

    /// <summary>For each row, 1 once it is claimed.</summary>
    /// <param name="ad">The premium track rather than the free one.</param>
    public List<int> GetGamePassBonusStatus(bool ad)
    {
        string[] flags = EasySave.GetString(StatusKey(ad)).Split(',');
        return [.. BattlePassBonuses.Select((_, row) => IntUS.TryParse(flags.ElementAtOrDefault(row), out int flag) ? flag : 0)];
    }

    public void SetGamePassBonusStatus(bool ad, List<int> list) =>
        EasySave.SetString(StatusKey(ad), string.Concat(list.Select(flag => $"{flag},")));

    private static string StatusKey(bool premium) =>
        premium ? ABTest.BattlePassBonusStatusString : ABTest.BattlePassBonusStatusFreeString;

    private BattlePassReward RewardOf(BattlePassBonus row)
    {
        int id = row.Id < 0 ? PoolItemFor(row.Id) : row.Id;
        int coins = row.Id < 0 && id == 0 ? transferdCoinCount : row.CoinCount;
        return new BattlePassReward(row.Level, row.Progress, id, coins, row.IdFree, row.CoinCountFree);
    }

    /// <summary>The season's pool item, which the first row to ask chooses; 0 when none is left.</summary>
    private int PoolItemFor(int placeholder)
    {
        int id = EasySave.GetInt(ABTest.BattlePassPoolId);
        if (id == 0 && GetNextSpecialItem(placeholder, EasySave.GetInt(ABTest.BattlePassLastPoolId)) is { } next)
        {
            id = next.Id;
            EasySave.SetInt(ABTest.BattlePassPoolId, id);
        }

        EasySave.SetInt(ABTest.BattlePassLastPoolId, id);
        return id;
    }
}
