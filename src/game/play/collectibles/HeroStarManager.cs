using Common;
using PM.App;
using PM.Save;
using PM.Stage;
using Srv;

namespace PM.Play;

/// <summary>The coins and keys of the level being played, and what the scene has brought in so far.</summary>
public sealed partial class HeroStarManager : Singleton<HeroStarManager>
{
    private readonly List<HeroStar> star = [];
    private int generateIndex = 1;
    private bool keyFromEarlierLevel;

    public enum GenerateMode
    {
        Goal,
        Pitch,
        Player,
        Key,
        Large,
    }

    public bool Available => Pelmora.Instance.EnableHeroStar && !ABTest.RatingStarRule;

    /// <summary>The coins of the scene's finished levels, with any bonuses.</summary>
    public int CollectionCount { get; set; }

    /// <summary>The same without bonuses.</summary>
    public int OriginCollectionCount { get; private set; }

    public bool BonusStarGenerated { get; private set; }

    /// <summary>How many of the level's first two collectibles there are.</summary>
    public int GeneratedStarCount => Available ? star.Take(2).Count(each => each.IsAlive()) : 0;

    public bool GotKey => Taken.Any(each => each.Mode == GenerateMode.Key);

    public bool AllClear => !GameDataEffective.Turntable && Existing.All(each => each.Collected);

    private IEnumerable<HeroStar> Existing => star.Where(each => each.IsAlive());

    private IEnumerable<HeroStar> Taken => Existing.Where(each => each.Collected);

    /// <summary>Removes the level's collectibles.</summary>
    public void Clear()
    {
        foreach (HeroStar old in Existing)
        {
            old.Node.Active = false;
            old.Node.Destroy();
        }

        star.Clear();
        BonusStarGenerated = false;
    }

    /// <summary>
    /// Takes what rides on the player with this database id or, for -1, on the ball. True when the last one taken is a coin.
    /// </summary>
    public bool TryCollect(int playerId, out int index)
    {
        HeroStar? last = null;
        foreach (HeroStar each in Available ? Existing.Where(IsDue).ToList() : [])
        {
            each.DoCollect();
            last = each;
        }

        index = last?.Index ?? -1;
        return last is { Mode: not GenerateMode.Key };

        bool IsDue(HeroStar each) => !each.Collected
            && (each.StickToPlayer?.PlayerData.Playerid == playerId || (each.StickToBall && playerId == -1));
    }

    public bool IsStarStickToPlayer(PlayerInfo player) => Existing.Any(each => !each.Collected && each.StickToPlayer == player);

    /// <summary>The coins of the current level, as the player will be paid them.</summary>
    public int GetCurrentCollection() => Taken.Sum(each => each.Worth) * (ABTest.CoinGainPlan == 1 ? 3 : 1);

    /// <summary>The chest keys of the current level; the daily challenge's keys are no chest keys.</summary>
    public int GetCurrentKeyCollection() =>
        GameDataEffective.DailyChallenge ? 0 : Taken.Count(each => each.Mode == GenerateMode.Key);

    public int GetTotalCollection() => SyncIntData.GetInt(IntUsage.HeroStarCollection);

    public bool CheckCollection() => CollectionCount > 0 || Taken.Any(each => each.Worth > 0);

    /// <summary>Adds a won level's coins to the scene's, and returns how many of its collectibles brought none.</summary>
    public int ApplyCollection()
    {
        int coins = Taken.Sum(each => each.Worth);
        CollectionCount += coins;
        OriginCollectionCount += coins;
        keyFromEarlierLevel |= GetCurrentKeyCollection() > 0;
        return Existing.Count(each => each.Index > 0 && !(each.Collected && each.Worth > 0));
    }

    /// <summary>
    /// Books a won scene's coin count and keys: those of its last level, or one if only an earlier level gave any.
    /// </summary>
    public void SaveCollection()
    {
        if (Available)
        {
            int keys = Math.Max(GetCurrentKeyCollection(), keyFromEarlierLevel ? 1 : 0);
            SyncIntData.SetInt(IntUsage.HeroStarCollection, GetTotalCollection() + CollectionCount);
            SyncIntData.SetInt(IntUsage.KeyCount, SyncIntData.GetInt(IntUsage.KeyCount) + keys);
        }
    }

    /// <summary>Forgets what the scene has brought in.</summary>
    public void ClearCollection()
    {
        CollectionCount = OriginCollectionCount = 0;
        generateIndex = 1;
        keyFromEarlierLevel = false;
    }

    /// <summary>Puts back whatever was taken after an engine frame. True when there was any.</summary>
    public bool RestoreStarByFrame(int frame)
    {
        List<HeroStar> undone = [.. Taken.Where(each => each.CollectedFrame > frame)];
        undone.ForEach(each => each.Restore());
        return undone.Count > 0;
    }
}
