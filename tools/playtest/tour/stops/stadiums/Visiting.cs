using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>Plays a level in a stadium of one's choice.</summary>
internal static class Visiting
{
    /// <summary>Leaves the first kick of the level waiting.</summary>
    public static void Visit(this Tour tour, Striker striker, string stadium, int levelId)
    {
        GameDataEffective.Scene!.Levels[0] = levelId;
        SceneSetting.currentStadiumName = stadium;
        CastPlaneShadow.StadiumName = SceneSetting.SceneFolder + stadium;
        bool loaded = false;
        SceneHelper.LoadScenes([SceneSetting.SceneFolder + stadium, ScenePath.InGame], [], () => loaded = true);
        tour.Stage.WaitUntil("the stadium has loaded", () => loaded);
        Match.match.gameView.NextMatch();
        tour.Stage.WaitUntil("the level has begun", () => GameView.CurrentLevelId == levelId && !Striker.IsToKick);
        striker.WaitForTurn();

        // The first season is played before empty stands.
        Scenes.Roots.FirstOrDefault(root => root.Name == "3d_crowd")?.Active = true;
    }
}
