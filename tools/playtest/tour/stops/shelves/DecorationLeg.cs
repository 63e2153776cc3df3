/*
 * Visits the stadium decoration view under plans 0, 2 and 4, tapping through what each layout
 * offers. Every entry returns its own view object, and the leg waits for the level between visits
 * so that the next entry starts from there. The first visit previews and unlocks an item, the
 * second goes through the tabs, and the third tries the buttons.
 */
using PM.Items;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Playtest;

/// <summary>The stadium decoration view in each of its three layouts.</summary>
internal sealed class DecorationLeg : Leg
{
    public override string Name => "meta-decoration";

    public override GameSetup Setup => new() { Progress = 10 };

    public override void Run(Tour tour)
    {
        Scenario stage = tour.Stage;
        tour.StartGame();
        new Striker(stage).WaitForTurn();
        // Added before the view opens, to pay for the unlocking below.
        Utils.AddCoins(200);

        BuildingView view = stage.EnterDecoration(plan: 0);
        Show(tour, view, "overview");
        stage.Tap(view.goalBtn);
        stage.WaitSeconds(1.2f);
        stage.Tap(view.Cells[1]);
        Show(tour, view, "preview");
        stage.Tap(view.unlockBtn);
        Show(tour, view, "unlocked", after: 0.3f);
        view.Back2Levels();
        stage.WaitForLevel();

        view = stage.EnterDecoration(plan: 2);
        ShowTabs(tour, view);
        stage.PressEscape();
        stage.WaitForLevel();

        view = stage.EnterDecoration(plan: 4);
        stage.Tap(view.boardBtn);
        stage.Tap(view.goalBtn);
        Show(tour, view, "buttons", after: 1.5f);
    }

    /// <summary>
    /// Passes over the first child of the tab bar, and pictures each other tab with its third cell
    /// tapped.
    /// </summary>
    private static void ShowTabs(Tour tour, BuildingView view)
    {
        using var sheet = tour.Sheet("tabs", columns: 5, scale: 0.6f);
        foreach (Node tab in view.tab.Children.Skip(1))
        {
            tour.Stage.Tap(tab);
            tour.Stage.WaitSeconds(0.3f);
            tour.Stage.Tap(view.Cells[2]);
            tour.Stage.WaitSeconds(1);
            sheet.Add(tab.Name);
        }
    }

    /// <summary>
    /// Layout problems are logged rather than thrown, so the picture is still taken.
    /// </summary>
    private static void Show(Tour tour, BuildingView view, string stop, float after = 0.8f)
    {
        tour.Stage.WaitSeconds(after);
        CanvasAudit.Problems(view.Node).ForEach(Log.Error);
        tour.Picture(stop);
    }
}
