/*
 * Checks the prize wheel: what its sectors pay, how spins are charged, how the target board
 * scores, and how a wheel game behaves when begun after an abandoned lucky shot. Most wheel play
 * goes through Reopen, which sets the stock of spins, and SideGamer, which spins. Writing
 * turntable_result to the save stands in for a spin where a test needs a known game. The payout
 * test starts a second game on the same folder to look for a repeated payment.
 */
using System.Numerics;
using PM.App;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;

namespace PM.Game.Tests;

public sealed class WheelTests : IDisposable
{
    private const int FirstScene = 22;

    private readonly TempFolder folder = new();

    private GameSetup Setup => new() { Folder = folder.Path };

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachGamePaysWhatItShowsOnce(int type)
    {
        // Filled in by the first run and compared by the second, after the restart.
        int balance = 0;
        Isolated.Run(Start, game =>
        {
            var gamer = new SideGamer(game.Stage);
            Win_Turntable wheel = Reopen(game.Stage, gamer, stock: 99);
            // The games lie on the even sectors, so types 0 to 3 are sectors 0, 2, 4 and 6.
            gamer.SpinTo(wheel, sector: 2 * type);
            // Read after the spinning, since sectors passed through on the way to the wanted one
            // may have paid coins of their own.
            int before = Utils.getCoinCount();
            game.Stage.Tap(wheel.playBtn);
            Assert.Equal((true, type), (GameDataEffective.Turntable, GameDataEffective.TurntableType));

            TolvarGameWinView victory = gamer.Campaigner.WinScene();
            game.Stage.WaitSeconds(3);
            int shown = IntUS.Parse(victory.collectCoin.Child("Text").Require<Label>().Text);
            // Only type 2 is tied to the board: a score of 3, for example, must show 300.
            Assert.True(type != 2 || (Turntable.Score > 1 && shown == 100 * Turntable.Score));
            gamer.Campaigner.GoHome();

            balance = Utils.getCoinCount();
            // Without this, a shown amount of 0 would let the balance check below pass with
            // nothing paid.
            Assert.InRange(shown, 1, int.MaxValue);
            Assert.Equal((before + shown, FirstScene), (balance, GameDataEffective.MatchSceneId));
            Assert.Empty(game.Stage.Errors);
            game.Quit();
        });

        Isolated.Run(
            () => TestGame.Start(Setup),
            _ => Assert.Equal((balance, false), (Utils.getCoinCount(), EasySave.HasInt("turntable_result"))));
    }

