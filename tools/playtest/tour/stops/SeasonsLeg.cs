using PM.Play;
using PM.Save;

namespace PM.Playtest;

/// <summary>The first kick of every season, as the player is shown it.</summary>
internal sealed class SeasonsLeg : Leg
{
    public override string Name => "seasons";

    /// <summary>Leaves whatever is being played and waits for the first kick of a season scene.</summary>
    public static void GoTo(Tour tour, int sceneId)
    {
        bool started = false;
        GameProgress.Progress = sceneId;
        GameDataEffective.SetupForSeason(sceneId);
        Match.match.gameView.Back2Levels(initiative: false);
        Match.match.gameView.ReloadScene(() => started = true);
        tour.Stage.WaitUntil($"scene {sceneId} has started", () => started);
        tour.Stage.WaitUntil("the stadium has been shown", () => PelmoraCamera.Instance.Enabled && Striker.IsToKick);
        Match.match.gameView.CloseMainView(withAnim: false);
        tour.Stage.WaitSeconds(1);
    }

    public override void Run(Tour tour)
    {
        tour.StartGame();
        new Striker(tour.Stage).WaitForTurn();
        using ContactSheet sheet = tour.Sheet("openings", columns: 7);
        foreach (GameData.Scene scene in GameData.GetScenes().Where(scene => scene.IsFirstSeasonMatch))
        {
            GoTo(tour, scene.Id);
            sheet.Add($"season {scene.SeasonId}");
        }
    }
}
