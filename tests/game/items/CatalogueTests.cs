/*
 * Checks how suits, balls and player colours are owned, priced, earned, equipped and kept. Each
 * kind has a general manager, such as the one for SuitInfo, and narrower ones for hidden, puzzle
 * and special items, and these share ownership and the equipped item. Restart tests run two
 * isolated games on one temporary folder and compare what the second finds. The helpers at the end
 * earn everything through the game's own routes: buying first, then puzzles, then rewards. That
 * order matters, because each helper relies on what the earlier ones have already unlocked.
 */
using PM.Items;
using PM.Save;
using PM.TestSupport;
using static PM.Game.Tests.Catalogue;

namespace PM.Game.Tests;

public sealed class CatalogueTests
{
    [Fact]
    public void ANewPlayerOwnsAndWearsTheDefaultsWithoutTheirBeingSaved() => Run(_ =>
    {
        BaseInfo?[] worn = [Of<SuitInfo>().GetUsedInfo(), Of<BallInfo>().GetUsedInfo(), Of<PlayerColorInfo>().GetUsedInfo()];

        Assert.Equal([1001, 21001, 33001], worn.Select(item => item!.Id));
        Assert.Equal([1001], Of<SuitInfo>().GetUnlockedItemBaseInfos().Select(item => item.Id));
        // The defaults count as owned without being written to the save, so the stored list stays
        // empty.
        Assert.Empty(AvatarSave.GetUnlockedID());
        Assert.Equal(79, Of<SuitInfo>().GetAllInShared().Count());
    });

    [Fact]
    public void EveryWayOfUnlockingAndEquippingSurvivesARestart()
    {
        using var folder = new TempFolder();
        Isolated.Run(() => Start(folder.Path), game =>
        {
            // A puzzle item can be earned in two ways: the ball by its videos, the suit by full
            // progress. Both must be set before AddUnlockedItem, which refuses an unearned item.
            Of<PuzzleBallInfo>().getItemById(21014)!.ProgressVideo = 2;
            Of<PuzzleSuitInfo>().getItemById(1097)!.Progress = 100;
            Assert.True(Of<HiddenSuitInfo>().AddUnlockedItem(1011, byGold: true));
            Assert.True(Of<HiddenPlayerColor>().AddUnlockedItem(33004, byGold: true));
            Assert.True(Of<PuzzleBallInfo>().AddUnlockedItem(21014));
            Assert.True(Of<PuzzleSuitInfo>().AddUnlockedItem(1097));
            Assert.True(Of<SpecialSuitInfo>().AddUnlockedItem(1088));
            // Unlocked and taken away again, so the ball is not owned when it is equipped below.
            Assert.True(Of<HiddenBallInfo>().AddUnlockedItem(21003) && Of<HiddenBallInfo>().RemoveUnlockedItem(21003));
            // A puzzle suit is equipped through the hidden suits' manager, and the general suit
            // manager reports it after the restart.
            Of<HiddenSuitInfo>().setUsedInfo(1097);
            Of<PlayerColorInfo>().setUsedInfo(33004);
            Of<BallInfo>().setUsedInfo(21003);
            game.Quit();
        });

        Isolated.Run(() => Start(folder.Path), _ =>
        {
            // The default comes first, then the rest in the order they were unlocked, not by id:
            // 1097 stands before 1088.
            Assert.Equal([1001, 1011, 1097, 1088], Of<SuitInfo>().GetUnlockedItemBaseInfos().Select(item => item.Id));
            Assert.Equal([21001, 21014], Of<BallInfo>().GetUnlockedItemBaseInfos().Select(item => item.Id));
            Assert.Equal((1097, 33004), (Of<SuitInfo>().GetUsedInfo()!.Id, Of<PlayerColorInfo>().GetUsedInfo()!.Id));
            // Ball 21003 was equipped without being owned, so the restart falls back to the
            // default.
            Assert.Equal(21001, Of<BallInfo>().GetUsedInfo()!.Id);
        });
    }

