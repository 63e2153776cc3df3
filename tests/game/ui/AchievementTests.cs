/*
 * Drives the achievements window of a running game in an isolated process. The tests write the
 * saved counters that goals are measured by, let the home screen book them with
 * RefreshAchievement, then tap claim buttons and check coins, pieces and unlocked prizes. The
 * counter has to be written before the refresh and the refresh has to come before the tap. The
 * restart test hands one temporary folder to two processes in turn, so the second sees only what
 * the first one saved.
 */
using PM.Items;
using PM.Playtest;
using PM.Save;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class AchievementTests
{
    private const int GoalsSuit = 1104;

    /// <summary>
    /// Gives null while the label or a parent of it is inactive, so a row that offers no piece can
    /// be told from one that shows a text.
    /// </summary>
    private static string? Pieces(AchievementRow row) =>
        row.Node.LabelAt("reward/pieces") is { Node.ActiveInHierarchy: true } label ? label.Text : null;

    /// <summary>
    /// Looked up anew at each read, so it follows a claim made in between.
    /// </summary>
    private static bool HasSuit => AvatarManager.SpecialItem(GoalsSuit)!.Unlocked;

    [Fact]
    public void ATapOnTheNewAwardNoticeOpensTheAchievements() => Run(new() { Progress = 4 }, menu =>
    {
        EasySave.SetInt("hero_goals", 80);
        Home.RefreshAchievement();
        menu.Stage.WaitSeconds(0.6f);
        menu.Tap(Home.newAchievement);
        Window<Win_Achievement>();
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void StepsAreClaimedInTurnPaidOnceAndKept()
    {
        using var folder = new TempFolder();
        Isolated.Run(() => Open(new() { Folder = folder.Path, Progress = 4 }), menu =>
        {
            // 80 goals complete three steps at once. The row still starts at the lowest unclaimed
            // one, with its count capped at the target: 5/5, not 80/5.
            EasySave.SetInt("hero_goals", 80);
            Home.RefreshAchievement();
            menu.Tap(Home.achievementBtn);
            var window = Window<Win_Achievement>();
            AchievementRow goals = window.items[1];
            Assert.Equal("5/5", goals.Node.LabelAt("Slider/Text").Text);
            Assert.False(window.items[0].ClaimButton.Node.Active);

            menu.Tap(goals.ClaimButton);
            // Claims directly, past the button; the balance must still be 50 afterwards.
            window.ClaimReward(AvatarManager.Instance.AllAchievementBonuses[5], null);
            Assert.Equal(50, Utils.getCoinCount());

            menu.Tap(goals.ClaimButton);
            Assert.True(window.IsCurrent && !HasSuit, "One piece of two is not the suit yet.");
            menu.Tap(goals.ClaimButton);
            Window<TolvarRewardSuit>();
            // With three steps claimed the row moves on to the fourth, which 80 goals do not fill,
            // and three of the five stars are lit.
            Assert.Equal("80/150", goals.Node.LabelAt("Slider/Text").Text);
            List<Toggle> stars = goals.Node.Child("stars").GetAllInChildren<Toggle>();
            Assert.Equal([true, true, true, false, false], stars.Select(star => star.IsOn));

            new Campaigner(menu.Stage).GoHome();
            Assert.Equal(["5", "6", "7"], menu.Reported("achievement_claim", "id"));
            Assert.Empty(menu.Stage.Errors);
            menu.Game.Quit();
        });

        // Only the folder is passed on, so the coins and the suit below come from the first run.
        Isolated.Run(() => Open(new() { Folder = folder.Path }), menu =>
        {
            menu.Tap(Home.achievementBtn);
            Assert.False(Window<Win_Achievement>().items[1].ClaimButton.Node.Active);
            Assert.Equal((50, true), (Utils.getCoinCount(), HasSuit));
        });
    }

    [Fact]
    public void APrizeInPiecesSaysWhichPieceEachStepGivesAndTheLastRevealsIt() =>
        Isolated.Run(() => Open(new() { Progress = 4 }), menu =>
        {
            const int GoldenBall = 21011;
            EasySave.SetInt("longshot", 10);
            Home.RefreshAchievement();
            menu.Tap(Home.achievementBtn);
            var window = Window<Win_Achievement>();
            AchievementRow longShots = window.items[4];
            // Scrolls the fifth row to where it can be tapped; the wait lets the list come to
            // rest.
            menu.Stage.Swipe(new(540, 500), new(540, 1100));
            menu.Stage.WaitSeconds(1.5f);
            menu.Tap(longShots.ClaimButton);
            Assert.Equal(("1/2", true), (Pieces(longShots), Pieces(window.items[0]) is null));

            menu.Tap(longShots.ClaimButton);
            Assert.True(window.IsCurrent, "The first piece is not the ball yet.");
            Assert.Equal((1, "2/2"), (AvatarManager.SpecialItem(GoldenBall)!.Progress, Pieces(longShots)));

            // 10 long shots covered two claims only. The window is already open, so it is
            // refreshed as well as the home screen.
            EasySave.SetInt("longshot", 30);
            Home.RefreshAchievement();
            window.RefreshItems(first: false);
            menu.Tap(longShots.ClaimButton);
            Window<TolvarRewardSuit>();
            Assert.True(AvatarManager.SpecialItem(GoldenBall)!.Unlocked);
            Assert.Empty(menu.Stage.Errors);
        });

    [Fact]
    public void AFinishedSpecialGoalIsTickedOnItsOwnTab() =>
        Isolated.Run(() => Open(new() { Progress = 4, Flags = { ["achievement_special_task"] = "true" } }), menu =>
        {
            EasySave.SetInt("woodwork3", 1);
            Home.RefreshAchievement();
            menu.Tap(Home.achievementBtn);
            var window = Window<Win_Achievement>();
            // Counted from the end of the list; the row stays inactive until its tab is chosen.
            AchievementRow row = window.items[^4];
            Assert.False(row.Node.ActiveInHierarchy);

            menu.Tap(window.toggleS);
            menu.Tap(row.ClaimButton);
            Assert.Equal(["check"], new[] { "stars", "reward", "Button", "check" }.Where(part => row.Node.Child(part).Active));
            Assert.Equal(250, Utils.getCoinCount());
            Assert.Empty(menu.Stage.Errors);
        });
}
