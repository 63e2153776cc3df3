/*
 * Takes the home screen through its settings, the exit, play and pause, and gives subclasses the
 * shared steps: ReachHome or WaitForHome first, then Show for each picture. CargoHomeLeg takes
 * only the first view, at progress 18.
 */
using PM.App;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The home screen of a new player; its subclasses show it further on.</summary>
internal class HomeLeg : Leg
{
    public override string Name => "menu-home";

    /// <summary>
    /// Needs a home that exists, so use it only after WaitForHome.
    /// </summary>
    protected static TolvarMainView Home => (TolvarMainView)Match.match.gameView.Home!;

    public override void Run(Tour tour)
    {
        ReachHome(tour);
        Show(tour, "first");
        tour.Stage.Tap(Home.btnSetting);
        Show(tour, "settings");
        tour.Stage.PressEscape();
        Show(tour, "exit");
        // The second Escape clears the way to the play button.
        tour.Stage.PressEscape();
        tour.Stage.WaitSeconds(0.5f);
        tour.Stage.Tap(Home.btnPlay);
        Show(tour, "playing");
        tour.Stage.PressEscape();
        Show(tour, "paused");
    }

    protected static void ReachHome(Tour tour)
    {
        tour.StartGame();
        WaitForHome(tour);
    }

    protected static void WaitForHome(Tour tour)
    {
        // Just after a launch there may be no match yet, hence the null check. The camera is
        // awaited next, as the home can be active before the fly-over is over.
        tour.Stage.WaitUntil("the home screen", () => Match.match?.gameView.Home is { Node.Active: true });
        tour.Stage.WaitUntil("the fly-over's end", () => PelmoraCamera.Instance.Enabled);
        tour.Stage.WaitSeconds(1);
    }

    protected static void Show(Tour tour, string stop, float after = 0.7f)
    {
        tour.Stage.WaitSeconds(after);
        // The windows and the game view hang under different roots, so both are audited, and
        // problems are logged before the picture is taken.
        CanvasAudit.Problems(ViewManager.Instance.WinRoot).ForEach(Log.Error);
        CanvasAudit.Problems(Match.match.gameView.Node.Parent!).ForEach(Log.Error);
        tour.Picture(stop);
    }
}

/// <summary>The home screen over the first view of a scene whose boards stand beside the ball.</summary>
internal sealed class CargoHomeLeg : HomeLeg
{
    public override string Name => "menu-home-18";

    public override GameSetup Setup => new() { Progress = 18 };

    public override void Run(Tour tour)
    {
        ReachHome(tour);
        Show(tour, "first");
    }
}
