/*
 * Runs the level checker from its own buttons and reads the verdict from its output text, with the
 * shipped levels and with an index replaced by a broken or empty one. Run starts the scene, taps
 * the button that the test chooses and waits for the end; the last test instead opens a pitch and
 * looks at the grid shooter beside the shot input.
 */
using PM.DevTools;
using PM.Engine;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class LevelCheckerTests
{
    private const string AllPassed = "All levels is passed!";

    [Fact]
    public void EveryShippedLevelAsksForAKickAndIsDumped() => Isolated.Run(() =>
    {
        LevelChecker checker = Run(checker => checker.dump);
        Assert.Contains(AllPassed, checker.output);
        // The first line of the dump is skipped and the first word of each other line is the
        // level's id, so ids and order must match the shipped levels above 0.
        Assert.Equal(
            LevelChecker.GetAllLevels().Where(id => id > 0).Select(id => $"{id}"),
            File.ReadLines(checker.levelsIntoPath!).Skip(1).Select(line => line.Split(' ')[0]));
    });

    [Fact]
    public void TheProfileRunPlaysItsLevelsToTheEnd() =>
        Isolated.Run(() => Assert.Contains(AllPassed, Run(checker => checker.profiling).output));

    [Theory]
    [InlineData(true, "test level 7: GetMatchConfig Failed!")]
    [InlineData(false, "there is no level to check")]
    public void ABrokenLevelOrAnEmptyIndexFails(bool listsALevel, string complaint) => Isolated.Run(() =>
    {
        LevelChecker checker = Run(checker =>
        {
            // The index is replaced inside the choice of button, which Run calls after the scene
            // has started and just before the tap, so the checker works on this one.
            LoadLevelData.Adopt(new byte[64], listsALevel ? [["7", "0", "64"]] : [], "");
            return checker.check;
        });
        Assert.Contains(complaint, checker.output);
        Assert.DoesNotContain(AllPassed, checker.output);
    });

    [Fact]
    public void AProfileRunWithoutItsLevelsPassesWithoutFigures() => Isolated.Run(() =>
    {
        LevelChecker checker = Run(checker =>
        {
            LoadLevelData.Adopt(new byte[64], [["7", "0", "64"]], "");
            return checker.profiling;
        });
        // Comparing the whole output proves that no line of figures stands between start and
        // finish.
        Assert.Equal(
            ["=======================Start=======================", AllPassed, "=======================Finished======================="],
            checker.output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    });

    [Fact]
    public void TheGridShooterWaitsBesideTheShotInputOfEveryLevel() => Isolated.Run(() =>
    {
        var pitch = Pitch.Open();
        var shooter = Pitch.Shot.Require<BallDestAutoInput>();
        pitch.Stage.Step();
        Assert.False(shooter.working);
        Assert.DoesNotContain(shooter.Node.Children, child => child.Name == "marker");

        // The markers appear only in the step after the shooter is set to work.
        shooter.working = true;
        pitch.Stage.Step();
        var markers = shooter.Node.Children.Where(child => child.Name == "marker").ToList();
        Assert.Equal(220, markers.Count);
        Assert.All(markers, marker => Assert.Equal(PM.Stage.Color.White, marker.Require<PM.Stage.Rendering.MeshRenderer>().OwnMaterial.Color));
    });

    private static LevelChecker Run(Func<LevelChecker, Button> choose)
    {
        Scenario stage = TestGame.Start(new() { Scene = "LevelChecker" }).Stage;
        LevelChecker checker = Scenes.Find<LevelChecker>()!;
        stage.Step();
        stage.Tap(choose(checker));
        // The closing line is written after failures too, so this wait also ends for broken levels
        // and the caller must check the verdict itself.
        stage.WaitUntil("the run is over", () => checker.output.Contains("Finished"), seconds: 1200);
        return checker;
    }
}
