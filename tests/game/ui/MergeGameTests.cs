/*
 * Plays the merge-ball board from the home screen and checks its merges, its point levels with
 * their rewards, its videos, and the fit of its texts. Most tests seed a board and a point total
 * in the save, open the board by its home button, drag balls by screen position, and read back the
 * save, the windows and the reports. The save must be written before the board is opened, and the
 * helpers that do so expect the home screen to be showing. The last test leaves the board aside
 * and checks nested shadow settings on a bare stage.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class MergeGameTests
{
    /// <summary>
    /// The suit worn once the video in the sixth reward row has been watched.
    /// </summary>
    private const int VideoSuit = 1105;

    private static GameSetup Unlocked =>
        new() { Progress = 16, Flags = { ["merge_maxball"] = "true" } };

    /// <summary>
    /// Looked up anew at each use, because the tests close and reopen the board. It needs the
    /// window to be open.
    /// </summary>
    private static Win_MergeBall Board => Windows.GetWindow<Win_MergeBall>(WindowID.Win_MergeBall)!;

    /// <summary>
    /// One character a cell, twelve in all: 0 is an empty cell, a digit is a ball's tier, and A is
    /// the top ball. Merging cell 0 into cell 1 turns "11" into "02", so the new ball stands where
    /// the drag ended.
    /// </summary>
    private static string SavedGrid => EasySave.GetString("merge_save");

    private static int Stock => EasySave.GetInt("merge_ball_count");

    /// <summary>
    /// Points counted towards the levels, then merged top balls that still wait to be collected.
    /// </summary>
    private static (int, int) Points => (EasySave.GetInt("merge_coin"), EasySave.GetInt("merge_uncollect_coin"));

    [Fact]
    public void TheFirstMergePaysOnceAndSurvivesARestart()
    {
        // Outlives both runs, so that the second start reads the save which the first one left.
        using var folder = new TempFolder();
        Isolated.Run(() => Open(Unlocked with { Folder = folder.Path }), menu =>
        {
            menu.Tap(Home.mergeBtn);
            Assert.True(Board.hint.Active);
            menu.Tap(Board.freeBallBtn);
            menu.Tap(Board.freeBallBtn);
            menu.Stage.WaitSeconds(0.5f);
            // The cells are read from the grid, so the test doesn't depend on where the free balls
            // land.
            int[] cells = [.. Board.Grid.OfType<MergeBall>().Select(ball => ball.index)];
            Drag(menu, cells[0], cells[1]);

            // Leaving before the bar has filled loses nothing, and the home screen shows the coins.
            menu.Tap(Board.closeBtn);
            Window<TolvarRewardSuit>();
            menu.Stage.WaitSeconds(3);
            Assert.Equal((30, "30"), (Utils.getCoinCount(), Home.star.StarCountText.Text));
            // Comparing the whole list also proves that the reward was reported just once.
            Assert.Equal(["19"], menu.Reported("coin_get", "source"));
            Assert.Equal(["1"], menu.Reported("merge_arrive", "level"));
            Assert.Empty(menu.Stage.Errors);
            menu.Game.Quit();
        });

        Isolated.Run(() => Open(Unlocked with { Folder = folder.Path, Progress = null }), menu =>
        {
            menu.Tap(Home.mergeBtn);
            menu.Stage.WaitSeconds(2);
            Assert.Equal(2, Assert.Single(Window<Win_MergeBall>().Grid.OfType<MergeBall>()).tier);
            // Two of the five balls in stock were used, which leaves 3, and the coins stay at 30,
            // so the restart pays nothing again.
            Assert.Equal((30, 3, "2", "0/15"), (Utils.getCoinCount(), Stock, Board.progressLevel.Text, Board.progressText.Text));
            Assert.False(Board.hint.Active);
        });
    }

    /// <summary>Merges come together, or spaced so that the bar of one lands while those of others still run.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void QuickMergesAllCountAndTheBoardWaitsForAReward(float pause) => Run(Unlocked, menu =>
    {
        // Level two runs from 10 to 25 points, so three merges from 21 give 24, shown as 14/15,
        // one short of the reward.
        OpenBoard(menu, "111111111120", points: 21);
        Drag(menu, 0, 1);
        menu.Stage.WaitSeconds(pause);
        Drag(menu, 2, 3);
        menu.Stage.WaitSeconds(pause);
        Drag(menu, 4, 5);
        menu.Stage.WaitSeconds(2);
        Assert.Equal(((24, 0), "14/15"), (Points, Board.progressText.Text));

        Vector2 origin = CentreOf(6);
        // Cell 6 holds tier 1 and cell 10 tier 2, so nothing merges and the ball returns to its
        // own cell.
        Drag(menu, 6, 10);
        Assert.Equal(("020202111120", origin), (SavedGrid, CentreOf(6)));

        Drag(menu, 6, 7);
        // The merge before this one reached 25 points, so the board refuses this drag and cells 8
        // and 9 keep their balls.
        Drag(menu, 8, 9);
        Assert.Equal("020202021120", SavedGrid);
        menu.Stage.WaitSeconds(2);
        // The refused merge earned nothing, and the reward raised the stock from 5 to 10.
        Assert.Equal(((25, 0), 10, false), (Points, Stock, Board.WillUpgrade));
    });

    [Fact]
    public void ItemsAreGivenOrOfferedForAVideoAndTheEndlessLevelRepeats() => Run(Unlocked, menu =>
    {
        var player = new Campaigner(menu.Stage);
        Assert.Equal(1108, ReachReward(menu, points: 44, () => Wardrobe.Worn.Suit));
        Assert.Equal(21009, ReachReward(menu, points: 99, () => Wardrobe.Worn.Ball));
        // At 140 points the suit is only offered for a video; going home without watching leaves
        // 1108 on.
        Assert.Equal(1108, ReachReward(menu, points: 139, () => Wardrobe.Worn.Suit));

        OpenBoard(menu, "", points: 140);
        menu.Tap(Board.rewardEntryBtn);
        List<MergeRewardRow> rows = Window<Win_MergeBallRewards>().sliderContent.Node.GetAllInChildren<MergeRewardRow>();
        // The slider holds its highest level first; reversed, index 0 is the lowest.
        rows.Reverse();
        Assert.Equal([0, 1, 2, 3, 4], rows.Index().Where(row => row.Item.check.Active).Select(row => row.Index));
        Assert.Equal([9, 10], rows.Index().Where(row => row.Item.puzzle.Active).Select(row => row.Index));
        Button offer = rows[5].plate.Require<Button>();
        player.Watch(offer);
        Assert.Equal((VideoSuit, true, false), (Wardrobe.Worn.Suit, rows[5].check.Active, offer.Enabled));
        player.GoHome();

        // The endless level spans 100 points: 599 + 1 reaches 600, and the count falls back to
        // 500.
        Assert.Equal((500, 0), ReachReward(menu, points: 599, () => Points));
        Assert.Equal(300, ReachReward(menu, points: 599, Utils.getCoinCount));
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void TheTopBallIsCollectedAndVideosRefillTheBoard() => Run(Unlocked, menu =>
    {
        var player = new Campaigner(menu.Stage);
        OpenBoard(menu, "AA3456789123", points: 10);
        menu.Tap(Board.freeBallBtn);
        // The board is full, so the free ball stays in stock, and tapping a ball below the top
        // tier collects nothing.
        menu.Tap(Board.Grid[2]!);
        Assert.Equal(("AA3456789123", 5, 0), (SavedGrid, Stock, Utils.getCoinCount()));

        Drag(menu, 0, 1);
        // Merging two top balls adds no level point; it leaves one ball to collect, which pays 150
        // coins when tapped.
        Assert.Equal(((10, 1), 10), (Points, EasySave.GetInt("merged_top")));
        menu.Tap(Board.Grid[1]!);
        Assert.Equal(("003456789123", 150), (SavedGrid, Utils.getCoinCount()));
        player.GoHome();

        EasySave.SetInt("merge_ball_count", 0);
        OpenBoard(menu, "?00000000000", points: 10);
        player.Watch(Board.videoBallHighLevelBtn);
        // Trimming the empty cells leaves the one ball, whichever cell it stands in.
        Assert.Equal("A", SavedGrid.Trim('0'));
        player.Watch(Board.videoBallBtn);
        Assert.Equal((5, true), (Stock, Board.freeBallBtn.Node.Active));
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void EveryTextFitsInEveryLanguage() => Run(Unlocked, menu =>
    {
        List<string> problems = [];
        foreach (LanguageSetting.eLanguage language in Enum.GetValues<LanguageSetting.eLanguage>().Take(23))
        {
            LanguageSetting.SetLanguage(language);
            menu.Show<Win_MergeBall>(WindowID.Win_MergeBall).infoBtn.Click();
            menu.Show<Win_MergeBallRewards>(WindowID.Win_MergeBallRewards);
            // Problems are gathered over the languages, so that a single failure names them all.
            problems.AddRange(CanvasAudit.Problems(Windows.WinRoot).Select(problem => $"{language}: {problem}"));
            menu.Escape();
            menu.Escape();
            menu.Escape();
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    });

    [Fact]
    public void ShadowSettingsPutBackWhatTheyFound() => TestStage.Run(stage =>
    {
        Node[] nodes = [new("outer"), new("inner")];
        nodes[0].Add(new CustomizeShadowSetting { targetQuality = ShadowQuality.HardOnly });
        nodes[1].Add(new CustomizeShadowSetting { targetQuality = ShadowQuality.Disabled });
        stage.Step();
        Assert.Equal(ShadowQuality.Disabled, GraphicsQuality.Shadows);
        // The inner setting goes first, since each puts back the quality it found: Disabled gives
        // way to HardOnly, then to All.
        nodes[1].DestroyNow();
        Assert.Equal(ShadowQuality.HardOnly, GraphicsQuality.Shadows);
        nodes[0].DestroyNow();
        Assert.Equal(ShadowQuality.All, GraphicsQuality.Shadows);
    });

    private static Vector2 CentreOf(int cell) => Board.Grid[cell]!.Node.Rect.ScreenCenter;

    /// <summary>
    /// Both cells must hold a ball, because a position is read from the ball and not from the cell.
    /// </summary>
    private static void Drag(Menu menu, int from, int to) => menu.Stage.Swipe(CentreOf(from), CentreOf(to));

    /// <summary>The best tier is set so high that every merge earns one point.</summary>
    private static void OpenBoard(Menu menu, string grid, int points)
    {
        EasySave.SetString("merge_save", grid);
        EasySave.SetInt("merge_coin", points);
        EasySave.SetInt("merged_top", 10);
        menu.Tap(Home.mergeBtn);
    }

    /// <summary>Merges once from these points, and goes home without watching a video.</summary>
    private static T ReachReward<T>(Menu menu, int points, Func<T> outcome)
    {
        // The one merge earns one point, so callers pass a total one short of a level: 44 reaches
        // the reward at 45.
        OpenBoard(menu, "110000000000", points);
        Drag(menu, 0, 1);
        menu.Stage.WaitUntil("the reward is revealed", () => Campaigner.Current is TolvarRewardSuit);
        new Campaigner(menu.Stage).GoHome();
        // Read only after going home, when the reward has been dealt with.
        return outcome();
    }
}
