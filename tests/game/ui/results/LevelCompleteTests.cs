/*
 * Plays out what follows a won scene: the offers on the level-complete window, the coins paid and
 * the scene that comes next. Isolated.Run takes one delegate that makes a Results game at the
 * kick-off of a chosen scene and one that tests it. Results.Win sets the coin count and opens the
 * window directly, while Player.WinScene is used where that shortcut is not wanted. The tests then
 * watch videos, tap or press Escape, and compare balances from Utils and entries of the journal
 * with the texts shown. A test that needs another kind of match must set it up through Enter
 * before it wins.
 */
using PM.App;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Results;

namespace PM.Game.Tests;

public sealed class LevelCompleteTests
{
    private const int BonusScene = 15;
    private const int GiftScene = 12;
    private const int LockerScene = 6;
    /// <summary>
    /// Progress at which the legendary test starts; RawProgress must still be this after the scene
    /// is replayed.
    /// </summary>
    private const int Legendary = 500;
    /// <summary>
    /// Two flags parted by a space, as Results.At splits them. With them the offer is taken on
    /// btnVariantMulti, and its factor comes from multipleBar.
    /// </summary>
    private const string BonusDial = "bonus_multiple_coin=true multiple_coin_plan=1";

    /// <summary>
    /// Winning 3 coins in scene 10 must lead to scene 11 with 3 coins and one more level_start,
    /// however often Escape is pressed on the way.
    /// </summary>
    [Fact]
    public void EscapeContinuesOnceAndNotFromUnderAnotherWindow() => Isolated.Run(() => At(10), game =>
    {
        TolvarGameWinView window = game.Win(3);
        // Counted before the first Escape, so that later comparisons see only the starts caused by
        // leaving this window.
        int started = game.Events("level_start").Count;
        TolvarRewardSuit.Show(50);
        // The reward window lies on top and takes this Escape; that the level-complete window is
        // current again shows it was not closed as well.
        game.Stage.PressEscape();
        game.Stage.Step(2);
        Assert.True(window.IsCurrent);

        // A window that has no use for Escape leaves it to nobody underneath.
        WindowBase loading = ViewManager.Instance.OpenWindow(WindowID.Win_Loading)!;
        game.Stage.PressEscape();
        game.Stage.Step(2);
        Assert.Equal((true, started), (window.IsShown && window.Node.Active, game.Events("level_start").Count));
        ViewManager.Instance.CloseWindow(loading, withAnim: false);
        game.Stage.Step(2);
        Assert.True(window.IsCurrent);

        // Escape and the click both ask to continue with no step between them. Scene 11 rather
        // than 12, and a single new level_start, show that only one of them counts.
        game.Stage.PressEscape();
        window.btnContinue.Click();
        game.Player.GoHome();
        Assert.Equal((11, 3), (GameDataEffective.MatchSceneId, Utils.getCoinCount()));
        Assert.Equal(started + 1, game.Events("level_start").Count);
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>
    /// All rows win 20 coins. The plain offer is three times that, 60; with every collectible taken
    /// the base is 40 and the offer 120; the flag in the last row makes it 100, five times 20.
    /// </summary>
    [Theory]
    [InlineData("", false, 60)]
    [InlineData("", true, 120)]
    [InlineData("failure_back_season=1", false, 100)]
    public void AVideoMultipliesABonusScenesCoinsAndTheWindowGoesOnByItself(string flags, bool perfect, int paid) =>
        Isolated.Run(() => At(BonusScene, flags), game =>
        {
            if (perfect)
            {
                // This must come before Win, which opens the window. Win also sets the collected
                // count to 20 itself, so the higher pay comes from the scene being complete and
                // not from a larger count.
                TakeEveryCollectible();
            }

            TolvarGameWinView window = game.Win(20);
            Assert.Equal(!perfect, window.btnRetry!.Node.ActiveInHierarchy);
            // The counter still reads 0 here: a bonus scene's coins are on offer but not yet in
            // the balance.
            Assert.Equal(("0", $"+{paid}"), (window.star.StarCountText.Text, CountOn(window.btnMoreReward)));
            game.Player.Watch(window.btnMoreReward);
            game.Stage.WaitUntil("the window has gone", () => !window.IsShown, seconds: 4);
            Assert.Equal((paid, paid), (Utils.GetLevelCoinCount(BonusScene), Utils.getCoinCount()));
            // The coin_get entries together must report exactly what was paid, so a payment left
            // out of the journal or entered twice fails here.
            Assert.Equal(paid, game.Events("coin_get").Sum(entry => int.Parse(entry["get_count"]!)));
            Assert.Empty(game.Stage.Errors);
        });

    [Fact]
    public void AnOpenedGiftGoesOnSayingWhatItGave() => Isolated.Run(() => At(GiftScene), game =>
    {
        TolvarGameWinView window = game.Player.WinScene();
        // Read once the scene is won, so that the difference found at the end is the gift alone.
        int before = Utils.getCoinCount();
        game.Player.Watch(window.btnGiftBox);
        game.Stage.WaitSeconds(4);
        // The text is a plus sign and a number, such as +750; the sign is cut off before the
        // number is parsed.
        string shown = window.collectCoin.Child("Text").Require<Label>().Text;
        Assert.True(window.collectCoin.ActiveInHierarchy, "The opened gift shows what it gave.");
        Assert.StartsWith("+", shown);

        // A gift box holds 500 to 1000 coins, and the counter ends on the balance with them.
        int gift = IntUS.Parse(shown[1..]);
        Assert.InRange(gift, 500, 1000);
        Assert.Equal((before + gift, $"{before + gift}"), (Utils.getCoinCount(), window.star.StarCountText.Text));
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>
    /// The dial multiplies the gift, and the gift already paid is part of the product. With 7 coins
    /// before, a gift of 100 and a factor of 3 would end at 7 + 300 = 307, not 407.
    /// </summary>
    [Fact]
    public void TheDialPaysWhatItShowsOnTopOfAGiftAndSwingsOnAfterABrokenVideo() =>
        Isolated.Run(() => At(GiftScene, "bonus_multiple_coin=true decrease_coin_gain=true"), game =>
        {
            TolvarGameWinView window = game.Player.WinScene();
            const int Before = 7;
            // Forcing the scene's record after the win makes the balance a known 7, whatever the
            // scene itself brought in.
            Utils.setLevelCoinCount(GiftScene, Before, force: true);
            game.Player.Watch(window.btnGiftBox);
            int gift = Utils.getCoinCount() - Before;
            Assert.InRange(gift, 80, 120);

            // A video that is not watched to the end must pay nothing and must leave the dial
            // moving.
            game.Player.Watch(window.btnVariantMulti, toTheEnd: false);
            HashSet<int> factors = [];
            // HashSet.Add is false for a factor already seen, so the wait ends on the step that
            // brings the third different one. A dial that stood still would never get there.
            game.Stage.WaitUntil(
                "it has passed every factor", () => factors.Add(window.multipleBar!.Factor) && factors.Count == 3);
            Assert.Equal(Before + gift, Utils.getCoinCount());

            game.Player.Watch(window.btnVariantMulti);
            Assert.Equal(Before + int.Parse(CountOn(window.btnVariantMulti)), Utils.getCoinCount());
            // The factor is read after the video, so the dial must by then rest on the value that
            // was paid.
            Assert.Equal(Before + (gift * window.multipleBar!.Factor), Utils.getCoinCount());
            Assert.Empty(game.Stage.Errors);
        });

    /// <summary>
    /// Nothing presses the continue button here: closing the locker is what must hide the window
    /// and bring up scene 7.
    /// </summary>
    [Fact]
    public void TheLockerOfferLeadsOnWhenTheLockerCloses() => Isolated.Run(() => At(LockerScene), game =>
    {
        TolvarGameWinView window = game.Player.WinScene();
        game.Stage.WaitSeconds(0.6f);
        game.Stage.Tap(window.btnShop);
        game.Stage.WaitSeconds(0.6f);
        Assert.IsType<TolvarLocker>(Campaigner.Current);

        game.Stage.PressEscape();
        game.Stage.WaitUntil("the next home screen is up", () => Campaigner.IsAtHome);
        Assert.Equal((false, LockerScene + 1), (window.IsShown, GameDataEffective.MatchSceneId));
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>The scorer celebrates behind the window: the shade hides him behind an offer, and never lies over a bare replay.</summary>
    [Fact]
    public void TheMiddleIsShadedOnlyBehindWhatTheWindowShowsThere() => Isolated.Run(() => At(4), game =>
    {
        TolvarGameWinView window = game.Win(2);
        Image backdrop = window.Node.Child("Backdrop").Require<Image>();
        Image shade = backdrop.Node.Child("Shade").Require<Image>();
        game.Stage.WaitSeconds(1);
        // With nothing in the middle of the window, both the backdrop and its shade are fully
        // transparent.
        Assert.Equal((0f, 0f), (backdrop.Alpha, shade.Alpha));

        // A dark backdrop alone must not bring the shade in; it takes something shown in the
        // middle.
        backdrop.Alpha = 0.7f;
        game.Stage.WaitSeconds(1);
        Assert.Equal(0f, shade.Alpha);

        // Showing the coin panel stands for an offer. After a tenth of a second the shade must be
        // part of the way, which proves that it fades in instead of jumping, and it settles at
        // 0xf2 / 255, about 0.95.
        window.collectCoin.Active = true;
        game.Stage.WaitSeconds(0.1f);
        Assert.InRange(shade.Alpha, 0.01f, 0.85f);
        game.Stage.WaitSeconds(0.5f);
        Assert.Equal(0xf2 / 255f, shade.Alpha, 0.01f);
    });

    /// <summary>
    /// The retry gives up the 20 coins: the balance is 0, and both the progress and the scene to
    /// play stay at 15. The flag is there to show that the replay starts with the magnet on.
    /// </summary>
    [Fact]
    public void ARetryByVideoPlaysTheBonusSceneAgainWithoutItsCoins() =>
        Isolated.Run(() => At(BonusScene, "magnet_buff=2"), game =>
        {
            game.Player.Watch(game.Win(20).btnRetry!);
            game.Player.GoHome();
            Assert.Equal(
                (BonusScene, BonusScene, 0), (GameProgress.Progress, GameDataEffective.MatchSceneId, Utils.getCoinCount()));
            Assert.True(GameDataEffective.Magnet);
            Assert.Empty(game.Stage.Errors);
        });

    /// <summary>
    /// The empty row yields a flag string that begins with a space, which Results.At drops when it
    /// splits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(BonusDial)]
    public void ALegendaryBonusSceneLeavesTheOldScenesRecordAlone(string flags) =>
        Isolated.Run(() => At(Legendary, $"{flags} turntable_level=10000"), game =>
        {
            game.Enter(ChooseLastLegendaryScene);
            int scene = GameDataEffective.MatchSceneId;
            // This record of 33 is kept under the id that the legendary scene also uses. It has to
            // be the same after the retry and after the win, so a legendary result must not be
            // written there.
            Utils.setLevelCoinCount(scene, 33);
            Utils.AddCoins(1000);

            game.Player.Watch(game.Win(20).btnRetry!);
            game.Player.GoHome();
            Assert.True(GameDataEffective.IsLegendaryMatch);
            Assert.Equal((scene, Legendary), (GameDataEffective.MatchSceneId, GameProgress.RawProgress));
            // The 1000 coins added above are found in the record of scene 1, and the retry has
            // added nothing to them.
            Assert.Equal((33, 1000), (Utils.GetLevelCoinCount(scene), Utils.GetLevelCoinCount(1)));

            game.Player.KickOff();
            TakeEveryCollectible();
            TolvarGameWinView window = game.Win(20);
            game.Player.Watch(flags == BonusDial ? window.btnVariantMulti : window.btnMoreReward);
            int factor = flags == BonusDial ? window.multipleBar!.Factor : 3;
            // Legendary pay goes to the record of scene 1. With every collectible taken the base
            // is 40, so the plain offer at factor 3 leaves 1000 + 120 = 1120.
            Assert.Equal((33, 1000 + (40 * factor)), (Utils.GetLevelCoinCount(scene), Utils.GetLevelCoinCount(1)));
            Assert.Empty(game.Stage.Errors);
        });

    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 5)]
    [InlineData(0, 1)]
    public void AWheelGamePaysWhatItShowsOnTopOfTheOtherCoins(int wheelResult, int score) =>
        Isolated.Run(() => At(10), game =>
        {
            Utils.AddCoins(1000);
            // Stored before Enter, because the wheel's outcome has to be in place when
            // SetupForTurntable runs.
            EasySave.SetInt("turntable_result", wheelResult);
            game.Enter(() => GameDataEffective.SetupForTurntable());
            // The 6 is the count given to Win below. If the scene's own coins were 20, a score of
            // 5 would give (20 + 6) * 5 = 130.
            int won = (PlayMode.Scene.Coin + 6) * score;
            // Taking every collectible must not double the pay as it does in a bonus scene; the
            // sum above has no term for it.
            TakeEveryCollectible();
            Turntable.Score = score;
            TolvarGameWinView window = game.Win(6);
            game.Stage.WaitSeconds(3);
            // The win is already in the balance before any button is used, on top of the 1000
            // coins.
            Assert.Equal(($"{won}", 1000 + won), (window.collectCoin.Child("Text").Require<Label>().Text, Utils.getCoinCount()));

            // The video adds the same amount once more, so the end is 1000 + 2 * won. The scene to
            // play is 10 again, since a wheel game does not move the progress on.
            game.Player.Watch(window.btnMoreReward);
            game.Player.GoHome();
            Assert.Equal((10, 1000 + (2 * won)), (GameDataEffective.MatchSceneId, Utils.getCoinCount()));
        });

    /// <summary>
    /// With no goal there is nothing to multiply, so the coin offer is hidden and only the retry is
    /// left. The retry must start another shoot-out in the same scene.
    /// </summary>
    [Fact]
    public void AShootOutWithoutAGoalCanBeTakenAgainForAVideo() => Isolated.Run(() => At(10), game =>
    {
        EasySave.SetInt("turntable_result", 2);
        game.Enter(() => GameDataEffective.SetupForTurntable());
        int scene = GameDataEffective.MatchSceneId;
        TolvarGameWinView window = game.Win(0);
        Assert.False(window.btnMoreReward.Node.Active);

        game.Player.Watch(window.btnRetry!);
        game.Player.Striker.WaitForTurn();
        Assert.Equal((false, true, scene), (window.IsShown, PlayMode.IsShootOut, GameDataEffective.MatchSceneId));
        Assert.Empty(game.Stage.Errors);
    });

    [Theory]
    [InlineData(10, 2)]
    [InlineData(4, 1)]
    public void NineSecondsEarnARankingStarExceptInTraining(int scene, int stars) => Isolated.Run(() => At(scene), game =>
    {
        TolvarGameWinView window = game.Win(0);
        // Set after Win and just before the count, so that the time played is exactly nine
        // seconds, or 90,000,000 ticks, however long the test itself took.
        Campaigner.View.EndTime = Campaigner.View.StartTime + TimeSpan.FromSeconds(9).Ticks;
        Assert.Equal(stars, window.CountRankingStars());
    });

    [Fact]
    public void TheDailyChallengePaysItsPrizeAndFliesItToTheCounter() => Isolated.Run(() => At(10), game =>
    {
        game.Enter(() => GameDataEffective.SetupForDailyChallenge());
        int prize = PlayMode.Scene.Coin;
        TolvarGameWinView window = game.Win(4);
        game.Stage.WaitSeconds(4);
        // The counter shows only the 4 collected coins while the prize stands on the panel; it
        // rises once Escape has sent the prize on its way.
        Assert.Equal(($"{prize}", "4"), (window.collectCoin.Child("Text").Require<Label>().Text, window.star.StarCountText.Text));
        game.Stage.PressEscape();
        game.Stage.WaitSeconds(1.9f);
        Assert.True(int.Parse(window.star.StarCountText.Text) > 4);
        Assert.Empty(game.Stage.Errors);

        game.Stage.WaitUntil("the window has gone", () => !window.IsShown, seconds: 1);
        // The challenge pays its prize and the collected coins, and the player is back at scene
        // 10.
        Assert.Equal((10, prize + 4), (GameDataEffective.MatchSceneId, Utils.getCoinCount()));
    });

    [Fact]
    public void TheInlineBarCompletesAnItemByVideoAndRevealsIt() => Isolated.Run(() => At(5), game =>
    {
        AvatarManager.Instance.NewPage = 2;
        BaseInfo item = AvatarManager.Instance.GetNextUnlockItemBySequence(false, 0, true)!;
        // Progress is saved for the very item that the window offers next, and at 60 a single
        // video is enough to complete it.
        TolvarRewardSuit.Save(item.GetAvatarType(), item.Id, 60);
        game.Player.Watch(game.Win(0).btnMoreProgress);
        game.Stage.WaitUntil("the item is revealed", () => Campaigner.Current is TolvarRewardSuit);
        game.Player.GoHome();
        Assert.Equal((true, 6), (item.Unlocked, GameDataEffective.MatchSceneId));
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>The bar's run is the window's: a filled bar unlocks its item even when the window goes while it runs.</summary>
    [Fact]
    public void AnItemFilledByVideoIsUnlockedThoughTheWindowGoesWhileTheBarRuns() => Isolated.Run(() => At(5), game =>
    {
        AvatarManager.Instance.NewPage = 2;
        BaseInfo item = AvatarManager.Instance.GetNextUnlockItemBySequence(false, 0, true)!;
        TolvarRewardSuit.Save(item.GetAvatarType(), item.Id, 60);
        TolvarGameWinView window = game.Win(0);
        game.Player.Watch(window.btnMoreProgress);
        // The window is destroyed straight after the video; the second that follows gives the
        // bar's run time to end without it.
        window.Node.DestroyNow();
        game.Stage.WaitSeconds(1);
        Assert.True(item.Unlocked);
    });

    [Theory]
    [InlineData("", true)]
    [InlineData("delay_show_continue=true", false)]
    public void TheInlineBarsWayOnShowsAtOnceUnlessTheFlagHoldsItBack(string flags, bool atOnce) =>
        Isolated.Run(() => At(5, flags), game =>
        {
            AvatarManager.Instance.NewPage = 2;
            TolvarGameWinView window = game.Win(0);
            // The check is on the button's first child, the visible link, and not on the button's
            // own node.
            Node link = window.btnContinue.Node.Children[0];
            Assert.Equal(atOnce, link.Active);

            // After 2.6 seconds both rows must agree: the link is shown, and the video offer is
            // still there beside it.
            game.Stage.WaitSeconds(2.6f);
            Assert.Equal((true, true), (link.Active, window.btnMoreProgress.Node.Active));
        });

    [Fact]
    public void SharingCopiesTheTextWithTheTrackedLink() => Isolated.Run(
        () =>
        {
            // Built by hand because Results.At takes only progress and flags, and this test also
            // needs a share address in the settings. It therefore has to kick off itself, as At
            // does.
            var game = new Results(TestGame.Start(new()
            {
                Progress = BonusScene,
                Flags = new() { ["facebook_share"] = "true" },
                Services = local => local with { Settings = local.Settings with { ShareLinkUrl = "https://example.org/go/" } },
            }));
            game.Player.KickOff();
            return game;
        },
        game =>
        {
            game.Stage.Tap(game.Win(5).btnShare!);
            Assert.Equal("What a goal! Can you beat it in Pelmora? https://example.org/go/wrobk7t", World.Host.Clipboard);
            Assert.Equal(1, Assert.Single(game.Events("facebook_share")).Params["result"].GetInt32());
        });

    /// <summary>
    /// Gives the text as shown, with its sign, such as "+60".
    /// </summary>
    private static string CountOn(Button offer) => offer.Node.Child("count").Require<Label>().Text;

    /// <summary>Winning it deals the legendary seasons anew.</summary>
    private static void ChooseLastLegendaryScene()
    {
        LocalDataBase.LegendarySeasonId = 20;
        // The scene id is an index from zero within the season, so a season of 12 scenes has its
        // last at 11. Both values must be stored before SetupForLegendaryMatch is called.
        LocalDataBase.LegendaryMatchSceneId = GameData.GetLegendaryScenes()!.Count(scene => scene.SeasonId == 20) - 1;
        GameDataEffective.SetupForLegendaryMatch();
    }
}
