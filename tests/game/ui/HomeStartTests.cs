using PM.App;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;

namespace PM.Game.Tests;

public sealed class HomeStartTests
{
    /// <summary>A scene at which the home screen offers every feature, and opens the tournament's news of itself.</summary>
    private static GameSetup Setup => new() { Progress = 73, WithBattlePass = true, WithSideGames = true };

    /// <summary>
    /// Behind the start's loading screen the column home screen starts a piece a step, where the steps have no room to spare:
    /// the tournament's news, which it opens of itself, opens from a copy made in an earlier step, and the screen ends with
    /// the same buttons in the same places, and the same pop-ups in the same order, as a start in one step leaves it.
    /// </summary>
    [Fact]
    public void BehindTheLoadingScreenTheHomeStartsInPiecesAndEndsAsAStartInOneStep()
    {
        string whole = "";
        string inPieces = "";
        int stepsToNews = 0;
        bool copiedAhead = false;
        bool newsBehindCover = false;
        Isolated.Run(() => whole = Start(TimeSpan.MaxValue).Layout);
        Isolated.Run(() => (inPieces, stepsToNews, copiedAhead, newsBehindCover) = Start(TimeSpan.Zero));

        Assert.Contains(WindowID.Win_NewTournament, whole);
        Assert.Equal(whole, inPieces);
        Assert.True(stepsToNews > 2, $"The news came {stepsToNews} steps after the screen's first pop-up.");
        Assert.True(copiedAhead, "The news's copy was made in a step before the one that opened it.");
        Assert.True(newsBehindCover, "The news opened behind the start's loading screen.");
    }

    /// <summary>
    /// Where the steps have room for the whole start, the pop-ups still come in a step of their own, after the pieces before
    /// them, so that the news's first picture follows its own piece alone; the screen ends as a start in one step leaves it.
    /// </summary>
    [Fact]
    public void BehindTheLoadingScreenThePopUpsTakeAStepOfTheirOwn()
    {
        string whole = "";
        string roomy = "";
        int stepsToNews = 0;
        Isolated.Run(() => whole = Start(TimeSpan.MaxValue).Layout);
        Isolated.Run(() => (roomy, stepsToNews, _, _) = Start(TimeSpan.FromHours(1)));

        Assert.Equal(whole, roomy);
        Assert.Equal(1, stepsToNews);
    }

    /// <summary>
    /// The battle pass's news, which the screen also opens of itself when it is new, opens from a copy made in an earlier step
    /// behind the loading screen, as the tournament's does.
    /// </summary>
    [Fact]
    public void ThePassNewsOpensFromACopyMadeAhead()
    {
        bool opened = false;
        bool copiedAhead = false;
        Isolated.Run(() =>
        {
            Scenario stage = BootToHome(TimeSpan.Zero);
            for (int step = 0; step < 600 && !opened; step++)
            {
                copiedAhead = ViewManager.Instance.HasCopyAhead(WindowID.Win_NewBattlePass);
                stage.Step();
                opened = ViewManager.Instance.IsWindowOpen(WindowID.Win_NewBattlePass);
            }

            Assert.Empty(stage.Errors);
        });

        Assert.True(opened, "The pass's news opened of itself.");
        Assert.True(copiedAhead, "The pass's news's copy was made in a step before the one that opened it.");
    }

    /// <summary>Boots with the given room for starts, and reads the home screen once the start's loading screen has gone.</summary>
    private static (string Layout, int StepsToNews, bool CopiedAhead, bool NewsBehindCover) Start(TimeSpan room)
    {
        Scenario stage = BootToHome(room);

        // Counted from the step in which the screen's first pop-up opens: a start in one step opens the news in the same one.
        int before = ViewManager.Instance.WindowCount;
        int steps = 0;
        bool copiedAhead = false;
        while (!ViewManager.Instance.IsWindowOpen(WindowID.Win_NewTournament) && steps < 600)
        {
            copiedAhead = ViewManager.Instance.HasCopyAhead(WindowID.Win_NewTournament);
            stage.Step();
            steps += ViewManager.Instance.WindowCount > before ? 1 : 0;
        }

        bool behindCover = Scenes.Get(ScenePath.Start) is not null;
        stage.WaitUntil("the loading screen has gone", () => Scenes.Get(ScenePath.Start) is null);
        stage.WaitSeconds(1);
        Assert.Empty(stage.Errors);
        return (LayoutOf((TolvarMainView)Match.match.gameView.Home!), steps, copiedAhead, behindCover);
    }

    /// <summary>Boots with the given room for starts, up to the step in which the home screen is made.</summary>
    private static Scenario BootToHome(TimeSpan room)
    {
        Device.IsOnline = true;
        string folder = TestStage.FolderForThisProcess();
        Setup.Furnish(folder);
        var host = new HeadlessHost(folder) { Clock = new VirtualClock(Setup.Now) };
        var stage = new Scenario(host.Step);
        Scenes.StartRoom = room;
        host.Start();
        Setup.Boot();
        stage.WaitUntil("the home screen is made", () => Match.match?.gameView.Home is TolvarMainView);
        return stage;
    }

    /// <summary>Which of the columns' buttons show, and where, and the windows open, from the lowest up.</summary>
    private static string LayoutOf(TolvarMainView home)
    {
        Button[] buttons =
        [
            home.lockerBtn, home.battlePass, home.luckyShotBtn, home.turntableBtn, home.mergeBtn, home.tournamentBtn,
            home.achievementBtn, home.rankingBtn, home.promoteNewBtn, home.surveyBtn, home.exitBtn,
        ];
        IEnumerable<string> shown = buttons.Select(button =>
            $"{button.Node.Name}:{button.Node.ActiveInHierarchy}:{button.Node.Rect.AnchoredY:F0}");
        IEnumerable<string> windows = ViewManager.Instance.OpenWindows.Select(window => window.WindowId);
        return string.Join(" ", shown.Concat(windows));
    }
}
