using PM.App;
using PM.Playtest;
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
            }

            Assert.Empty(menu.Stage.Errors);
        });
}
