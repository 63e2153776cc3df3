/*
 * Buys and unlocks through the store window and checks coins, the worn ball, the save and the
 * event journal. Open passes an optional callback as the window's parameter, and tests count its
 * calls to see that a change of coins is announced once. Rows and CloseReveal come from
 * LockerTests, since the store uses the same cells and the same reveal window.
 */
using PM.App;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using static PM.Game.Tests.LockerTests;
using static PM.Items.Wardrobe;

namespace PM.Game.Tests;

public sealed class StoreTests
{
    [Fact]
    public void ABallIsBoughtOnceAndReplacesTheLevelsOwn() => Isolated.Run(() => TestGame.Start(new() { Progress = 6 }), game =>
    {
        new Striker(game.Stage).WaitForTurn();
        Utils.AddCoins(70);
        int refreshes = 0;
        StoreView store = Open(game, () => refreshes++);
        game.Stage.Tap(store.toggleBall);
        var (cheap, other) = (Rows(store.ballList)[1], Rows(store.ballList)[2]);

        game.Stage.Tap(cheap);
        CloseReveal(game.Stage);
        // A tap on the owned ball must not charge again, and the tap on the other leaves it
        // locked, so only one price is missing from the 70 coins.
        game.Stage.Tap(cheap);
        game.Stage.Tap(other);
        game.Stage.PressEscape();
        game.Stage.WaitSeconds(0.5f);

        Assert.Equal((70 - cheap.Item.Price, 1, false), (Utils.getCoinCount(), refreshes, other.Item.Unlocked));
        // Closing the store puts the bought ball into the running match, in place of the level's
        // own.
        Assert.Contains($"{cheap.Item.Id}", Match.match.GetBall()!.Name);
    });

    [Theory]
    [InlineData(99)]
    [InlineData(BaseInfo.FullCollection)]
    public void ACollectedItemIsWornOnlyOnceAVideoHasUnlockedIt(int progress) => Isolated.Run(() => AdRig.Start(), game =>
    {
        BallInfo ball = AvatarManager.Instance.BallsOnSale.First(item => item is PuzzleBallInfo);
        // Even at full collection the ball stays off until a video is watched to its end; from 99
        // that video also brings the progress to full.
        ball.Progress = progress;
        StoreView store = Open(game);
        game.Stage.Tap(store.toggleBall);
        game.Stage.Step(2);
        // Zero scrolls to the bottom, to bring the ball's row within reach; the two steps before
        // it let the list fill.
        store.pageBall.Child("List").Require<ScrollView>().NormalizedY = 0;
        Button entry = Rows(store.ballList).Single(row => row.Item == ball).button;
        var player = new Campaigner(game.Stage);

        player.Watch(entry, toTheEnd: false);
        Assert.Equal(BallInfo.DefaultId, Worn.Ball);
        game.Stage.WaitSeconds(1.5f);
        player.Watch(entry);

        Assert.Equal((ball.Id, true, BaseInfo.FullCollection), (Worn.Ball, AvatarSave.IsUnlocked(ball.Id), ball.Progress));
        Assert.IsType<TolvarRewardSuit>(Campaigner.Current);
    });

    [Fact]
    public void TheCoinVideoPaysAndLeavesTheStoreOpen() => Isolated.Run(() => AdRig.Start(), game =>
    {
        int refreshes = 0;
        StoreView store = Open(game, () => refreshes++);
        new Campaigner(game.Stage).Watch(store.btnVideoSuit);
        game.Stage.WaitSeconds(2);

        // The game starts without coins, so the 500 are the video's alone.
        Assert.Equal((500, 1), (Utils.getCoinCount(), refreshes));
        Assert.True(store.IsAlive() && store.IsCurrent);
        Assert.Equal("500", store.star.StarCountText.Text);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void WhatTheStoreTakesAndGivesIsReportedAsEverySpendingAndGainIs() => Isolated.Run(() => AdRig.Start(), game =>
    {
        Utils.AddCoins(70);
        StoreView store = Open(game);
        game.Stage.Tap(store.toggleBall);
        ItemCell cheap = Rows(store.ballList)[1];
        game.Stage.Tap(cheap);
        CloseReveal(game.Stage);
        new Campaigner(game.Stage).Watch(store.btnVideoBall);
        game.Stage.WaitSeconds(2);

        // The gain comes after the spending, so once it is in the journal both entries can be
        // compared.
        game.Stage.WaitUntilInRealTime("the coins are reported", () => game.Journal.Any(entry => entry.Event == "coin_get"));
        var coins = game.Journal.Where(entry => entry.Event.StartsWith("coin_", StringComparison.Ordinal)).ToList();
        // Spending names its reason in "for" and a gain in "source", with matching count names, so
        // the fallbacks bring both into one shape. The 70 coins added directly leave no entry.
        Assert.Equal([("coin_use", "1", $"{cheap.Item.Price}"), ("coin_get", "9", "500")],
            coins.Select(entry => (entry.Event, entry["for"] ?? entry["source"], entry["use_count"] ?? entry["get_count"])));
    });

    private static StoreView Open(TestGame game, Action? onCoinCost = null)
    {
        StoreView store = ViewManager.Instance.OpenWindow<StoreView>(WindowID.Win_StoreView, parmeter: onCoinCost)!;
        game.Stage.WaitSeconds(0.5f);
        return store;
    }
}
