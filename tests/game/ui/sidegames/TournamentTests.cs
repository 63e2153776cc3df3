/*
 * Plays a five-stage tournament across three starts of the game on one save folder, checking that
 * coins and item prizes are paid once and that the campaign scene is restored afterwards. WinStage
 * carries a stage from the win to the reopened tournament window. The runs depend on their order,
 * since each later one continues from what the one before it saved.
 */
using PM.Items;
using PM.Playtest;
using PM.Save;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;

namespace PM.Game.Tests;

public sealed class TournamentTests : IDisposable
{
    private const int FirstScene = 19;
    private const int PrizeBall = 21009;
    private const int PrizeSuit = 1088;

    private readonly TempFolder folder = new();

    private GameSetup Setup => new() { Folder = folder.Path };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FiveStagesPayOnceEachAcrossARestart()
    {
        // Given to the first start only; the later starts pass just the folder.
        Dictionary<string, string> flags = new() { ["tournament_duration"] = "1:2026-1-1,2036-1-1" };
        Isolated.Run(() => TestGame.Start(Setup with { Progress = FirstScene, Flags = flags }), game =>
        {
            var gamer = new SideGamer(game.Stage);
            game.Stage.Tap(gamer.WaitFor<Win_NewTournament>().playBtn);
            game.Stage.Tap(gamer.WaitFor<Win_Tournament>().playBtn);
            game.Stage.Tap(WinStage(game, gamer, revealsItem: false).continueBtn);
            Assert.Equal(100, Utils.getCoinCount());

            // Wins the second stage but quits before touching the win view, so its reward is still
            // to be settled after the restart.
            gamer.Campaigner.WinScene();
            game.Quit();
        });

        Isolated.Run(() => TestGame.Start(Setup), game =>
        {
            var gamer = new SideGamer(game.Stage);
            game.Stage.Tap(gamer.WaitFor<Win_Tournament>().continueBtn);
            // 250 is the 100 from stage one plus 150 for the stage won just before quitting, and
            // the match scene is now 3, the next stage.
            Assert.Equal((250, 3), (Utils.getCoinCount(), GameDataEffective.MatchSceneId));
            game.Stage.Tap(WinStage(game, gamer, revealsItem: true).continueBtn);
            game.Stage.Tap(WinStage(game, gamer, revealsItem: false).continueBtn);
            Win_Tournament ladder = WinStage(game, gamer, revealsItem: true);

            Assert.True(ladder.videoPlayBtn.Node.Active);
            Assert.Equal((false, FirstScene), (GameDataEffective.Tournament, GameDataEffective.MatchSceneId));
            Assert.Empty(game.Stage.Errors);
            game.Quit();
        });

        Isolated.Run(() => TestGame.Start(Setup), game =>
        {
            var gamer = new SideGamer(game.Stage);
            gamer.Campaigner.GoHome();
            game.Stage.Tap(Campaigner.View.Home!.tournamentBtn);
            gamer.Campaigner.Watch(gamer.WaitFor<Win_Tournament>().videoPlayBtn);

            // Watching the video starts the tournament over at scene 1. The balance of 550 is 300
            // above that after stage two, and the two lists hold one prize each, so nothing was
            // paid again by the restart.
            Assert.Equal((true, 1), (GameDataEffective.Tournament, GameDataEffective.MatchSceneId));
            Assert.Equal((550, 0), (Utils.getCoinCount(), EasySave.GetInt("tournament_coin")));
            Assert.Equal([PrizeBall], ItemAvatartemManager<SpecialBallInfo>.Instance.getUnlockedItems());
            Assert.Equal([PrizeSuit], ItemAvatartemManager<SpecialSuitInfo>.Instance.getUnlockedItems());
        });
    }

    private static Win_Tournament WinStage(TestGame game, SideGamer gamer, bool revealsItem)
    {
        gamer.Campaigner.WinScene();
        game.Stage.Tap(gamer.WaitFor<TolvarGameWinView>().btnContinue);
        if (revealsItem)
        {
            Button close = gamer.WaitFor<TolvarRewardSuit>().closeBtn;
            // Escape is pressed only once the close button is active, because the view can be
            // found before its prize has been shown.
            game.Stage.WaitUntil("the prize has been shown", () => close.Node.ActiveInHierarchy);
            game.Stage.PressEscape();
        }

        return gamer.WaitFor<Win_Tournament>();
    }
}
