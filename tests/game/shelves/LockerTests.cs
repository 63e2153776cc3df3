/*
 * Drives the locker window from opening to close and checks what a draw, a video or a tap does to
 * coins, unlocked items, the worn suit and the rows shown. Most tests go through Open, which waits
 * half a second so that rows and animations settle; the tests about filling call OpenWindow
 * themselves, because they need the state before the first step. Rows turns a list node into its
 * cells and CloseReveal dismisses the window that follows an unlock; StoreTests uses both as well.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;
using static PM.Items.Wardrobe;

namespace PM.Game.Tests;

public sealed class LockerTests
{
    /// <summary>
    /// The suit that a first draw yields, which the draw tests rely on; wearing it does not restart
    /// the level.
    /// </summary>
    private const int FirstSuit = 1011;

    /// <summary>
    /// Read from the texture on the hero's mesh, so it proves what the match draws and not just
    /// what the save says. A match with a hero must exist.
    /// </summary>
    private static string HeroPrint =>
        Match.match.heroBoneHolder!.Node.GetInChildren<SkinnedMeshRenderer>()!.Material!.MainTexture!.Name;

    [Fact]
    public void ADrawnSuitIsPaidOnceWornInTheLevelAndKeptOverARestart()
    {
        // Both runs below share this folder, which is how the second finds the save of the first.
        using var temp = new TempFolder();
        string folder = temp.Path;
        Isolated.Run(() => TestGame.Start(new() { Folder = folder, Progress = 6 }), game =>
        {
            Scenario stage = game.Stage;
            Utils.AddCoins(180);
            stage.WaitUntil("the home screen", () => Match.match.IsAlive() && Campaigner.IsAtHome);
            stage.WaitSeconds(1);
            var home = (TolvarMainView)Campaigner.View.Home!;
            stage.Tap(home.lockerBtn);
            stage.WaitSeconds(0.5f);
            var locker = (TolvarLocker)Campaigner.Current!;

            stage.Tap(locker.btnUnlockSuit);
            // The second tap and the tap on the ball tab fall into the running draw and must do
            // nothing: one charge, and the suit tab still on.
            stage.Tap(locker.btnUnlockSuit);
            stage.Tap(locker.toggleBall);
            Assert.True(locker.toggleSuit.IsOn);
            CloseReveal(stage);
            // 180 - 100 = 80 after a single draw, and the button already shows the next price,
            // 125.
            Assert.Equal("80", locker.star.StarCountText.Text);
            Assert.Equal("125", locker.btnUnlockSuit.Node.Child("Text").Require<Label>().Text);
            Assert.Equal([FirstSuit], Rows(locker.suitList).Where(row => row.usedMask.Active).Select(row => row.Item.Id));

            stage.PressEscape();
            stage.WaitSeconds(0.5f);
            Assert.StartsWith($"suit_{FirstSuit}", HeroPrint);
            Assert.Equal("80", home.star.StarCountText.Text);
            Assert.Equal(("0", "100"), (game.Values("coin_use", "for"), game.Values("coin_use", "use_count")));
            game.Quit();
        });
        // Progress stays unset here, because setting it would write a new save over the one the
        // first run left.
        Isolated.Run(() => TestGame.Start(new() { Folder = folder }), game =>
        {
            new Striker(game.Stage).WaitForTurn();
            Assert.StartsWith($"suit_{FirstSuit}", HeroPrint);
            Assert.Equal(80, Utils.getCoinCount());
            Assert.Equal([SuitInfo.DefaultId, FirstSuit], Of<HiddenSuitInfo>().getUnlockedItems());
        });
    }

    [Fact]
    public void ADrawNeedsItsPriceAndStaysBookedWhenTheLockerClosesEarly() => Isolated.Run(() => AdRig.Start(), game =>
    {
        TolvarLocker locker = Open(game);
        game.Stage.Tap(locker.btnUnlockSuit);
        Assert.False(locker.animationPlaying);
        // The game starts without coins, so the draw ends in an alert on top of the locker, and
        // escape must lead back to the same locker.
        Assert.Equal("Not enough coins! A draw costs 100.", Assert.IsType<Win_AlertBox>(Campaigner.Current).content.Require<Label>().Text);
        game.Stage.WaitSeconds(0.5f);
        game.Stage.PressEscape();
        game.Stage.WaitSeconds(0.5f);
        Assert.Same(locker, Campaigner.Current);

        new Campaigner(game.Stage).Watch(locker.btnVideos[0]);
        game.Stage.Tap(locker.btnUnlockSuit);
        // Escape closes the locker in the middle of the draw. The price and the suit are booked
        // all the same, 0 + 500 - 100 = 400, and after four seconds no reveal has opened over the
        // match.
        game.Stage.PressEscape();
        game.Stage.WaitSeconds(4);

        Assert.Null(Campaigner.Current);
        Assert.Equal((400, true), (Utils.getCoinCount(), AvatarSave.IsUnlocked(FirstSuit)));
    });

    [Fact]
    public void ALockerThatIsReopenedDuringADrawStartsAfresh() => Isolated.Run(() => AdRig.Start(), game =>
    {
        Utils.AddCoins(180);
        TolvarLocker locker = Open(game);
        game.Stage.Tap(locker.btnUnlockSuit);
        // Closing and opening the same instance directly leaves no time between them, so anything
        // left over from the first draw would show up during the four seconds that follow.
        locker.OnClose();
        Utils.AddCoins(5);
        locker.OnOpen(null);
        game.Stage.WaitSeconds(4);

        Assert.Same(locker, Campaigner.Current);
        // 180 - 100 + 5 = 85: the count is read again on opening, and the tabs that the draw had
        // locked respond once more.
        Assert.Equal(("85", true), (locker.star.StarCountText.Text, locker.toggleBall.Interactable));
        // The default suit and the drawn one.
        Assert.Equal(2, Rows(locker.suitList).Count(row => row.unlocked.Active));
    });

    [Fact]
    public void VideosUnlockACoinItemAtOnceAndACollectedOnePieceByPiece() => Isolated.Run(() => AdRig.Start(), game =>
    {
        var (stage, player, locker) = (game.Stage, new Campaigner(game.Stage), Open(game));
        ItemCell coinRow = Rows(locker.suitList)[2];
        // A video stopped early must unlock nothing; the full one after the pause does.
        player.Watch(coinRow.button, toTheEnd: false);
        Assert.False(coinRow.Item.Unlocked);
        stage.WaitSeconds(1.5f);
        player.Watch(coinRow.button);
        CloseReveal(stage);
        Assert.Equal(coinRow.Item.Id, Worn.Suit);

        Vector2 middle = locker.suitList.Parent!.Rect.ScreenCenter;
        // A swipe of 800 pixels to the left turns to the page that holds suitList1.
        stage.Swipe(middle + new Vector2(400, 0), middle - new Vector2(400, 0));
        stage.WaitSeconds(1);
        ItemCell row = Rows(locker.suitList1)[0];
        player.Watch(row.button);
        // The first of two videos is saved under a key made from the item's id and leaves the suit
        // locked; the second unlocks it.
        Assert.Equal((1, false), (EasySave.GetInt($"puzzle_progress_video{row.Item.Id}"), row.Item.Unlocked));
        stage.WaitSeconds(1.5f);
        player.Watch(row.button);
        CloseReveal(stage);
        Assert.Equal((row.Item.Id, 2, 0), (Worn.Suit, row.Item.ProgressVideo, Utils.getCoinCount()));
        // Wearing the new suit must also clear the mark on the row of the page that was swiped
        // away.
        Assert.False(coinRow.usedMask.Active);
    });

    [Theory]
    [InlineData("store_items_plan=2")]
    [InlineData("store_items_plan=0")]
    public void ItemsThatNoPageShowsFollowTheCoinItems(string flags) => Isolated.Run(() => AdRig.Start(flags), game =>
    {
        Of<NotShownSuitInfo>().UnlockAll();
        List<BaseInfo> listed = Rows(Open(game).suitList).ConvertAll(row => row.Item);

        List<HiddenSuitInfo> coinSuits = Of<HiddenSuitInfo>().getAllItemInfos();
        List<NotShownSuitInfo> strip = Of<NotShownSuitInfo>().getAllItemInfos();
        // With an empty strip the last comparison would pass without checking anything.
        Assert.NotEmpty(strip);
        // Only the head and the tail of the list are compared, so rows between the two groups are
        // left unchecked.
        Assert.Equal<BaseInfo>(coinSuits, listed.Take(coinSuits.Count));
        Assert.Equal<BaseInfo>(strip, listed.TakeLast(strip.Count));
    });

    [Theory]
    [InlineData(FirstSuit, 0)]
    [InlineData(1054, 1)]
    public void OnlySomeSuitsRestartTheLevel(int id, int restarts) => Isolated.Run(() => AtSceneSix(), game =>
    {
        var striker = new Striker(game.Stage);
        striker.WaitForTurn();
        // The first start is already in the journal, so restarts are counted as the difference
        // from here.
        int starts = game.Events("level_start").Count;
        TolvarLocker locker = Open(game);
        BaseInfo suit = Of<SuitInfo>().getItemInShared(id)!;
        // Unlocked and worn behind the locker's back, without a draw or reveal; the level takes
        // the suit up when the locker closes.
        Unlock(suit);
        Equip(suit);

        game.Stage.Tap(locker.btnClose);
        game.Stage.WaitSeconds(3);
        striker.WaitForTurn();

        Assert.Equal(restarts, game.Events("level_start").Count - starts);
        Assert.StartsWith($"suit_{id}", HeroPrint);
    });

    [Fact]
    public void OneAffordableBallOpensTheBallTabOnce() => Isolated.Run(() => AdRig.Start(), game =>
    {
        // Exactly the price of one ball. The coins are not spent, yet the second opening shows the
        // suit tab again, so the hint is given once.
        Utils.AddCoins(Of<HiddenBallInfo>().getCurrentPrice());
        TolvarLocker locker = Open(game);
        Assert.Equal((true, false, false), (locker.balls.Active, locker.player.Active, locker.pageSuit.Node.Active));
        Assert.True(Open(game).toggleSuit.IsOn);
    });

    [Theory]
    [InlineData("store_items_plan=2")]
    [InlineData("store_items_plan=0")]
    public void TheRowsInViewComeAtOnceAndTheRestFollowInTheNextSteps(string flags) =>
        Isolated.Run(() => AdRig.Start(flags), game =>
        {
            // No wait here: the counts below must be taken before any step has run.
            TolvarLocker locker = ViewManager.Instance.OpenWindow<TolvarLocker>(WindowID.Win_TolvarLockerIAP)!;
            Node[] lists =
                [locker.suitList, locker.suitList1, locker.suitList2, locker.ballList, locker.ballList1, locker.ballList2];
            int[] atOnce = [.. lists.Select(list => list.Children.Count)];

            // The opening's first picture, and then a few rows a picture until every list is filled.
            game.Stage.Step(60);
            int[] filled = [.. lists.Select(list => list.Children.Count)];
            Rect view = locker.suitList.Parent!.Rect.ScreenArea;
            int[] inView =
            [
                .. Rows(locker.suitList).Index()
                    .Where(row => row.Item.Node.Rect.ScreenArea.Overlaps(view))
                    .Select(row => row.Index),
            ];

            // If rows 0 to 7 are in view, at least 8 must exist at once, but fewer than the full
            // list, or nothing would have been put off.
            Assert.InRange(atOnce[0], inView.Max() + 1, filled[0] - 1);
            // The rows in view run from 0 without a gap, which is what makes the highest index
            // plus one their number.
            Assert.Equal(Enumerable.Range(0, inView.Length), inView);
            Assert.Equal([0, 0, 0, 0, 0], atOnce[1..]);
            // Plan 2 fills all six lists; for plan 0 only the first suit list and the first ball
            // list are required to have rows.
            Assert.All(flags.EndsWith('2') ? filled : [filled[0], filled[3]], count => Assert.NotEqual(0, count));
            Assert.True(Rows(locker.ballList).Single(row => row.Item.Id == Worn.Ball).usedMask.Active);
        });

    [Fact]
    public void TheListsOutOfViewWaitForTheFirstPictureAndThenComeAFewRowsAPicture() =>
        Isolated.Run(() => AdRig.Start("store_items_plan=2"), game =>
        {
            TolvarLocker locker = ViewManager.Instance.OpenWindow<TolvarLocker>(WindowID.Win_TolvarLockerIAP)!;
            Node[] lists =
                [locker.suitList, locker.suitList1, locker.suitList2, locker.ballList, locker.ballList1, locker.ballList2];
            int Cells() => lists.Sum(list => list.Children.Count);
            int atOnce = Cells();

            // The step after the opening comes before its first picture.
            game.Stage.Step(1);
            Assert.Equal(atOnce, Cells());

            // The steps that catch up after a slow picture all come before the next one.
            World.Step();
            World.Step();
            World.Step();
            // The three steps above belong to one picture, so their rows are added up and held to
            // the same limit as a single picture's.
            List<int> added = [Cells() - atOnce];
            for (int picture = 0; picture < 80; picture++)
            {
                int before = Cells();
                game.Stage.Step(1);
                added.Add(Cells() - before);
            }

            Assert.All(added, cells => Assert.InRange(cells, 0, TolvarLocker.RowsOutOfViewInPicture));
            // More than two pictures must have added rows, which rules out a fill in one go.
            Assert.True(added.Count(cells => cells > 0) > 2, $"filled in {added.Count(cells => cells > 0)} pictures");
            Assert.Equal(Of<HiddenBallInfo>().getAllItemInfos().Count(ball => ball.Page == 0), locker.ballList.Children.Count);
            Assert.Equal(Of<HiddenSuitInfo>().getAllItemInfos().Count(suit => suit.Page == 0), locker.suitList.Children.Count);
            Assert.NotEmpty(locker.ballList2.Children);
            Assert.True(Rows(locker.ballList).Single(row => row.Item.Id == Worn.Ball).usedMask.Active);
        });

    [Fact]
    public void ATabChosenBeforeItsListsAreFilledIsFilledBeforeItShows() =>
        Isolated.Run(() => AdRig.Start("store_items_plan=2"), game =>
        {
            TolvarLocker locker = ViewManager.Instance.OpenWindow<TolvarLocker>(WindowID.Win_TolvarLockerIAP)!;
            Assert.Empty(locker.ballList.Children);

            // No step runs between this and the checks, so the rows can only come from the switch
            // itself.
            locker.toggleBall.IsOn = true;

            Assert.True(locker.pageBall.Node.Active);
            Assert.Equal(Of<HiddenBallInfo>().getAllItemInfos().Count(ball => ball.Page == 0), locker.ballList.Children.Count);
            Assert.NotEmpty(locker.ballList2.Children);
            Assert.True(Rows(locker.ballList).Single(row => row.Item.Id == Worn.Ball).usedMask.Active);
        });

    [Fact]
    public void TheDeveloperSwitchDressesTheOpponentInstead() => Isolated.Run(() => AdRig.Start(), game =>
    {
        LocalDataBase.Data.Cheated = true;
        // The suit is unlocked first so that the tap puts it on; it then lands in oppo_id while
        // the player keeps the default.
        Of<HiddenSuitInfo>().AddUnlockedItem(FirstSuit);
        TolvarLocker locker = Open(game);
        game.Stage.Tap(locker.oppo);
        game.Stage.Tap(Rows(locker.suitList).Single(row => row.Item.Id == FirstSuit));
        Assert.Equal((FirstSuit, SuitInfo.DefaultId), (EasySave.GetInt("oppo_id"), Worn.Suit));
    });

    [Theory]
    [InlineData("store_items_plan=2")]
    [InlineData("store_items_plan=0")]
    public void EveryTabShowsWholeRowsClearOfThePager(string flags) => Isolated.Run(() => AdRig.Start(flags), game =>
    {
        TolvarLocker locker = Open(game);
        List<string> problems = [];
        foreach (Toggle tab in new[] { locker.toggleSuit, locker.toggleBall, locker.toggleColor })
        {
            tab.IsOn = true;
            game.Stage.WaitSeconds(0.5f);
            // Problems are gathered over all three tabs, so one failure names them all, without
            // repeats.
            problems.AddRange(CanvasAudit.CellsNotWhole(locker.Node));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    });

    /// <summary>
    /// A snapshot in child order; rows added later need another call. Require makes a child without
    /// an ItemCell an error.
    /// </summary>
    internal static List<ItemCell> Rows(Node list) => [.. list.Children.Select(row => row.Require<ItemCell>())];

    /// <summary>
    /// Waits for the reveal to open, gives it a second before escape, and another to close, so the
    /// caller can tap the window beneath.
    /// </summary>
    internal static void CloseReveal(Scenario stage)
    {
        stage.WaitUntil("the reveal opens", () => Campaigner.Current is TolvarRewardSuit);
        stage.WaitSeconds(1);
        stage.PressEscape();
        stage.WaitSeconds(1);
    }

    private static TestGame AtSceneSix() => TestGame.Start(new() { Progress = 6 });

    private static TolvarLocker Open(TestGame game)
    {
        TolvarLocker locker = ViewManager.Instance.OpenWindow<TolvarLocker>(WindowID.Win_TolvarLockerIAP)!;
        game.Stage.WaitSeconds(0.5f);
        return locker;
    }
}
