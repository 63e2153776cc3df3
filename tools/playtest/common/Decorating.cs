using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>The way into the stadium decoration view, which the game itself does not have.</summary>
internal static class Decorating
{
    public static BuildingView EnterDecoration(this Scenario stage, int plan)
    {
        AvatarManager.Instance.InitStadiumParts(plan);
        string stadium = CastPlaneShadow.StadiumName = SceneSetting.SceneFolder + BuildingView.Stadium;
        bool loaded = false;
        SceneHelper.LoadScenes([stadium, ScenePath.InBuilding], [], () => loaded = true);
        stage.WaitUntil("the decoration view has loaded", () => loaded);
        stage.WaitSeconds(0.5f);
        return Scenes.Find<BuildingView>()!;
    }

    /// <summary>Waits until the level is back after <see cref="BuildingView.Back2Levels"/>.</summary>
    public static void WaitForLevel(this Scenario stage)
    {
        stage.WaitUntil("the decoration view is gone", () => Scenes.Get(ScenePath.InBuilding) is null);
        stage.WaitUntil("the home screen is back", () => Play.Match.match.IsAlive() && Campaigner.IsAtHome);
    }
}
