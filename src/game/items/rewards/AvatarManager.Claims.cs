using PM.Ads;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Ui;

namespace PM.Items;

public sealed partial class AvatarManager
{
    /// <summary>
    /// Claims one row of one track, which the caller has found to be reached and unclaimed. In one-click mode, unless a video
    /// paid for the claim, everything that is due is claimed instead.
    /// </summary>
    /// <param name="ad">The premium track rather than the free one.</param>
    /// <param name="star">The counter that the coins fly into.</param>
    public void GainGamePassReward(int index, bool ad, TolvarStar? star, bool video)
    {
        var premium = new Track(true, GetGamePassBonusStatus(true));
        var free = new Track(false, GetGamePassBonusStatus(false));
        if (ABTest.BattlePassOneClick && !video)
        {
            ClaimAllDue(EasySave.GetInt($"battlepass_purchase{ABTest.BattlePassSection}") == 1 ? [premium, free] : [free]);
        }
        else
        {
            Claim(index, ad ? premium : free);
        }

        ReportCoins(CoinGetEnum.bp_rewards_premium, premium.Coins);
        ReportCoins(CoinGetEnum.bp_rewards_free, free.Coins);
        if (premium.Coins + free.Coins is > 0 and var total)
        {
            Utils.AddCoins(total);
            star?.FlyIn(total);
        }

        SetGamePassBonusStatus(true, premium.Claimed);
        SetGamePassBonusStatus(false, free.Claimed);
    }

    /// <summary>Gives a piece of a special item, and the item with its last piece. False when the id names none.</summary>
    public static bool TryGivePiece(int id)
    {
        if (SpecialItem(id) is not { } item)
        {
            return false;
        }

        GivePiece(item);
        return true;
    }

    private static void ReportCoins(CoinGetEnum source, int coins)
    {
        if (coins > 0)
        {
            Wallet.ReportEarned(coins, source);
        }
    }

    private static void GivePiece(BaseInfo item)
    {
        StoreProgress(item, item.Progress + 1);
        if (item.Progress >= item.ChunksNum || ABTest.BattlePassUnlockType == 1)
        {
            Give(item);
        }
    }

    /// <summary>Unlocks and equips a special item, puts it into the level behind the window, and reveals it.</summary>
    private static void Give(BaseInfo item)
    {
        UnlockSpecial(item);
        if (item is BallInfo)
        {
            Category<SpecialBallInfo>().setUsedInfo(item.Id);

            Match.match?.ChangeBall();
        }
        else
        {
            Category<SpecialSuitInfo>().setUsedInfo(item.Id);

            TolvarLocker.RedressHero();
        }

        ViewManager.Instance.OpenWindow(WindowID.Win_RewardSuit, parmeter: item.Id, onTop: true);
    }

    private void ClaimAllDue(Track[] openTracks)
    {
        foreach (var (row, _) in BattlePassRewards.Index().Where(entry => entry.Item.Progress <= PassCoins))
        {
            foreach (Track track in openTracks.Where(track => track.Claimed[row] == 0))
            {
                Claim(row, track);
            }
        }
    }

    private void Claim(int row, Track track)
    {
        BattlePassReward reward = BattlePassRewards[row];
        if (SpecialItem(track.IsPremium ? reward.Id : reward.IdFree) is { } item)
        {
            Action<BaseInfo> give = track.IsPremium ? GivePiece : Give;
            give(item);
        }

        EventLog.LogEvent("get_bp_rewards", [new("id", reward.Level), new("type", track.IsPremium ? 1 : 0)]);
        track.Claimed[row] = 1;
        track.Coins += track.IsPremium ? reward.CoinCount : reward.CoinCountFree;
    }

    /// <summary>One track of the pass during a claim, with the coins that the claim has come to.</summary>
    private sealed record Track(bool IsPremium, List<int> Claimed)
    {
        public int Coins { get; set; }
    }
}
