/*
 * Checks the coin counter, on the home screen and as the HUD during play, and the strip of scenes
 * on the home screen. The counter tests start an animation or collect coins, let game time pass
 * and compare the text, which has to end on the exact sum whatever the animation did on the way.
 * The strip test compares the items and their marks with the season's list of scenes.
 */
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class CounterTests
{
    [Theory]
    [InlineData("false", "false")]
    [InlineData("true", "false")]
    [InlineData("true", "true")]
    public void AFlightEndsOnTheExactSumAndCallsBackOnce(string solid, string swirling) =>
        Run(new() { Flags = { ["coin_anim_3d"] = solid, ["coin_anim_new"] = swirling } }, menu =>
        {
            TolvarStar star = Home.star;
            int completions = 0;
            star.OnCoinAnimationComplete = () => completions++;
            // All four flights start from 10: 7 ends on 17 and 130 on 140. Flying 0 coins leaves
            // the text at 140 instead of setting it to 10.
            foreach (var (coins, expected) in ((int, string)[])[(7, "17"), (130, "140"), (0, "140"), (5000, "5010")])
            {
                star.CoinAnimation(coins, 10);
                menu.Stage.WaitSeconds(2.6f);
                Assert.Equal(expected, star.StarCountText.Text);
            }

            // The callback was assigned once before four calls, so it must not run again for the
            // later flights.
            Assert.Equal(1, completions);
            // Even 5000 coins add no more than 50 or 100 nodes, depending on the flag, and the
            // nodes are left inactive once the flights are over.
            Assert.Equal(2 + (solid == "true" ? 50 : 100), star.coinProto.Parent!.Children.Count);
            Assert.DoesNotContain(star.coinProto.Parent.Children, coin => coin.Active);
        });

    [Fact]
    public void TheHudCountsUpAndThenHides() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        TolvarStar star = Pitch.View.Node.GetInChildren<TolvarStar>(includeInactive: true)!;
        Utils.AddCoins(100);
        // 100 coins plus 5 make 105. The delta of 3 holds the text back at first, so it starts at
        // 102 and counts up.
        star.Show(autoHide: true, increm: 5, inGame: true, delta: 3);
        Assert.Equal("102", star.StarCountText.Text);
        pitch.Stage.WaitSeconds(0.5f);
        Assert.Equal("105", star.StarCountText.Text);
        pitch.Stage.WaitSeconds(1.7f);
        Assert.False(star.Node.Active);

        var bonusScene = GameData.GetScenes().First(scene => GameDataEffective.IsBonusLevel(sceneId: scene.Id));
        GameDataEffective.SetupForSeason(bonusScene.Id);
        // In a bonus scene the HUD counts from zero: 12, not 112.
        star.Show(autoHide: true, increm: 12, inGame: true);
        Assert.Equal("12", star.StarCountText.Text);
    });

    [Fact]
    public void ASuitsCoinsFlyToTheCounterAfterAGoal() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        var suits = ItemAvatartemManager<SpecialSuitInfo>.Instance;
        SpecialSuitInfo suit = suits.getAllItemInfos().First(each => each.ExtraBonus == 3);
        suits.AddUnlockedItem(suit.Id);
        suits.setUsedInfo(suit.Id);
        // The hero has to be dressed again after the choice, before the level is played.
        TolvarLocker.RedressHero();
        TolvarStar star = Pitch.View.Node.GetInChildren<TolvarStar>(includeInactive: true)!;

        Assert.True(pitch.Striker.PlayLevel());
        // The expected text is built anew at each check, because starCount may still change while
        // the coins fly.
        pitch.Stage.WaitUntil("all three are counted", () => star.StarCountText.Text == $"{Pitch.View.starCount + 3}");
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void TheHudKeepsTheCoinsOfTheScenesEarlierLevels() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        TolvarStar star = Pitch.View.Node.GetInChildren<TolvarStar>(includeInactive: true)!;
        // Read before the first level, so that the coins won there can be told from the balance.
        int balance = Utils.getCoinCount();
        pitch.WinLevel(goForCoins: true);
        int earlier = HeroStarManager.Instance.CollectionCount;
        Assert.True(earlier > 0, "The first level brought no coins.");
        pitch.Striker.WaitForTurn();
        // Called directly to make the HUD set its text again, which must keep the coins of the
        // level before.
        Pitch.View.OnKeyCollectionChanged(Pitch.View.Node);
        Assert.Equal($"{balance + earlier}", star.StarCountText.Text);

        HeroStar coin = Scenes.FindAll<HeroStar>().First(each => !each.Collected && each.Worth > 0);
        coin.DoCollect();
        pitch.Stage.WaitSeconds(0.5f);
        Assert.Equal($"{balance + earlier + coin.Worth}", star.StarCountText.Text);
        Assert.Empty(pitch.Stage.Errors);
    });

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public void TheStripMarksPassedCurrentAndBonusScenes(string failureBackSeason) =>
        Run(new() { Progress = 19, Flags = { ["failure_back_season"] = failureBackSeason } }, _ =>
        {
            var strip = Home.levelTour.Require<TolvarLevelTour>();
            var season = GameData.GetScenesBySeason(PlayMode.Scene.SeasonId);
            int current = season.FindIndex(scene => scene.Id == 19);
            var items = strip.levelItem.Node.Parent!.Children.Where(item => item.Active).ToList();
            // With the flag at 0 the strip also ends in the bonus scene; with 1 it has one item
            // fewer.
            bool hasBonus = failureBackSeason == "0";

            Assert.Equal(season.Count - (hasBonus ? 0 : 1), items.Count);
            // The index of the current scene equals the number of scenes before it, so it is also
            // the number of passed marks.
            Assert.Equal(current, items.Count(item => item.Child("pass").Active));
            Assert.Same(items[current].Child("curr"), strip.GetCurr());
            Assert.Equal(hasBonus, items[^1].Child("bonusMark").Active);
            // Half the strip's width moves the origin: an item centred at 0 on a strip 600 wide is
            // expected at 300.
            float middle = items[current].Rect.AreaIn(strip.Node).Center.X + (strip.Node.Rect.Width / 2);
            Assert.Equal(middle, strip.TranslateLevelItemPosX(current), 0.01f);
        });
}
