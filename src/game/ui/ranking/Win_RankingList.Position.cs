using PM.Save;

namespace PM.Ui;

/// <summary>The weekly ranking against generated opponents.</summary>
public sealed partial class Win_RankingList
{
    /// <summary>The position, from 0, that a star count takes; it goes ahead of an opponent with the same count.</summary>
    public static int CalcRankingIndex(int star)
    {
        var opponents = GameData.GetRankingPlayers();
        int low = 0;
        int high = opponents.Count - 1;
        while (low <= high)
        {
            int middle = low + ((high - low) / 2);
            if (star == opponents[middle].Star)
            {
                return middle;
            }

            if (star < opponents[middle].Star)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }
}
