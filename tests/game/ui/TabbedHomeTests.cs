/*
 * Plays the home screen that has tabs along its bottom, as a new player at progress 1 and as one
 * at progress 28. Each test starts the game through At, whose flags bring up this screen, and
 * reaches it through Tabbed. They tap the tabs, Escape and the links that open the battle pass,
 * then compare the current tab, the pages' positions and the coin balance with what the player
 * should see.
 */
using PM.App;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;
using static PM.Game.Tests.Menu;
using static PM.Ui.TolvarMainViewNew;

namespace PM.Game.Tests;

public sealed class TabbedHomeTests
{
    /// <summary>
    /// Looked up on each use, so it follows whatever home screen the view holds now; the cast
    /// throws if that is another kind of screen.
    /// </summary>
    private static TolvarMainViewNew Tabbed => (TolvarMainViewNew)Pitch.View.Home!;

    [Fact]
    public void ANewPlayerVisitsTheLockerPlaysAndComesBack() => Run(At(1), menu =>
    {
        // At progress 1 the ranking and achievement tabs do not open, so both taps leave the home
        // tab current.
        menu.Tap(Tabbed.bottomToggles[RankingTab]);
        menu.Tap(Tabbed.bottomToggles[AchievementTab]);
        Assert.Equal(HomeTab, Tabbed.currentTab);

        // The second tap comes before the locker's page has settled and must be ignored, so the
        // locker stays current.
        menu.Stage.Tap(Tabbed.bottomToggles[LockerTab]);
        menu.Tap(Tabbed.bottomToggles[HomeTab]);
        Assert.Equal(LockerTab, Pitch.View.GetMainMenuTab());
        // The current page stands at 0 and the others wait at the sides: -1 is left of the screen,
        // 1 is right of it. Here the last page, the locker, is the one in view.
        Assert.Equal([1, 1, -1, 0], Tabbed.tabs.Select(page => Math.Sign(page.AnchoredX)));

        menu.Escape();
        Assert.Equal((HomeTab, false), (Tabbed.currentTab, Windows.IsWindowOpen(WindowID.Win_ExitGameSimple)));
        menu.Escape();
        Window<Win_ExitGame>();
        menu.Escape();
        menu.Tap(Tabbed.btnSetting);
        Window<Win_InGameSetting>();
        menu.Escape();

        var player = new Campaigner(menu.Stage);
        player.KickOff();
        Assert.Equal((false, true), (Tabbed.Node.Active, Pitch.View.exitButton.Node.Active));
        player.WinScene();
        player.GoHome();
        Assert.Equal("2", Tabbed.bottomToggles[HomeTab].Node.Child("Background/Image/Level").Require<Label>().Text);
        Assert.Equal($"{Utils.getCoinCount()}", Tabbed.star.StarCountText.Text);
        menu.Tap(Tabbed.bottomToggles[LockerTab]);
        Assert.Equal(LockerTab, Tabbed.currentTab);
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void TheRankingTabPaysAWaitingRewardOnceAndPagesOpenAgainAndAgain() => Run(At(28), menu =>
    {
        var player = new Campaigner(menu.Stage);
        player.GoHome();
        EasySave.SetInt("ranking_uncollect", 70);
        menu.Stage.WaitSeconds(0.6f);
        menu.Tap(Tabbed.bottomToggles[RankingTab]);
        Window<TolvarRewardSuit>();
        player.GoHome();

        foreach (int tab in new[] { AchievementTab, LockerTab, RankingTab, LockerTab, AchievementTab, HomeTab })
        {
            menu.Tap(Tabbed.bottomToggles[tab]);
            Assert.Equal((tab, 0), (Tabbed.currentTab, Tabbed.tabs[tab].AnchoredX));
        }

        // The loop visits the ranking tab a second time; 70 and not 140 shows that the waiting
        // reward was paid once.
        Assert.Equal((70, "70"), (Utils.getCoinCount(), Tabbed.star.StarCountText.Text));
        Assert.Equal("70", Tabbed.tabs[AchievementTab].Require<Win_Achievement>().star.StarCountText.Text);
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void EachShowingUndoesTheStartScreenAndTheLaunchLinkIsFollowedOnce() => Run(At(28), menu =>
    {
        new Campaigner(menu.Stage).GoHome();
        Pitch.View.Switch2TurntableView();
        Assert.Equal((false, true), (Tabbed.bottomCanvasGroup.Node.Active, Tabbed.exitBtn.Node.Active));

        int clicks = 0;
        // The counter replaces the button's own listeners, so following the link is counted
        // without opening a window.
        Tabbed.battlePass.ClearListeners();
        Tabbed.battlePass.Clicked += () => clicks++;
        DeepLinks.LaunchLink = "pelmora://open?BP";
        menu.ShowHome();
        menu.ShowHome();
        Assert.Equal(1, clicks);
        Assert.True(Tabbed.bottomCanvasGroup.Node.Active && Tabbed.levelTour.Active);
        Assert.False(Tabbed.exitBtn.Node.Active);

        // Closed from another tab, it must not go on blocking the shots.
        menu.Tap(Tabbed.bottomToggles[LockerTab]);
        Pitch.View.CloseMainView(withAnim: false);
        DeepLinks.Activate("pelmora://open?BP");
        // The count is still 1: a link that arrives while the home screen is closed presses
        // nothing. Closing from the locker has also put the tab back to home.
        Assert.Equal((1, HomeTab), (clicks, Pitch.View.GetMainMenuTab()));
    });

    private static GameSetup At(int progress) => new()
    {
        Progress = progress,
        Flags = { ["main_view_new"] = "true", ["turntable_popup_plan"] = "0", ["battle_pass_duration"] = "1:2026-1-1,2035-1-1" },
    };
}
