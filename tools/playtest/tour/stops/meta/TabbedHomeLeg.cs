/*
 * Reaches the home screen under two setups and pictures it: with the progress and flags that open
 * the tabs, it taps through them one by one; for a new player, it takes a single picture without
 * tapping.
 */
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The tabbed home screen with every feature open, and each of its pages.</summary>
internal sealed class TabbedHomeLeg : HomeLeg
{
    /// <summary>
    /// Each name's index is also the index of the toggle that Run taps, so the order must follow
    /// bottomToggles: "home" stands third because its toggle is at index 2.
    /// </summary>
    private static readonly string[] Pages = ["ranking", "achievements", "home", "locker"];

    public override string Name => "meta-tabs";

    public override GameSetup Setup => new()
    {
        Progress = 28,
        WithBattlePass = true,
        Flags =
        {
            ["main_view_new"] = "true",
            ["turntable_popup_plan"] = "0",
            ["lucky_shot_level"] = "11",
            ["tournament_duration"] = "1:2026-1-1,2036-1-1",
        },
    };

    public override void Run(Tour tour)
    {
        ReachHome(tour);
        new Campaigner(tour.Stage).GoHome();
        var home = (TolvarMainViewNew)Campaigner.View.Home!;
        foreach (var (tab, page) in Pages.Index())
        {
            tour.Stage.Tap(home.bottomToggles[tab]);
            Show(tour, page, after: 1.5f);
        }
    }
}

/// <summary>The tabbed home screen of a new player, with two tabs locked.</summary>
internal sealed class LockedTabsLeg : HomeLeg
{
    public override string Name => "meta-tabs";

    public override GameSetup Setup => new() { Flags = { ["main_view_new"] = "true" } };

    public override void Run(Tour tour)
    {
        ReachHome(tour);
        Show(tour, "locked");
    }
}
