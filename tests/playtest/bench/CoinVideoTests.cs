using PM.Ads;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;

namespace PM.Playtest.Tests;

public sealed class CoinVideoTests
{
    /// <summary>
    /// A fresh player far on in the campaign opens the locker from the home screen and presses its coin video: the card comes
    /// over the locker, the sitting sees it in front, and it pays when it has played.
    /// </summary>
    [Fact]
    public void TheLockersVideoButtonBringsItsCardInFrontOfTheLockerAndPays() => Isolated.Run(Start, stage =>
    {
        var campaigner = new Campaigner(stage);
        stage.WaitUntil("the home screen is up", () => Campaigner.IsAtHome || Campaigner.Current is not null);
        campaigner.GoHome();
        stage.WaitSeconds(3);
        stage.Tap(((TolvarMainView)Campaigner.View.Home!).lockerBtn);
        stage.WaitSeconds(1);
        var locker = Assert.IsType<TolvarLocker>(Campaigner.Current);
        Button button = Assert.Single(locker.btnVideos, each => each.Node.ActiveInHierarchy);
        int coins = Utils.getCoinCount();

        stage.WaitUntil("the video is ready", () => button.Interactable, 5);
        stage.Hold(button.Node.Rect.ScreenCenter);
        stage.Release();
        stage.Step(2);

        Assert.NotNull(AdCard.Current);
        Assert.Same(AdCard.Current, WindowBenchmark.Shown());
        stage.WaitUntil("the video is over", () => AdCard.Current is null, AdCard.Seconds + 2);
        stage.WaitSeconds(1);
        Assert.Equal(new Opening(locker, locker.Openings), WindowBenchmark.Shown());
        Assert.Equal(coins + 500, Utils.getCoinCount());
        Assert.Empty(stage.Errors);
    });

    private static Scenario Start()
    {
        var setup = new GameSetup { Progress = 73, WithBattlePass = true, WithSideGames = true };
        return setup.StartHeadless(TestStage.FolderForThisProcess());
    }
}
