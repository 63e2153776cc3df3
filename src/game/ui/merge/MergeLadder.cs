using PM.Items;
using PM.Play;
using PM.Stage;

namespace PM.Ui;

/// <summary>Where the player stands among the merge game's rewards.</summary>
public static class MergeLadder
{
    /// <summary>The merge points: those in the bar, and those on their way there.</summary>
    public static readonly ProgressMeter Points = new("merge_coin", "merge_uncollect_coin");

    /// <summary>The points at either end of the bar.</summary>
    public static (int From, int To) Stretch
    {
        get
        {
            MergeBonus from = HasPassedAll ? Rewards.MergeBonuses[^2] : Rewards.GetLastCollectedMergeBonus();
            return (from.Progress, Rewards.GetCollectingMergeBonus().Progress);
        }
    }

    /// <summary>The points that the endless level takes back each time it has paid, so that it can be reached again.</summary>
    public static int EndlessSetback => Rewards.MergeBonuses[^2].Progress - Rewards.MergeBonuses[^3].Progress;

    private static AvatarManager Rewards => AvatarManager.Instance;

    private static bool HasPassedAll => Points.Stored >= Rewards.GetLastMergeBonus().Progress;

    public static string CaptionOf(MergeBonus row) => row.Level == 0 ? "∞" : $"{row.Level}";

    /// <summary>How far along <see cref="Stretch"/> these points are; above 1 when they pass its end.</summary>
    public static float ShareOf(int points)
    {
        (int from, int to) = Stretch;
        return HasPassedAll ? 1 : (float)(points - from) / (to - from);
    }

    public static void PayCoins(int coins)
    {
        TolvarRewardSuit.ShowCoins(coins);
        Wallet.Earn(coins, CoinGetEnum.merge);
    }

    /// <summary>Unlocks, equips and reveals a special suit or ball.</summary>
    public static void PayItem(int id)
    {
        if (BaseInfo.GetTypeById(id) != RewardKinds.Ball)
        {
            RewardKinds.TryUnlock<SpecialSuitInfo>(id);
            TolvarLocker.RedressHero();
        }
        else if (RewardKinds.TryUnlock<SpecialBallInfo>(id) && Match.match.IsAlive())
        {
            Match.match.ChangeBall();
        }

        TolvarRewardSuit.Show(id);
    }
}
