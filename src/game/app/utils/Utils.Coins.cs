using PM.Save;
using PM.Stage;

namespace PM;

// The balance is never stored as one number: it is the sum of the scenes' coin records less everything ever spent.
public static partial class Utils
{
    private const string CoinRecord = "LevelStar";
    private const string ConsumedCoin = "ConsumedCoin";

    private static int? coinCount;
    private static bool negativeSpendingReported;

    /// <summary>Never below zero, even when a tampered save has spent more than it earned.</summary>
    public static int getCoinCount() => Bounded((long)(coinCount ??= GetAllLevelRecordCount(CoinRecord)) - getConsumedCoin());

    /// <summary>Everything ever spent. A sum below zero, which only a tampered save holds, counts as nothing spent.</summary>
    public static int getConsumedCoin()
    {
        int spent = Prefs.GetInt(ConsumedCoin);
        if (spent < 0 && !negativeSpendingReported)
        {
            negativeSpendingReported = true;
            Log.Error($"The coins spent are {spent}; they count as 0.");
        }

        return Math.Max(spent, 0);
    }

    public static void setConsumedCoin(int count) => Prefs.SetInt(ConsumedCoin, Math.Max(count, 0));

    /// <summary>Books a price; the sum stops at the largest integer rather than turning negative.</summary>
    public static void addConsumedCoin(int coins) => setConsumedCoin(Bounded((long)getConsumedCoin() + coins));

    /// <summary>
    /// Sums one kind of per-scene record over the playable season scenes. A record below zero, which only a tampered save holds,
    /// counts as none and is logged; the sum stops at the largest integer.
    /// </summary>
    public static int GetAllLevelRecordCount(string category)
    {
        int lastScene = ABTest.MaxSceneId;
        long sum = 0;
        foreach (var scene in GameData.GetScenes().Where(scene => scene.Id <= lastScene))
        {
            int record = Prefs.GetInt(category + scene.Id);
            if (record < 0)
            {
                Log.Error($"The record {category}{scene.Id} is {record}; it counts as 0.");
            }

            sum += Math.Max(record, 0);
        }

        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>Sets a scene's coin record. It is lowered only by force, or once the player has reached the last scene.</summary>
    public static void setLevelCoinCount(int sceneId, int star, bool force = false)
    {
        int stored = Prefs.GetInt(CoinRecord + sceneId);
        if (star >= stored || force || GameProgress.Progress == ABTest.MaxSceneId)
        {
            Prefs.SetInt(CoinRecord + sceneId, star);
            coinCount = coinCount is { } count ? Bounded((long)count + Math.Max(star, 0) - Math.Max(stored, 0)) : null;
        }
    }

    /// <summary>A scene's coin record; one below zero counts as none, so that a reward added to it is not lost.</summary>
    public static int GetLevelCoinCount(int sceneId) => Math.Max(Prefs.GetInt(CoinRecord + sceneId), 0);

    /// <summary>Pays a reward. Rewards belong to no scene, so they are added to the first one's record.</summary>
    public static void AddCoins(int coins) => setLevelCoinCount(1, Bounded((long)GetLevelCoinCount(1) + coins));

    private static int Bounded(long coins) => (int)Math.Clamp(coins, 0, int.MaxValue);

    /// <summary>Makes the next read sum the records again, after they were changed wholesale.</summary>
    internal static void ForgetCoinCount() => coinCount = null;
}
