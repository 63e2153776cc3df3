using PM.Save;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The merge game: a new player's board, its rules, a board far on, and the ladder of rewards.</summary>
internal sealed class MergeLeg : HomeLeg
{
    public override string Name => "meta-merge";

    public override GameSetup Setup =>
        new() { Progress = 16, Flags = { ["merge_maxball"] = "true" } };

    private static Win_MergeBall Board => (Win_MergeBall)Campaigner.Current!;

    public override void Run(Tour tour)
    {
        ReachHome(tour);
        tour.Stage.Tap(Home.mergeBtn);
        tour.Stage.WaitSeconds(0.5f);
        for (int ball = 0; ball < 3; ball++)
        {
            tour.Stage.Tap(Board.freeBallBtn);
            tour.Stage.WaitSeconds(0.4f);
        }

        Show(tour, "first");
        tour.Stage.Tap(Board.infoBtn);
        Show(tour, "rules");

        // The first Escape puts the rules away, the second closes the window.
        tour.Stage.PressEscape();
        tour.Stage.WaitSeconds(0.3f);
        tour.Stage.PressEscape();
        tour.Stage.WaitSeconds(0.5f);

        EasySave.SetString("merge_save", "123456789AB5");
        EasySave.SetInt("merge_ball_count", 0);
        EasySave.SetInt("merged_top", 10);
        EasySave.SetInt("merge_coin", 165);
        tour.Stage.Tap(Home.mergeBtn);
        Show(tour, "board");
        tour.Stage.Swipe(Board.Grid[11]!.Node.Rect.ScreenCenter, Board.Grid[4]!.Node.Rect.ScreenCenter);
        Show(tour, "merging", after: 0.22f);
        tour.Stage.WaitSeconds(1);
        tour.Stage.Tap(Board.rewardEntryBtn);
        Show(tour, "rewards");
    }
}