    [Fact]
    public void EveryItemCanBeEarnedTheWayItsTableSaysAndIsKeptWithItsPricesOverARestart()
    {
        using var folder = new TempFolder();
        (int Ball, int Suit) prices = default;
        Isolated.Run(() => Start(folder.Path), game =>
        {
            BuyWhatTheLockerOffers();
            CollectOrWatchThePuzzles();
            ClaimEveryReward();
            foreach (int color in Of<HiddenPlayerColor>().getLockedItems(false))
            {
                Assert.True(Of<HiddenPlayerColor>().AddUnlockedItem(color, byGold: true));
            }

            // Kept outside both runs so that the second game can compare its own prices, which it
            // has to work out again from what was stored.
            prices = (Of<HiddenBallInfo>().getCurrentPrice(), Of<HiddenSuitInfo>().getCurrentPrice());
            Of<SpecialSuitInfo>().setUsedInfo(Of<SpecialSuitInfo>().getAllItemInfos()[^1].Id);
            Of<PlayerColorInfo>().setUsedInfo(33008);
            game.Quit();
        });

        Isolated.Run(() => Start(folder.Path), _ =>
        {
            Assert.Empty(LockedHiddenPuzzleAndSpecial());
            // Colours are checked separately because LockedHiddenPuzzleAndSpecial covers only
            // balls and suits.
            Assert.Empty(Of<HiddenPlayerColor>().getLockedItems(canUnlock: false));
            Assert.Equal(prices, (Of<HiddenBallInfo>().getCurrentPrice(), Of<HiddenSuitInfo>().getCurrentPrice()));
            Assert.Equal(Of<SpecialSuitInfo>().getAllItemInfos()[^1].Id, Of<SuitInfo>().GetUsedInfo()!.Id);
            Assert.Equal(33008, Of<PlayerColorInfo>().GetUsedInfo()!.Id);
        });
    }

    [Fact]
    public void APlanWithoutColoursOfItsOwnOffersThePlainOnesAndSaysSo() =>
        Isolated.Run(() => Start(null, ("store_items_plan", "7")), game =>
        {
            // The flag arrives some time after the start, by which point the tables are already
            // loaded. Init must therefore run again once the plan is known.
            game.Stage.WaitUntil("the plan has come", () => ABTest.StoreItemsPlan == 7);

            Manager.Init();

            // Plan 7 has no colour table, so the plain one with its eight colours is used and the
            // missing file is logged.
            Assert.Equal(8, Of<HiddenPlayerColor>().getAllItemInfos().Count);
            Assert.Contains(game.Stage.Errors, error => error.Contains("heroAvatar/hiddenColorConfig7.csv is missing"));
        });

    [Fact]
    public void AnUnlockIsRefusedUntilEarnedAndIsReportedOnce() => Run(game =>
    {
        Of<PuzzleSuitInfo>().getItemById(1097)!.Progress = 99;

        // Progress of 99 is one short. The next call fails for another reason: 1097 is a puzzle
        // suit, so the hidden suits' manager does not unlock it.
        Assert.False(Of<PuzzleSuitInfo>().AddUnlockedItem(1097));
        Assert.False(Of<HiddenSuitInfo>().AddUnlockedItem(1097));
        Assert.Empty(AvatarSave.GetUnlockedID());
        Assert.True(Of<HiddenSuitInfo>().AddUnlockedItem(1004, byGold: true));
        // The suit is already owned, so a second unlock returns false and must not add a second
        // journal entry.
        Assert.False(Of<HiddenSuitInfo>().AddUnlockedItem(1004));

        game.Stage.WaitSeconds(1);
        JournalEntry unlock = Assert.Single(game.Journal, entry => entry.Event == "unlock_new");
        // The journal entry for suit 1004 carries the id 1003, one lower.
        Assert.Equal(("1003", "0"), (unlock["id"], unlock["source"]));
    });

    [Fact]
    public void APuzzleColourMustBeCollectedWhateverItsVideos() => Run(_ =>
    {
        // Nine videos do not make up for progress of 60 out of 100, unlike puzzle ball 21014,
        // which its videos alone can unlock.
        PuzzlePlayerColor? color = new() { Id = 33050, ChunksNum = 100, Progress = 60, ProgressVideo = 9 };
        var agent = new PuzzlePlayerColorUnlock();

        Assert.False(agent.Unlock(33050, ref color));
        color!.Progress = 100;
        Assert.True(agent.Unlock(33050, ref color));
    });

