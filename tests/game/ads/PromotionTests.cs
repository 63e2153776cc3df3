/*
 * Checks which promoted game is due at a scene and how the promotion pages behave over a running
 * level. The choice is tested directly on Win_PromoteGame.Choose with an adjusted table. The other
 * tests open a menu with one project configured, then tap, close or press escape, and watch
 * whether the pages show and whether the match runs.
 */
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class PromotionTests
{
    private const string SmashEverywhere = """{"smash":["1,9,0"]}""";

    /// <summary>
    /// An interval of 1 skips one scene between showings: hoops is due at 9, 11 and 13, putt at 10,
    /// 12 and 14. Smash, with interval -1, is due only at its start, 13, and beats hoops there
    /// because it starts later. The fourth entry covers all these scenes with interval 0 but is
    /// never chosen, hence null at 8 and 21.
    /// </summary>
    [Theory]
    [InlineData(8, null)]
    [InlineData(9, "hoops")]
    [InlineData(10, "putt")]
    [InlineData(11, "hoops")]
    [InlineData(13, "smash")]
    [InlineData(14, "putt")]
    [InlineData(21, null)]
    public void TheLatestStartThatIsDueWins(int scene, string? expected)
    {
        var table = Win_PromoteGame.projectItems;
        Win_PromoteGame.PromoteProjectItem[] candidates =
        [
            table[0] with { startLevel = 9, endLevel = 20, intervalLv = 1 },
            table[1] with { startLevel = 10, endLevel = 20, intervalLv = 1 },
            table[2] with { startLevel = 13, endLevel = 20, intervalLv = -1 },
            table[3] with { startLevel = 0, endLevel = 99, intervalLv = 0 },
        ];
        Assert.Equal(expected, Win_PromoteGame.Choose(candidates, scene)?.simpleName);
    }

    [Fact]
    public void ThePagesPauseTheLevelAndEscapeClosesOnlyThem() =>
        Run(new() { Flags = { ["promote_on_games_start1"] = SmashEverywhere } }, menu =>
        {
            Win_PromoteGame window = Win_PromoteGame.GetOrOpen()!;
            menu.Tap(window.pushMvBtn);
            Assert.True(Win_PromoteGame.Showing && !Match.match._Running);
            // With a single project there is no further page to turn to.
            Assert.False(window.pageDown.Active);

            menu.Tap(Assert.Single(window.pushProjectBtnList).Child("download").Require<Button>());
            Assert.Equal(["pelmora_smashNEWWIFI"], menu.Reported("push_ads", "main_page"));

            // Escape is used up by the pages: the level resumes and the exit window does not open.
            menu.Escape();
            Assert.True(!Win_PromoteGame.Showing && Match.match._Running);
            Assert.False(Windows.IsWindowOpen(WindowID.Win_ExitGameSimple));
            Assert.Empty(menu.Stage.Errors);
        });

    [Fact]
    public void TheButtonOfAClosedWindowLeavesTheLevelRunning() =>
        Run(new() { Flags = { ["promote_on_games_start1"] = SmashEverywhere } }, menu =>
        {
            Win_PromoteGame window = Win_PromoteGame.GetOrOpen()!;
            ViewManager.Instance.CloseWindow(window);
            menu.Stage.Step(2);

            // The test still holds the button after its window has closed; a click must neither
            // show the pages nor pause the match.
            window.pushMvBtn.Click();

            Assert.True(!Win_PromoteGame.Showing && Match.match._Running);
            Assert.Empty(menu.Stage.Errors);
        });

    /// <summary>
    /// Offline the request is refused. Online the pages take the ad's place and the request returns
    /// true, but the callback waits until escape closes them and then runs once.
    /// </summary>
    [Fact]
    public void ThePagesStandInForAnInterstitialOnlyWhenTheyCanOpen() => Run(
        new() { Flags = { ["promote_on_games_start1"] = SmashEverywhere, ["promote_on_iv_not_load_plan"] = "2" } },
        menu =>
        {
            int endings = 0;
            bool Ask() => AdsManager.Instance.ShowInterstitialAd("level_win", 1, () => endings++, ignoreFrequency: true);

            Device.IsOnline = false;
            Assert.False(Ask());

            Device.IsOnline = true;
            Assert.Equal((true, true, 0), (Ask(), Win_PromoteGame.Showing, endings));
            menu.Escape();
            Assert.Equal(1, endings);
        });
}