    [Fact]
    public void SpinsAreFreeThenFromTheStockThenForAVideo() => Isolated.Run(Start, game =>
    {
        var gamer = new SideGamer(game.Stage);
        Win_Turntable wheel = Reopen(game.Stage, gamer, stock: 12);
        // Coins by sector, with 0 for a sector that offers a game. Landing on 3 adds 150 and
        // leaves the play button inactive; landing on 4 adds nothing and makes it active.
        int[] pays = [0, 50, 0, 150, 0, 100, 0, 300];
        int expected = 0;
        while (wheel.spinFree.Node.Active)
        {
            int sector = gamer.Spin(wheel);
            expected += pays[sector];
            Assert.Equal((expected, pays[sector] == 0), (Utils.getCoinCount(), wheel.playBtn.Node.Active));
        }

        gamer.Campaigner.Watch(wheel.spinVideo);
        // Escape during the video's spin must not close the wheel, which is still turning two
        // seconds later.
        game.Stage.PressEscape();
        game.Stage.WaitSeconds(2);
        Assert.True(wheel is { IsCurrent: true, animating: true, spinVideo.Interactable: false });
        // The journal shows the order of payment: one free spin as 0, the twelve from the stock as
        // 1, then the video spin as 2.
        Assert.Equal(
            ["0", .. Enumerable.Repeat("1", 12), "2"],
            game.Journal.Where(entry => entry.Event == "spin").Select(entry => entry["type"]));
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void TheBoardScoresByItsOwnTurn() => Isolated.Run(Start, game =>
    {
        // Sector 4 is game type 2, the one with the board, and it must be saved before the setup
        // call that follows.
        EasySave.SetInt("turntable_result", 4);
        GameDataEffective.SetupForTurntable();
        Campaigner.View.EnterSideGame();
        new Striker(game.Stage).WaitForTurn();
        Target board = SideGamer.Board;
        // A bare node takes the ball's place, so hits can be set exactly without a shot.
        board.BallTransform = new Node("ball");
        (float, float, int)[] hits = [(0.3f, 0, 5), (1, 0, 3), (0, -1, 2), (-1, 0.2f, 3), (0.7f, 0.7f, 2), (1.2f, 0, 1)];
        // The points are in the board's own axes and are turned into world space. Direction counts
        // as well as distance: 1 along y scores 3, but 1 along negative z scores 2. The last hit
        // scores 1 and must set Collected back to false after the earlier hits made it true.
        foreach (var (y, z, score) in hits)
        {
            board.BallTransform.Position = board.Node.TransformPoint(new Vector3(0, y, z));
            board.CheckTargetPoint();
            Assert.Equal((score, score > 1), (Turntable.Score, board.Collected));
        }
    });

    [Fact]
    public void AWheelGameBegunFromTheHomeOverALuckyShotIsLostAsAWheelGame() => Isolated.Run(StartWithLuckyShot, game =>
    {
        var gamer = new SideGamer(game.Stage);
        gamer.WaitFor<Win_Turntable>();
        gamer.Campaigner.GoHome();
        EasySave.SetInt("lucky_shot_level", 1);
        game.Stage.Tap(Campaigner.View.Home!.luckyShotBtn);
        game.Stage.Tap(gamer.WaitFor<Win_LuckyShot>().playBtn);
        gamer.Campaigner.Striker.WaitForTurn();

        // Back after a while away, the player gives the lucky shot up from the settings, which leaves him at home.
        World.SetPaused(true);
        // The minute passes while the game is paused; on return the settings window is waited for,
        // not opened by a tap.
        game.Skip(TimeSpan.FromMinutes(1));
        World.SetPaused(false);
        game.Stage.Tap(gamer.WaitFor<Win_InGameSetting>().restartBtn!);
        game.Stage.WaitUntil("the home screen is up", () => Campaigner.IsAtHome);

        // With a result already saved, the wheel offers its play button without a spin.
        EasySave.SetInt("turntable_result", 4);
        game.Stage.Tap(Campaigner.View.Home!.turntableBtn);
        game.Stage.Tap(gamer.WaitFor<Win_Turntable>().playBtn);
        // Both flags are checked because the lucky shot given up earlier must not linger in the
        // new game.
        Assert.Equal((true, false), (GameDataEffective.Turntable, GameDataEffective.LuckyShot));

        gamer.Campaigner.Striker.WaitForTurn();
        gamer.Campaigner.Striker.Miss();
        game.Stage.WaitUntil("the failed-level panel is up", () => Campaigner.View.tolvarRewind is not null);
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>
    /// Lets the wheel that opens by itself come up, leaves it for home, and writes the stock before
    /// opening it again, so the returned window is one opened with that stock.
    /// </summary>
    private static Win_Turntable Reopen(Scenario stage, SideGamer gamer, int stock)
    {
        gamer.WaitFor<Win_Turntable>();
        gamer.Campaigner.GoHome();
        EasySave.SetInt("turntable_count", stock);
        stage.Tap(Campaigner.View.Home!.turntableBtn);
        return gamer.WaitFor<Win_Turntable>();
    }

    private TestGame StartWithLuckyShot() => TestGame.Start(Setup with
    {
        Progress = FirstScene,
        Flags = new() { ["iv_plan_new"] = "true", ["lucky_shot_level"] = "11" },
    });

    private TestGame Start() => TestGame.Start(Setup with { Progress = FirstScene, Flags = new() { ["iv_plan_new"] = "true" } });
}