    [Fact]
    public void PricesClimbWithWhatIsOwnedAndStopAtTheTop() => Run(_ =>
    {
        List<int> prices = [];
        foreach (int id in Of<HiddenBallInfo>().getLockedItems(canUnlock: true))
        {
            // The price is read before each purchase, so the list starts with the price when no
            // hidden ball has been bought.
            prices.Add(Of<HiddenBallInfo>().getCurrentPrice());
            Of<HiddenBallInfo>().AddUnlockedItem(id, byGold: true);
        }

        Assert.Equal([60, 90, 120], prices[..3]);
        // With nothing left to buy, the price stays at the highest value reached instead of
        // climbing on or falling to zero.
        Assert.Equal(prices.Max(), Of<HiddenBallInfo>().getCurrentPrice());
        // Buying balls leaves the suit and colour prices alone. The general ball manager sells
        // nothing itself and reports 0.
        Assert.Equal(100, Of<HiddenSuitInfo>().getCurrentPrice());
        Assert.Equal(3000, Of<HiddenPlayerColor>().getCurrentPrice());
        Assert.Equal(0, Of<BallInfo>().getCurrentPrice());
    });

    [Fact]
    public void CollectingOffersEveryHiddenAndPuzzleItemAndStartsOverOnce() => Run(_ =>
    {
        List<int> CollectAll()
        {
            List<int> offered = [];
            // Stops when the sequence is spent or offers an item a second time, which means it has
            // started over. Without the second check the first pass would run on into the next
            // round.
            while (Manager.GetNextUnlockItemBySequence(false, 0, progress: true) is { } item && !offered.Contains(item.Id))
            {
                offered.Add(item.Id);
                // Full progress moves the sequence on without unlocking the item, so everything
                // can be offered again in the second round.
                item.Progress = 100;
            }

            return offered;
        }

        List<int> collectable =
            [.. Manager.SuitsOnSale.Concat<BaseInfo>(Manager.BallsOnSale).Where(item => !item.Unlocked).Select(item => item.Id)];

        Assert.Equal(collectable.Order(), CollectAll().Order());
        Assert.Equal(1, EasySave.GetInt("progress_loop_time"));
        Assert.Equal(collectable.Count, CollectAll().Count);
        // The sequence starts over only once, so after two full rounds nothing more is offered.
        Assert.Null(Manager.GetNextUnlockItemBySequence(false, 0, progress: true));
        // The count still includes every item, since none of them has been unlocked.
        Assert.Equal(collectable.Count, Manager.GetCanUnlockItemCountBySequence(progress: true));
    });

    [Fact]
    public void StoredProgressComesBackUnlessALockedItemHasTooMuch() => Run(_ =>
    {
        // Balls and suits keep their progress under different key prefixes. The keys are written
        // after the game has started, so Init must run again to read them.
        EasySave.SetInt("puzzle21003", 70);
        EasySave.SetInt("puzzle_progress1011", 120);
        EasySave.SetInt("puzzle_progress_video1097", 1);

        Manager.Init();

        Assert.Equal(70, Of<BallInfo>().getItemInShared(21003)!.Progress);
        // A locked suit cannot have 120, so the stored value is discarded and progress starts
        // again from 0.
        Assert.Equal(0, Of<SuitInfo>().getItemInShared(1011)!.Progress);
        Assert.Equal(1, Of<SuitInfo>().getItemInShared(1097)!.ProgressVideo);
    });

    [Fact]
    public void LockedItemsShowASilhouette() => Run(game =>
    {
        Assert.Equal("ball_locked", Of<BallInfo>().GetSpriteById(21003)!.Name);
        // Passing ignoreStatus gives the real picture although the ball is still locked.
        Assert.Equal("21003", Of<BallInfo>().GetSpriteById(21003, ignoreStatus: true)!.Name);
        Assert.Equal("suit_locked", Of<SuitInfo>().GetSpriteById(1011)!.Name);
        Assert.Equal("1001", Of<SuitInfo>().GetSpriteById(1001)!.Name);
        // A colour has no sprite, which is no error, as the empty error list below confirms. The
        // unknown id 1999 also gives null but is logged.
        Assert.Null(Of<PlayerColorInfo>().GetSpriteById(33001));
        Assert.Empty(game.Stage.Errors);
        Assert.Null(Of<SuitInfo>().GetSpriteById(1999));
        Assert.Contains("1999", Assert.Single(game.Stage.Errors));
    });

    private static List<int> LockedHiddenPuzzleAndSpecial() =>
    [
        .. Of<HiddenBallInfo>().getLockedItems(false), .. Of<PuzzleBallInfo>().getLockedItems(false),
        .. Of<SpecialBallInfo>().getLockedItems(false), .. Of<HiddenSuitInfo>().getLockedItems(false),
        .. Of<PuzzleSuitInfo>().getLockedItems(false), .. Of<SpecialSuitInfo>().getLockedItems(false),
    ];

