/*
 * Checks how the battle pass, merge, lucky shot and daily challenge ladders turn saved counts into
 * rewards. The tests write progress straight into EasySave, call the Manager, then read coins,
 * unlocked items and used items back. NewSeason moves the pass on to its next pool item, which the
 * pool tests repeat until the pool has been gone through.
 */
using PM.Items;
using PM.Save;
using PM.TestSupport;
using static PM.Game.Tests.Catalogue;

namespace PM.Game.Tests;

public sealed class RewardTests
{
    /// <summary>
    /// Rows with a negative Id in the bonus table are places for the pool item; the reward list has
    /// the actual item at the same index. This is the first of three such rows.
    /// </summary>
    private static int PoolRow => Manager.BattlePassBonuses.FindIndex(row => row.Id < 0);

    [Fact]
    public void SeasonAfterSeasonThePassGivesEveryPoolSuitAndThenCoins() => Run(_ =>
    {
        foreach (SpecialSuitInfo suit in Of<SpecialSuitInfo>().getAllItemInfos().Where(suit => suit.InPool))
        {
            foreach (var (row, _) in Manager.BattlePassRewards.Index().Where(each => each.Item.Id == suit.Id))
            {
                // The suit comes in parts, one for each of its rows, so it must still be locked
                // before every claim and open only after the last.
                Assert.False(suit.Unlocked);
                Manager.GainGamePassReward(row, ad: true, null, video: true);
            }

            Assert.True(suit.Unlocked);
            Assert.Same(suit, Of<SuitInfo>().GetUsedInfo());
            NewSeason();
        }

        // With each pool suit owned, the place holds no item (Id 0) but 1000 coins.
        Assert.Equal((0, 1000), (Manager.BattlePassRewards[PoolRow].Id, Manager.BattlePassRewards[PoolRow].CoinCount));
    });

    [Fact]
    public void ThePoolItemHoldsForItsSeasonAndComesRoundAgainIfMissed() => Run(_ =>
    {
        List<int> pool = [.. Of<SpecialSuitInfo>().getAllItemInfos().Where(suit => suit.InPool).Select(suit => suit.Id)];

        // Nothing is claimed here, so after the last item the first one is expected again.
        foreach (int expected in pool.Append(pool[0]))
        {
            // NewSeason has already run this from the second round on; running it again within a
            // season must not move the pool on.
            Manager.InitBPBonus();
            Assert.Equal(expected, Manager.BattlePassRewards[PoolRow].Id);
            NewSeason();
        }
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void OneClickClaimsWhatIsReachedOnTheOpenTracksOnce(int purchased) =>
        Isolated.Run(() => Start(null, ("battle_pass_one_click", "true")), game =>
        {
            List<BattlePassReward> reached = Manager.BattlePassRewards[..3];
            int before = Utils.getCoinCount();
            EasySave.SetInt("battlepass_purchase0", purchased);
            // Sets the coins to exactly the third row's threshold, so that three rows are reached
            // and the fourth is not.
            EasySave.SetInt(ABTest.BattlePassCoinString, reached[^1].Progress);
            game.Stage.WaitUntil("the flags have come", () => ABTest.BattlePassOneClick);

            Manager.GainGamePassReward(0, ad: false, null, video: false);
            // The first call names row 0 but claims all three reached rows; this one must add
            // nothing.
            Manager.GainGamePassReward(0, ad: false, null, video: false);

            // With purchased at 0 the paid track's term drops out, and with 1 both tracks are
            // paid.
            Assert.Equal(reached.Sum(row => row.CoinCountFree + (purchased * row.CoinCount)), Utils.getCoinCount() - before);
            Assert.StartsWith("1,1,1,0,", EasySave.GetString(ABTest.BattlePassBonusStatusFreeString));
            Assert.Equal(3 * purchased, Manager.GetGamePassBonusStatus(ad: true).Sum());
            Assert.Equal(reached[2].IdFree, Of<SuitInfo>().GetUsedInfo()!.Id);
            Assert.Equal(purchased == 1 ? reached[1].Id : 21001, Of<BallInfo>().GetUsedInfo()!.Id);
        });

    [Fact]
    public void LaddersTellWhatIsReachedAndWhatIsNext() => Run(_ =>
    {
        // The first step lies at 25 coins: 24 still means level 0 with 1 next, 25 means level 1
        // with 2 next. Past the top both answers stay at 20.
        foreach (var (coins, reached, next) in new[] { (0, 0, 1), (24, 0, 1), (25, 1, 2), (99999, 20, 20) })
        {
            EasySave.SetInt(ABTest.BattlePassCoinString, coins);
            Assert.Equal(
                (reached, next), (Manager.GetLastCollectedGamePassBonus().Level, Manager.GetCollectingGamePassBonus().Level));
        }

        EasySave.SetInt("merge_coin", 9);
        EasySave.SetInt("merge_uncollect_coin", 16);
        Assert.Equal(0, Manager.GetLastCollectedMergeBonus().Progress);
        // The 9 collected coins reach no step by themselves; with the 16 uncollected ones they
        // make exactly 25.
        Assert.Equal(25, Manager.GetLastCollectedMergeBonus(uncollect: true).Progress);
        Assert.Equal([1, 2, 3], Manager.BattlePassBonuses.Where(row => row.Id < 0).Select(row => row.ChunksProgress));
        Assert.Equal([1, 2, 3, 4], Manager.GetLuckyShotBonus().Select(bonus => bonus.Score));
    });

    [Fact]
    public void DailyItemsThatWereEarnedAreUnlockedButNotEquipped() => Run(_ =>
    {
        // One key short of the last threshold, so the last bonus must stay out while those before
        // it are made up for.
        EasySave.SetInt("daily_challenge_keys", Manager.GetLastDailyChallengeBonus().Progress - 1);

        Manager.SupplementChallengeBonus();

        Assert.Equal([21027], AvatarSave.GetUnlockedID());
        Assert.Equal(21001, Of<BallInfo>().GetUsedInfo()!.Id);
    });

    private static void NewSeason()
    {
        // An Id of 0 makes InitBPBonus pick the next pool item; otherwise it keeps the current
        // one.
        EasySave.SetInt(ABTest.BattlePassPoolId, 0);
        Manager.InitBPBonus();
    }
}
