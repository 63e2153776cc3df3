/*
 * Plays the lucky shot side game through its windows and checks the coins paid, the saved string
 * of won rings and the way into and out of the level. SideGamer enters and shoots, ScoreAndClaim
 * carries a round from the shot back to the reopened window, and the assertions read static game
 * state such as Utils and GameDataEffective. Where a restart matters, two Isolated.Run calls share
 * the test's temporary folder, and the first game quits before the second one starts. One test
 * skips play and calls the ring colour calculation directly.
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

namespace PM.Game.Tests;

public sealed class LuckyShotTests : IDisposable
{
    private const int FirstScene = 12;

    private readonly TempFolder folder = new();

    /// <summary>
    /// Reads the save again at each use, so an assertion sees the string as it stands at that
    /// moment.
    /// </summary>
    private static string Won => EasySave.GetString("lucky_shot_save");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ShotsWinRingsThatArePaidOnceAndSurviveARestart()
    {
        Isolated.Run(Start, game =>
        {
            var gamer = new SideGamer(game.Stage);
            game.Stage.Tap(gamer.EnterLuckyShot().playBtn);
            Assert.Equal("1.0", gamer.WaitFor<Win_LuckyShotWind>().windLevel.Text);
            Win_LuckyShot window = ScoreAndClaim(game.Stage, gamer, above: 0);
            // The first claim pays 80 while the ring string is still 0000; the rounds that follow
            // are the ones that change it.
            Assert.Equal((80, 1, "0000"), (Utils.getCoinCount(), GameDataEffective.LuckyShotType, Won));

            gamer.Campaigner.Watch(window.videoPlayBtn);
            window = ScoreAndClaim(game.Stage, gamer, above: 0);
            Assert.Equal((200, "0001", "2"), (Utils.getCoinCount(), Won, window.videoCount.Text));

            game.Stage.Tap(window.playBtn);
            window = ScoreAndClaim(game.Stage, gamer, above: 0);
            // The balance goes 80, 200, 260, so the same aim paid 80, then 120, then 60. The
            // string gains a 1 from the right with the second and third claims, while the video
            // count drops from 2 to 1.
            Assert.Equal((260, "0011", "1"), (Utils.getCoinCount(), Won, window.videoCount.Text));

            game.Stage.Tap(window.playBtn);
            // With above at 2 the shot wins nothing, so no reward window is claimed here and the
            // helper is not used. The lucky shot window comes back with its play button inactive.
            gamer.ShootAtBoard(above: 2);
            Assert.False(gamer.WaitFor<Win_LuckyShot>().playBtn.Node.Active);

            game.Stage.PressEscape();
            gamer.Campaigner.GoHome();
            Assert.Equal((false, FirstScene), (GameDataEffective.LuckyShot, GameDataEffective.MatchSceneId));
            Assert.Empty(game.Stage.Errors);
            game.Quit();
        });

        // Only the folder is passed, without progress or flags, so the 260 coins and 0011 have to
        // come from what the first game saved.
        Isolated.Run(
            () => TestGame.Start(new() { Folder = folder.Path }),
            _ => Assert.Equal((260, "0011"), (Utils.getCoinCount(), Won)));
    }

    /// <summary>
    /// Both ways the loading screen goes onto the level's first frame, with nothing laid over it: it went before the frame,
    /// onto the players as they were placed, or onto the black screen that a scene is entered behind, which then faded.
    /// </summary>
    [Fact]
    public void TheLoadingScreenGoesOntoTheLevelsFirstFrameBothWays() => Isolated.Run(Start, game =>
    {
        var gamer = new SideGamer(game.Stage);
        game.Stage.Tap(gamer.WaitFor<Win_NewLuckyShot>().confirmBtn);
        SeeTheLoadingScreenGo(game.Stage, "into the lucky shot");
        game.Stage.Tap(gamer.WaitFor<Win_LuckyShot>().closeBtn);
        SeeTheLoadingScreenGo(game.Stage, "back home");
        gamer.Campaigner.GoHome();
        Assert.False(GameDataEffective.LuckyShot);
        Assert.Empty(game.Stage.Errors);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingBeforeTheRewardWindowStillPaysTheHitOnce(bool quits)
    {
        Isolated.Run(Start, game =>
        {
            var gamer = new SideGamer(game.Stage);
            game.Stage.Tap(gamer.EnterLuckyShot().playBtn);
            gamer.ShootAtBoard(above: 0);
            // Both cases leave with the reward unclaimed. One quits straight after the shot; the
            // other goes back to the normal game first and makes sure that no reward window opens
            // within three seconds.
            if (!quits)
            {
                Match.match.gameView.Back2Normal(resetTournament: false);
                game.Stage.WaitSeconds(3);
                Assert.False(ViewManager.Instance.IsWindowOpen(WindowID.Win_LuckyShotReward));
            }

            game.Quit();
            Assert.Empty(game.Stage.Errors);
        });

        // 80 is the amount a claimed first hit pays, so 0 would mean the hit was lost and 160 that
        // it was paid twice.
        Isolated.Run(() => TestGame.Start(new() { Folder = folder.Path }), _ => Assert.Equal(80, Utils.getCoinCount()));
    }

    [Fact]
    public void AScoreWithoutARewardRowPaysNothing() => Isolated.Run(Start, game =>
    {
        var gamer = new SideGamer(game.Stage);
        // Takes away the row for score 0 before play begins, so the shot below has no reward to
        // look up. The reward window must still come and be confirmed, with the balance left at 0.
        AvatarManager.Instance.LuckyShotBonuses.RemoveAll(row => row.Score == 0);
        game.Stage.Tap(gamer.EnterLuckyShot().playBtn);
        ScoreAndClaim(game.Stage, gamer, above: 2);
        Assert.Equal((0, 1), (Utils.getCoinCount(), GameDataEffective.LuckyShotType));
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void OpenRingsGrowOverWonOnes() => Isolated.Run(() => TestGame.Start(new() { Scene = "Gallery" }), _ =>
    {
        // The string is read from the left: rings 1 and 3 are won. Ring 3 takes the id and colour
        // of open ring 2, giving 2, 2, while ring 1 has no ring before it and gets id 0. Its
        // colour is then a dark one for the UI and 0 otherwise.
        EasySave.SetString("lucky_shot_save", "1010");
        (uint[] colors, int[] ids) = Win_LuckyShot.CalculateTargetColor(ui: true, [1, 2, 3, 4]);
        Assert.Equal([0, 2, 2, 4], ids);
        Assert.Equal([0x121214FF, 0x206BDBFF, 0x206BDBFF, 0xF6C310FF], colors);
        Assert.Equal(0u, Win_LuckyShot.CalculateTargetColor(ui: false, [1, 2, 3, 4]).Colors[0]);
    });

    private static void SeeTheLoadingScreenGo(Scenario stage, string way)
    {
        // Waiting for the window to come has to be first: before it opens, the wait for it to be
        // gone would pass at once.
        stage.WaitUntil($"the loading screen {way} has come", () => ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading));
        stage.WaitUntil($"the loading screen {way} has gone", () => !ViewManager.Instance.IsWindowOpen(WindowID.Win_Loading));
        // A missing remote match gives null here, which fails the assertion just as false does.
        Assert.True(Match.match.remoteMatch?.PlayerReady, $"The loading screen {way} went before the level's first frame.");
        Assert.False(Match.match.gameView.IsFading, $"A fade lay over the level as the loading screen {way} went.");
    }

    private static Win_LuckyShot ScoreAndClaim(Scenario stage, SideGamer gamer, float above)
    {
        gamer.ShootAtBoard(above);
        stage.Tap(gamer.WaitFor<Win_LuckyShotReward>().confirmBtn);
        return gamer.WaitFor<Win_LuckyShot>();
    }

    /// <summary>
    /// An instance method because it needs this test's own folder; xUnit builds a new instance for
    /// each test case, so saves do not leak between them.
    /// </summary>
    private TestGame Start() => TestGame.Start(new()
    {
        Folder = folder.Path,
        Progress = FirstScene,
        Flags = { ["lucky_shot_level"] = "11", ["lucky_shot_video"] = "3" },
    });
}
