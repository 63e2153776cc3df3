using System.Globalization;
using System.Numerics;
using EngineMessages;
using PM.Engine;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using static PM.Save.ABTest;

namespace PM.Playtest.Tests;

/// <summary>
/// The camera flags change the first view of every level, which the levels pose for the usual camera. Within the flags'
/// bounds that view must still show the ball, the kicker and the goal, with the ball clear of the home screen's buttons.
/// </summary>
public class CameraFlagTests
{
    /// <summary>The three flags together, over the whole of their bounds in small steps: the ends, the corners and between.</summary>
    [Fact]
    public void EveryLevelOpensWholeOverTheRangeOfTheCameraFlags() => Isolated.Run(Open, stage =>
    {
        Rect screen = new(0, 0, Screen.Width, Screen.Height);
        List<Rect> buttons = [.. Match.match.gameView.Home!.Node.GetAllInChildren<Button>()
            .Where(button => button.Node.ActiveInHierarchy)
            .Select(button => button.Node.Rect.ScreenArea)
            .Where(area => area.Overlaps(screen))];
        HashSet<int> opensScene = [.. GameData.GetScenes().Select(scene => scene.Levels.First(id => id > 0))];
        var openings = LevelCases.All().Where(level => level.Mode == PlayMode.Season)
            .Select(level => (Level: level, new Rehearsal(level).Opening)).ToList();

        List<string> faults = [];
        foreach (Lens lens in Lenses().TakeWhile(_ => faults.Count < 20))
        {
            foreach (var (level, opening) in openings)
            {
                faults.AddRange(FirstView.Faults(level, opening, lens: lens).Select(fault => $"{lens}, {level.Name}: {fault}"));
                Vector2 ball = AimCamera.For(opening, level, isFirst: true, lens).OnScreen(AimCamera.Scene(opening.BallPosition));
                if (opensScene.Contains(level.Id) && buttons.Any(button => button.Contains(ball)))
                {
                    faults.Add($"{lens}, {level.Name}: the ball at {ball:F0} is under a button of the home screen");
                }
            }
        }

        Assert.True(buttons.Count >= 2, "The home screen has no buttons to keep clear of.");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(20)));
        Assert.Empty(stage.Errors);
    });

    /// <summary>
    /// The game, with the flags at ends of their bounds, shows the first view as worked out above. The camera takes its lens
    /// when the stadium is loaded, so the flags are fetched in one run and seen in the next, as a player would see them.
    /// </summary>
    [Theory]
    [InlineData(1, 1001, 35, 23, 4.4f)]
    [InlineData(13, 1308, 35, 25, 2.9f)]
    public void TheGameShowsTheFirstViewAsWorkedOutUnderTheFlags(int scene, int levelId, int fieldOfView, int elevation, float lookAtY)
    {
        using var folder = new TempFolder();
        string path = folder.Path;
        string[] values = [$"{fieldOfView}", $"{elevation}", lookAtY.ToString(CultureInfo.InvariantCulture)];
        Isolated.Run(() =>
        {
            Open(new GameSetup { Progress = scene, Flags = { ["camera_fov"] = values[0], ["camera_tan"] = values[1], ["camera_y"] = values[2] } }, path);
            World.Stop();
        });

        Isolated.Run(() => Open(new GameSetup(), path), stage =>
        {
            var striker = new Striker(stage);
            PlayerSetting.hideUI = true;
            striker.WaitForTurn();
            Match.match.gameView.CloseMainView(withAnim: false);
            stage.WaitSeconds(0.5f);
            while (GameView.CurrentLevelId != levelId)
            {
                striker.PlayLevel();
                striker.WaitForTurn();
            }

            striker.WaitForStillView();
            PMLevel.LevelData record = GameView.CurrentLevelData.Level!.Value;
            MatchConfig config = RemoteMatch.GetMatchConfig(GameView.CurrentLevelData);
            ToolPlan.Complete(config, record);
            var level = new LevelCase(levelId, PlayMode.Season, scene, 0, config, [], 1.5f,
                (record.CameraStartAngle, record.CameraStartHeight, record.CameraStartTan));
            var opening = Football.Match.Start(config);
            opening.Run();
            AimCamera camera = AimCamera.For(opening, level, isFirst: true, new Lens(fieldOfView, elevation, lookAtY));

            Assert.Equal(fieldOfView, GameView.CameraFovInMatch);
            Vector3[] points = [opening.BallPosition, new(55, 3.66f, 1.2f), new(55, -3.66f, 1.2f)];
            foreach (Vector3 point in points.Select(AimCamera.Scene))
            {
                Vector2 seen = Striker.OnScreen(Match.match.Node.TransformPoint(point));
                Assert.True(Vector2.Distance(seen, camera.OnScreen(point)) < 20, $"{point}: the game shows it at {seen}, the test at {camera.OnScreen(point)}; {PelmoraCamera.Instance.LengthPos2Lookat} {PelmoraCamera.Instance.CameraTan} {PelmoraCamera.Instance.LookAtY} {PelmoraCamera.Instance.GetNormalizedHeight()}.");
            }

            Assert.Empty(stage.Errors);
        });
    }

    /// <summary>The corners of the three bounds first, then every step between them.</summary>
    private static IEnumerable<Lens> Lenses()
    {
        var (fov, tan, y) = (Steps(CONFIG_NAME.CameraFOV, 1), Steps(CONFIG_NAME.CameraTan, 1), Steps(CONFIG_NAME.CameraY, 0.1));
        IEnumerable<Lens> Box(IEnumerable<float> f, IEnumerable<float> t, IEnumerable<float> h) =>
            from fieldOfView in f from elevation in t from lookAtY in h select new Lens(fieldOfView, elevation, lookAtY);

        return Box(Ends(fov), Ends(tan), Ends(y)).Concat(Box(fov, tan, y)).Distinct();

        static float[] Ends(IEnumerable<float> steps) => [steps.First(), steps.Last()];
    }

    /// <summary>A flag's bound from end to end, both ends included.</summary>
    private static IEnumerable<float> Steps(CONFIG_NAME name, double step)
    {
        var (least, most) = BoundOf(name).Ranges[0];
        int count = (int)Math.Round((most - least) / step);
        return Enumerable.Range(0, count + 1).Select(i => (float)(i == count ? most : least + (i * step)));
    }

    /// <summary>A new player's game at its first level, with the home screen over it.</summary>
    private static Scenario Open() => Open(new GameSetup { Progress = 1 }, TestStage.FolderForThisProcess());

    private static Scenario Open(GameSetup setup, string folder)
    {
        setup.Flags.TryAdd("turntable_popup_plan", "0");
        Scenario stage = setup.StartHeadless(folder);
        new Striker(stage).WaitForTurn();
        return stage;
    }
}
