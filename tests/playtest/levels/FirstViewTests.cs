/*
 * Compares where the running game draws known points with where AimCamera places them for the same
 * level. The game is opened at a scene and played up to the wanted level, and a LevelCase is then
 * built from the live record, so both sides start from the same data. Open does the shared setup
 * and leaves the game waiting for a kick with the main view closed.
 */
using System.Numerics;
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.TestSupport;

namespace PM.Playtest.Tests;

/// <summary>The level search judges each first view by the camera that it works out; the game's own must agree with it.</summary>
public class FirstViewTests
{
    /// <summary>A shot on the beach, a pass across the face of the goal, and one whose view the level poses.</summary>
    [Theory]
    [InlineData(1, 1001)]
    [InlineData(10, 1302)]
    [InlineData(13, 1308)]
    public void TheSearchSeesTheFirstViewAsTheGameShowsIt(int scene, int levelId) => Isolated.Run(() => Open(scene), stage =>
    {
        var striker = new Striker(stage);
        while (GameView.CurrentLevelId != levelId)
        {
            striker.PlayLevel();
            striker.WaitForTurn();
        }

        // The view must have settled before it is measured, or the points would be read from a
        // moving camera.
        striker.WaitForStillView();
        PMLevel.LevelData record = GameView.CurrentLevelData.Level!.Value;
        MatchConfig config = RemoteMatch.GetMatchConfig(GameView.CurrentLevelData);
        ToolPlan.Complete(config, record);
        var level = new LevelCase(levelId, PlayMode.Season, scene, 0, config, [], 1.5f,
            (record.CameraStartAngle, record.CameraStartHeight, record.CameraStartTan));
        var opening = Football.Match.Start(config);
        opening.Run();
        AimCamera camera = AimCamera.For(opening, level, isFirst: true);

        // The ball, a point 1.2 up at each side of the goal, 3.66 from its middle, and a spot on
        // the open pitch. Points spread in depth and width show errors of angle or lens that the
        // ball alone could hide.
        Vector3[] points = [opening.BallPosition, new(55, 3.66f, 1.2f), new(55, -3.66f, 1.2f), new(40, 10, 0)];
        foreach (Vector3 point in points.Select(AimCamera.Scene))
        {
            Vector2 seen = Striker.OnScreen(Match.match.Node.TransformPoint(point));
            Assert.True(Vector2.Distance(seen, camera.OnScreen(point)) < 20, $"{point}: the game shows it at {seen}, the search at {camera.OnScreen(point)}.");
        }

        Assert.Empty(stage.Errors);
    });

    internal static Scenario Open(int scene)
    {
        var setup = new GameSetup { Progress = scene, Flags = { ["turntable_popup_plan"] = "0" } };
        string folder = TestStage.FolderForThisProcess();
        Scenario stage = setup.StartHeadless(folder);
        PlayerSetting.hideUI = true;
        new Striker(stage).WaitForTurn();
        Match.match.gameView.CloseMainView(withAnim: false);
        stage.WaitSeconds(0.5f);
        return stage;
    }
}
