/*
 * Plays through the season pass: its free track, the track paid for by videos, the premium unlock,
 * the single-track layout and a season that begins during a run. Most tests enter through
 * EnterLadder, which stores a number of pass coins and confirms the announcement that opens the
 * ladder. Shown then turns a list of claim buttons into the indexes of the visible ones, and the
 * tests compare these with the steps that should be claimable. Steps count from 0, while the
 * levels on screen count from 1.
 */
using System.Numerics;
using PM.Ads;
using PM.Items;
using PM.Playtest;
using PM.Save;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class BattlePassTests
{
    private const int PassBall = 21017;
    /// <summary>
    /// Pass coins that complete exactly two steps. With 5 more, 60 in all, the ladder shows level 3
    /// at 5/35.
    /// </summary>
    private const int SecondStep = 55;

    [Fact]
    public void BothTracksPayOnceAndSurviveARestart()
    {
        using var folder = new TempFolder();
        Isolated.Run(() => Open(new() { Folder = folder.Path, Progress = 8, WithBattlePass = true }), menu =>
        {
            var player = new Campaigner(menu.Stage);
            Win_BattlePass pass = EnterLadder(menu, SecondStep + 5);
            Assert.Equal(("3", "5/35"), (pass.currentLevel.Text, pass.currentStatus.Text));
            Assert.Equal([0, 1], Shown(pass.freeRewardBtns));

            menu.Tap(pass.freeRewardBtns[0]!);
            // A video broken off pays nothing: the 30 coins are those of the free reward, and the
            // same button can be used again.
            player.Watch(pass.adRewardBtns[0]!, toTheEnd: false);
            Assert.Equal(30, Utils.getCoinCount());
            player.Watch(pass.adRewardBtns[0]!);
            player.Watch(pass.adRewardBtns[1]!);
            Window<TolvarRewardSuit>();
            player.GoHome();
            Assert.Empty(menu.Stage.Errors);
            menu.Game.Quit();
        });

        Isolated.Run(() => Open(new() { Folder = folder.Path }), menu =>
        {
            menu.Tap(Home.battlePass);
            // The second free reward was left unclaimed and must still be offered. The balance is
            // 30 from the free track plus 200 from the first video reward.
            Assert.Equal([1], Shown(Window<Win_BattlePass>().freeRewardBtns));
            Assert.Empty(Shown(Window<Win_BattlePass>().adRewardBtns));
            Assert.Equal((230, true), (Utils.getCoinCount(), AvatarManager.SpecialItem(PassBall)!.Unlocked));
        });
    }

    [Fact]
    public void EnoughVideosOpenThePremiumTrack() => Isolated.Run(() => Start(("battle_pass_unlock", "1,2")), menu =>
    {
        var player = new Campaigner(menu.Stage);
        Win_BattlePass pass = EnterLadder(menu, SecondStep);
        // The flag asks for two videos, so after the first one the padlocks stay and neither list
        // offers a claim.
        player.Watch(pass.videoUnlock1!);
        Assert.All(pass.adLocks, padlock => Assert.True(padlock.Active));
        Assert.Empty(Shown(pass.adRewardBtns).Concat(Shown(pass.adRewardBtn1s)));

        player.Watch(pass.videoUnlock1!);
        Assert.DoesNotContain(pass.adLocks, padlock => padlock.Active);
        Assert.False(pass.videoUnlock1!.Node.Active);
        // Once the track is open, rewards come from a second set of buttons that pay on a tap,
        // without a video.
        menu.Tap(pass.adRewardBtn1s[0]!);
        Assert.Equal([1], Shown(pass.adRewardBtn1s));
        Assert.Equal(200, Utils.getCoinCount());
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void APrizeThatCannotBeClaimedYetSaysWhereItIsHad() => Isolated.Run(() => Start(), menu =>
    {
        Win_BattlePass pass = EnterLadder(menu, SecondStep);
        // Index 2 is level 3, which 55 coins do not complete, so the tap on the prize explains
        // instead of claiming.
        menu.Tap(Prize(pass.adRewardBtns[2]!));
        Assert.Equal("Reach level 3 to claim it!", Window<Win_AlertBox>().content.Require<Label>().Text);
        menu.Escape();
        // The first step is reached, so a tap on its prize starts the claim's video, which Escape
        // then ends.
        menu.Tap(Prize(pass.adRewardBtns[0]!));
        menu.Stage.WaitUntil("the claim's video plays", () => AdCard.Current is not null);
        menu.Stage.PressEscape();
        menu.Stage.WaitUntil("the video is over", () => AdCard.Current is null);
        new Campaigner(menu.Stage).GoHome();

        menu.Tap(Home.lockerBtn);
        var locker = Window<TolvarLocker>();
        menu.Tap(locker.toggleBall);
        Vector2 middle = locker.ballList.Parent!.Rect.ScreenCenter;
        for (int page = 1; page <= 2; page++)
        {
            // Each swipe crosses 800 units, centred on the list's parent, to turn one page; the
            // wait lets the page settle before the next.
            menu.Stage.Swipe(middle + new Vector2(400, 0), middle - new Vector2(400, 0));
            menu.Stage.WaitSeconds(1);
        }

        ItemCell passBall = LockerTests.Rows(locker.ballList2).Single(row => AvatarManager.Instance.IsGamePassBonus(row.Item.Id));
        menu.Tap(passBall.button);
        Assert.Equal("Win it in the Season Pass!", Window<Win_AlertBox>().content.Require<Label>().Text);
        Assert.Empty(menu.Stage.Errors);

        // The claim button is a child of the prize, which is a button itself.
        static Button Prize(Button claim) => claim.Node.Parent!.Require<Button>();
    });

    [Fact]
    public void OnASingleTrackEachStepHasOneReward() =>
        Isolated.Run(() => Start(("battle_pass_type", "1"), ("battle_pass_bonus_plan", "1")), menu =>
        {
            // Far more coins than the ladder needs, so all 20 steps are reached and the display
            // has to stop at 120/120.
            Win_BattlePass pass = EnterLadder(menu, coins: 9999);
            List<int> premium = Shown(pass.adRewardBtns);
            // Both lists joined and sorted must give 0 to 19: a step with two rewards would appear
            // twice, one with none would be missing.
            Assert.Equal(Enumerable.Range(0, 20), premium.Concat(Shown(pass.freeRewardBtns)).Order());
            List<int> freeFlags = AvatarManager.Instance.GetGamePassBonusStatus(ad: false);
            Assert.Equal(premium, Enumerable.Range(0, 20).Where(step => freeFlags[step] == 1));
            Assert.Equal(("20", "120/120", 1f), (pass.currentLevel.Text, pass.currentStatus.Text, pass.totalProgress.Value));
            Assert.Empty(menu.Stage.Errors);
        });

    [Fact]
    public void ASeasonThatBeginsDuringARunKeepsItsPoolSuit() =>
        Isolated.Run(() => Open(new() { Progress = 7, WithBattlePass = true }), menu =>
        {
            Assert.False(Home.battlePass.Node.Active);
            GameProgress.Progress = 8;
            // The home screen is shown again because the pass button was hidden at progress 7 and
            // has to appear at 8.
            menu.ShowHome(1);
            EnterLadder(menu, coins: 0);
            Assert.Equal(AvatarManager.Instance.BattlePassRewards[^1].Id, EasySave.GetInt(ABTest.BattlePassPoolId));
        });

    /// <summary>
    /// A key given twice makes ToDictionary throw.
    /// </summary>
    private static Menu Start(params (string Key, string Value)[] flags) =>
        Open(new() { Progress = 8, WithBattlePass = true, Flags = flags.ToDictionary() });

    /// <summary>From the announcement, with so many pass coins collected.</summary>
    private static Win_BattlePass EnterLadder(Menu menu, int coins)
    {
        // Stored before the tap, since confirming the announcement is what opens the ladder that
        // shows the coins.
        EasySave.SetInt(ABTest.BattlePassCoinString, coins);
        menu.Tap(Window<Win_NewBattlePass>().confirmBtn);
        menu.Stage.WaitSeconds(1);
        return Window<Win_BattlePass>();
    }

    /// <summary>
    /// Skips null entries and buttons hidden by a parent, and keeps the position in the list, so
    /// index 1 stands for level 2.
    /// </summary>
    private static List<int> Shown(List<Button?> buttons) =>
        [.. buttons.Index().Where(step => step.Item is { Node.ActiveInHierarchy: true }).Select(step => step.Index)];
}
