using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using Srv;

namespace PM.Playtest;

/// <summary>A leg through the windows at the ends of a scene. A text that does not fit fails it.</summary>
internal abstract class ResultsLeg : Leg
{
    protected Tour Tour { get; private set; } = null!;

    protected Campaigner Player { get; private set; } = null!;

    protected Scenario Stage => Tour.Stage;

    public sealed override void Run(Tour tour)
    {
        tour.StartGame();
        (Tour, Player) = (tour, new Campaigner(tour.Stage));
        Player.Striker.WaitForTurn();
        Walk();
    }

    protected static void SetFlag(string key, string value) => ABTestSave.SetString(key, value);

    protected abstract void Walk();

    protected void Show(string stop, float after = 0.8f)
    {
        Stage.WaitSeconds(after);
        CanvasAudit.Problems(ViewManager.Instance.WinRoot.Root).ForEach(Log.Error);
        CanvasAudit.Problems(Campaigner.View.Node.Root).ForEach(Log.Error);
        Tour.Picture(stop);
    }

    /// <summary>Leaves whatever is going on for a scene of the seasons.</summary>
    protected void GoTo(int scene) => GoTo(() =>
    {
        Utils.setLevelCoinCount(scene, 0, force: true);
        GameDataEffective.SetupForSeason(GameProgress.Progress = scene);
    });

    protected void GoTo(Action choose)
    {
        Campaigner.View.tolvarRewind?.Node.Destroy();
        SyncIntData.SetInt(IntUsage.KeyCount, 0);
        choose();
        Campaigner.View.Back2Levels(initiative: false);
        Campaigner.View.ReloadScene();
        Stage.WaitSeconds(1);
    }
}
