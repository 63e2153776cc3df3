using PM.Save;
using PM.Stage;

namespace PM.Items;

/// <summary>The nine rewards of one visit to the chest room, and the schedule that decides when the best may come out.</summary>
/// <param name="best">An item, or 0 for the coin prize.</param>
/// <param name="times">The number of earlier visits.</param>
internal sealed class ChestDeck(int best, int times)
{
    public const int Size = 9;

    private static readonly int[] SmallCoins = [6, 8, 8, 8, 10, 12, 14, 16];

    /// <summary>Visit by visit, the videos to be watched before the turn that holds the best reward.</summary>
    private static readonly int[] videoCount = [0, 2, 1, 3, 2, 3];

    private readonly List<int> rewards = [best, .. SmallCoins.Select(coins => ABTest.DecreaseCoinGain ? coins / 2 : coins)];
    private int currentChestOnce;
    private int targetChestOnce = -1;

    /// <summary>The next item of the unlock sequence or, now and then, 0 for coins. Moves the saved place on.</summary>
    public static int ChooseBest()
    {
        int start = EasySave.GetInt("chest_start_index");
        bool isCoinsTurn = start % 2 == 1 && EasySave.GetInt("chest_best_coin") == 0;
        EasySave.SetInt("chest_best_coin", isCoinsTurn ? 1 : 0);
        if (isCoinsTurn)
        {
            return ChestsWindow.bestCoinId;
        }

        AvatarManager items = AvatarManager.Instance;
        BaseInfo? item = items.GetNextUnlockItemBySequence(needNew: true, start, progress: false);
        if (item is null && items.SuitPlan != AvatarManager.CollectingSuitPlan)
        {
            item = items.GetNextUnlockItemBySequence(needNew: true, 0, progress: false);
        }

        EasySave.SetInt("chest_start_index", (item is null ? start : items.UnlockSequence.IndexOf(item.Id)) + 1);
        return item?.Id ?? ChestsWindow.bestCoinId;
    }

    /// <param name="picks">The length of the current turn.</param>
    public int Draw(int videoTimes, int picks)
    {
        int lateness = videoTimes - videoCount[times % videoCount.Length];
        bool isDue = false;
        if (lateness == 0)
        {
            targetChestOnce = targetChestOnce < 0 ? Rng.Range(0, picks) : targetChestOnce;
            lateness = currentChestOnce++ - targetChestOnce;
            isDue = lateness == 0;
        }

        int index = isDue || rewards.Count == 1 ? 0 : Rng.Range(lateness < 0 ? 1 : 0, rewards.Count);
        int reward = rewards[index];
        rewards.RemoveAt(index);
        return reward;
    }
}
