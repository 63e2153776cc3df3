using PM.App;
using PM.Playtest;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class ReadAheadTests
{
    /// <summary>The home screen's buttons and the windows that they open at once.</summary>
    private static (Func<TolvarMainView, Button> Button, string Window)[] Entrances =>
    [
        (home => home.lockerBtn, WindowID.Win_TolvarLockerIAP),
        (home => home.achievementBtn, WindowID.Win_Achievement),
        (home => home.rankingBtn, WindowID.Win_RankingListTotal),
        (home => home.turntableBtn, WindowID.Win_Turntable),
        (home => home.mergeBtn, WindowID.Win_MergeBall),
        (home => home.tournamentBtn, WindowID.Win_Tournament),
        (home => home.luckyShotBtn, WindowID.Win_LuckyShot),
    ];

    [Fact]
    public void EveryWindowThatAButtonAtHomeOpensIsReadBeforeItsPress() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithBattlePass = true, WithSideGames = true }), menu =>
        {
            menu.Stage.WaitSeconds(3);
            foreach (var (button, window) in Entrances)
            {
                Assert.True(button(Home).Node.ActiveInHierarchy, $"{button(Home).Node.Name} is on offer");
                Assert.True(Windows.TemplateOf(window) is not null, $"{window} is read before its press");
                Assert.True(Windows.HasCopyAhead(window), $"{window} has its copy made before its press");
            }

            Assert.Empty(menu.Stage.Errors);
        });

    [Fact]
    public void AWindowOpensFromItsCopyMadeAheadAsFromTheTemplateAndTheNextHomeScreenMakesAnother() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithSideGames = true }), menu =>
        {
            while (Windows.GetCurrentWindow() is { } popUp && !ViewManager.LiesOverPlay(popUp))
            {
                menu.Escape();
            }

            menu.Stage.WaitSeconds(3);
            menu.Tap(Home.achievementBtn);
            Assert.False(Windows.HasCopyAhead(WindowID.Win_Achievement));
            int[] ahead = Shape(Window<Win_Achievement>().Node);
            menu.Escape();

            int[] copiedAtOnce = Shape(menu.Show<Win_Achievement>(WindowID.Win_Achievement).Node);
            Assert.Equal(copiedAtOnce, ahead);
            menu.Escape();
            menu.ShowHome(seconds: 3);
            Assert.True(Windows.HasCopyAhead(WindowID.Win_Achievement));
            Assert.Empty(menu.Stage.Errors);
        });

    /// <summary>The nodes of the tree, the active ones, and the components.</summary>
    private static int[] Shape(Node tree) =>
    [
        tree.GetAllInChildren<Component>(includeInactive: true).Count(),
        tree.GetAllInChildren<Component>().Count(),
    ];
}
