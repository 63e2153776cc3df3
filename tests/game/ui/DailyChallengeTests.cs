/*
 * Follows the daily challenge from its window into a won level and back, then over the next day to
 * the end of its scenes, and checks a countdown window at midnight. Both tests move the virtual
 * clock with Skip and then show the window again or step the game, since the change is only seen
 * there.
 */
using PM.App;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class DailyChallengeTests
{
    [Fact]
    public void AWinFillsTheBarRevealsTheStepAndClosesTheDay() => Isolated.Run(() => Open(new() { Progress = 4 }), menu =>
    {
        var player = new Campaigner(menu.Stage);
        EasySave.SetInt("daily_challenge_keys", 2);
        var window = menu.Show<Win_DailyChallenge>(WindowID.Win_DailyChallenge);
        // The first step takes a fifth of the bar and needs 3 keys, so 2 keys fill 2/3 of 0.2,
        // about 0.13.
        Assert.Equal(2 / 3f * 0.2f, window.progress.Value, 4);
        menu.Tap(window.playBtn);
        player.Striker.WaitForTurn();
        Assert.True(GameDataEffective.DailyChallenge);

        player.WinScene(goForCoins: true);
        Assert.True(GameView.LastKeyCount > 0);
        // The number of windows after a win is left open; 20 presses are the limit, and the check
        // below the loop fails if the challenge is not reached.
        for (int presses = 0; presses < 20 && Campaigner.Current is not Win_DailyChallenge; presses++)
        {
            menu.Escape();
        }

        window = Window<Win_DailyChallenge>();
        int coins = Utils.getCoinCount();
        menu.Stage.WaitUntil("the reward is revealed", () => Campaigner.Current is TolvarRewardSuit);
        Assert.True(window.items[0].IsOn);
        Assert.Equal(($"{2 + GameView.LastKeyCount}", false), (window.currentKeys.Text, window.playBtn.Interactable));
        player.GoHome();
        // The balance must not move during the reveal; the 40 coins stand in
        // DelayRefreshCoinCount.
        Assert.Equal((40, coins), (GameView.DelayRefreshCoinCount, Utils.getCoinCount()));

        menu.Game.Skip(TimeSpan.FromDays(1));
        Assert.True(menu.Show<Win_DailyChallenge>(WindowID.Win_DailyChallenge).playBtn.Interactable);
        menu.Escape();
        // As many finished scenes as there are leaves none to play.
        EasySave.SetInt("daily_challenge_progress", GameData.GetDailyScenes().Count);
        window = menu.Show<Win_DailyChallenge>(WindowID.Win_DailyChallenge);
        Assert.Equal(("The End", false), (window.playBtn.Node.LabelAt("Text").Text, window.playBtn.Interactable));
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void TheCountdownClosesAtMidnight() => Isolated.Run(() => Open(new() { Progress = 4 }), menu =>
    {
        menu.Show<Win_ConfirmWindow>(WindowID.Win_ConfirmWindow, true);
        // 11 hours on it is still the same day and 12 hours on it is not. The steps after each
        // skip let the countdown see the new time.
        menu.Game.Skip(TimeSpan.FromHours(11));
        menu.Stage.WaitSeconds(2);
        Window<Win_ConfirmWindow>();

        menu.Game.Skip(TimeSpan.FromHours(1));
        menu.Stage.WaitSeconds(2);
        Assert.False(Windows.IsWindowOpen(WindowID.Win_ConfirmWindow));
    });
}
