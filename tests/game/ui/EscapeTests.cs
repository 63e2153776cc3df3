using System.Reflection;
using PM.App;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class EscapeTests
{
    private const string Under = WindowID.Win_Achievement;

    private static GameSetup Setup => new() { Progress = 30, WithBattlePass = true, WithSideGames = true };

    /// <summary>Windows that take no Escape: they wait for an answer, an ad, a count or the level beneath them.</summary>
    private static readonly HashSet<string> KeepOpen =
    [
        WindowID.Win_GDPR, WindowID.Win_Interstitial, WindowID.Win_Loading, WindowID.Win_LuckyShotReward,
        WindowID.Win_LuckyShotWind, WindowID.Win_RankingList,
    ];

    /// <summary>What closing a window opens in its place.</summary>
    private static readonly Dictionary<string, string> LeadsTo = new() { [WindowID.Win_NewBattlePass] = Win_BattlePass.ChosenWindow };

    /// <summary>
    /// Not opened here: the ends of a level and the lucky shot, which need a level played; the ladders of the other layouts;
    /// the windows that lie under every pop-up, and the banner, which is a cover.
    /// </summary>
    private static readonly HashSet<string> NotFromHome =
    [
        WindowID.Win_TolvarGameWinView, WindowID.Win_TolvarGameWinView_old, WindowID.Win_LuckyShot,
        WindowID.Win_BattlePass, WindowID.Win_BattlePass1, WindowID.Win_BattlePass2,
        WindowID.Win_PromoteGame, WindowID.Win_ImmersiveADStart, WindowID.Win_HighlightBanner, Under,
    ];

    private static IEnumerable<string> Built => typeof(WindowID).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(constant => (string)constant.GetRawConstantValue()!)
        .Where(id => Windows.TemplateOf(id) is not null);

    [Fact]
    public void OneEscapeActsOnTheWindowInFrontAndNeverOnOneBeneath() => Run(Setup, menu =>
    {
        List<string> faults = [];
        foreach (string id in Built.Where(id => !NotFromHome.Contains(id)).Append(Win_BattlePass.ChosenWindow))
        {
            CloseAll(menu);
            menu.Show<WindowBase>(Under);
            menu.Show<WindowBase>(id);
            menu.Escape();
            string? stays = KeepOpen.Contains(id) ? id : LeadsTo.GetValueOrDefault(id);
            string[] expected = stays is null ? [Under] : [Under, stays];
            if (!Open.SequenceEqual(expected))
            {
                faults.Add($"{id}: left [{string.Join(", ", Open)}]");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void TheMergeGamesRulesCardAndRewardsGoFirst() => Run(Setup, menu =>
    {
        CloseAll(menu);
        var merge = menu.Show<Win_MergeBall>(WindowID.Win_MergeBall);
        menu.Show<WindowBase>(WindowID.Win_MergeBallRewards);
        menu.Escape();
        Assert.Equal([WindowID.Win_MergeBall], Open);

        menu.Tap(merge.infoBtn);
        Assert.True(merge.infoPanel.Node.Active);
        menu.Escape();
        Assert.False(merge.infoPanel.Node.Active);
        Assert.Equal([WindowID.Win_MergeBall], Open);
        menu.Escape();
        Assert.Empty(Open);
        Assert.Empty(menu.Stage.Errors);
    });

    private static string[] Open => [.. Windows.OpenWindows.Where(window => !ViewManager.LiesOverPlay(window)).Select(window => window.WindowId)];

    /// <summary>Closing may open another window, as the announcement of a season opens its ladder.</summary>
    private static void CloseAll(Menu menu)
    {
        while (Open.Length > 0)
        {
            Windows.CloseAllWindow();
            menu.Stage.WaitSeconds(0.6f);
        }
    }
}
