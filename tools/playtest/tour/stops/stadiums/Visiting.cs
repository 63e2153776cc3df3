using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;

namespace PM.Playtest;

/// <summary>Plays a level in a stadium of one's choice.</summary>
internal static class Visiting
{
    /// <summary>Late in the campaign, so that no novice rule hides the crowd.</summary>
    public static GameSetup Setup => new() { Progress = 68 };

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
    }
}