    /// <summary>The locker's coin draw: the next item of the unlock sequence, at the price of the moment.</summary>
    private static void BuyWhatTheLockerOffers()
    {
        List<int> paid = [];
        // Each purchase takes the item out of the sequence, so the loop ends when no hidden item
        // is left to buy.
        while (Manager.GetNextUnlockItemBySequence(true, 0, false) is { } item)
        {
            bool isBall = item is BallInfo;
            // The price must be read before the purchase, because buying raises it.
            paid.Add(isBall ? Of<HiddenBallInfo>().getCurrentPrice() : Of<HiddenSuitInfo>().getCurrentPrice());
            bool bought = isBall
                ? Of<HiddenBallInfo>().AddUnlockedItem(item.Id, byGold: true)
                : Of<HiddenSuitInfo>().AddUnlockedItem(item.Id, byGold: true);
            // Also keeps the loop from running forever: a refused item would be offered again each
            // time.
            Assert.True(bought);
        }

        Assert.Empty(Of<HiddenBallInfo>().getLockedItems(false).Concat(Of<HiddenSuitInfo>().getLockedItems(false)));
        // The count shows that the draw really worked through the items and did not end at once
        // with nothing on offer.
        Assert.True(paid.Count > 50 && paid.All(price => price > 0));
    }

    /// <summary>Every other puzzle is collected step by step as the reveal window pays it, the rest by their videos.</summary>
    private static void CollectOrWatchThePuzzles()
    {
        int turn = 0;
        while (Manager.GetNextUnlockItemBySequence(false, 0, progress: true) is { } item)
        {
            // Holds only because the hidden items have already been bought; otherwise they would
            // turn up in this sequence too.
            Assert.True(item is PuzzleBallInfo or PuzzleSuitInfo);
            // Even turns add up the item's own steps, which must be enough to earn it. Odd turns
            // leave its progress alone and rely on the videos.
            if (turn++ % 2 == 0)
            {
                ((ICollectedItem)item).ProgressList.ForEach(step => item.Progress += step);
            }
            else
            {
                item.ProgressVideo = item.ChunksNumVideo;
            }

            bool unlocked = item is BallInfo
                ? Of<PuzzleBallInfo>().AddUnlockedItem(item.Id)
                : Of<PuzzleSuitInfo>().AddUnlockedItem(item.Id);
            Assert.True(unlocked);
        }
    }

    /// <summary>
    /// Both tracks of the pass season after season until its pool is spent, every achievement step, every merge tier and a
    /// full day of the daily challenge.
    /// </summary>
    private static void ClaimEveryReward()
    {
        static bool PassOwesAnItem() =>
            Manager.BattlePassRewards.Exists(row => AvatarManager.SpecialItem(row.Id) is { Unlocked: false });
        // Ends as soon as no reward in the current pass is a locked special item. The limit of 50
        // turns a pass that never pays out into a failed assertion below instead of an endless
        // loop.
        for (int season = 0; season < 50 && PassOwesAnItem(); season++)
        {
            foreach (int row in Enumerable.Range(0, Manager.BattlePassRewards.Count))
            {
                Manager.GainGamePassReward(row, ad: true, null, video: true);
                Manager.GainGamePassReward(row, ad: false, null, video: true);
            }

            // Clearing the stored pool value before InitBPBonus sets up the pass again, and the
            // loop condition then looks at the new rewards.
            EasySave.SetInt(ABTest.BattlePassPoolId, 0);
            Manager.InitBPBonus();
        }

        Manager.AllAchievementBonuses.ForEach(step => AvatarManager.TryGivePiece(step.RewardId));
        // A tier may have no item on one of its tracks. Its id is then not positive and is
        // skipped.
        Manager.MergeBonuses.SelectMany(tier => new[] { tier.Id, tier.IdFree }).Where(id => id > 0).ToList()
            .ForEach(PM.Ui.MergeLadder.PayItem);
        // Enough keys for the last bonus of the day, so the supplement pays out every bonus up to
        // it.
        EasySave.SetInt("daily_challenge_keys", Manager.GetLastDailyChallengeBonus().Progress);
        Manager.SupplementChallengeBonus();
        // Covers the bought and puzzle items as well, so this passes only when the other two
        // helpers have run first.
        Assert.Empty(LockedHiddenPuzzleAndSpecial());
    }
}
