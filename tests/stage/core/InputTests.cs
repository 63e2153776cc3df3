/*
 * Checks how pointer and escape input fed between steps is handed out. Input.Feed queues pointer
 * changes, and each step brings at most one of them to Input.Touch, so quick movements are not
 * merged. Most tests feed first, then step and note the phase and position seen each time.
 */
using System.Numerics;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class InputTests
{
    [Fact]
    public void AFlickMadeBetweenTwoStepsKeepsItsPath() => TestStage.Run(stage =>
    {
        Input.Feed.PointerAt(new Vector2(9, 9), down: false);
        foreach (int y in new[] { 100, 300, 500 })
        {
            Input.Feed.PointerAt(new Vector2(0, y), down: true);
        }

        Input.Feed.PointerAt(new Vector2(0, 500), down: false);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            stage.Step();
            seen.Add($"{Input.Touch?.Phase}{Input.Touch?.Position.Y}");
        }

        // Five feeds after the hover would be needed to fill five steps; there are four, so the
        // last step sees no touch.
        Assert.Equal(["Began100", "Moved300", "Moved500", "Ended500", ""], seen);
    });

    [Fact]
    public void ATouchTakenAwayEndsWithoutAReleaseAfterTheMovesBeforeIt() => TestStage.Run(stage =>
    {
        Input.Feed.PointerAt(new Vector2(0, 100), down: true);
        stage.Step();
        Input.Feed.PointerAt(new Vector2(0, 300), down: true);
        Input.Feed.PointerLost();
        // A second loss in a row adds nothing: the expected list has a single " lost".
        Input.Feed.PointerLost();
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            stage.Step();
            seen.Add($"{Input.Touch?.Phase}{Input.Touch?.Position.Y}{(Input.PointerLost ? " lost" : "")}{(Input.PointerReleased ? " released" : "")}");
        }

        // Pressing at the same place again must begin a new touch, not continue the lost one.
        Input.Feed.PointerAt(new Vector2(0, 300), down: true);
        stage.Step();
        seen.Add($"{Input.Touch?.Phase}{Input.Touch?.Position.Y}");

        // In the step of the loss Touch is already null and PointerReleased stays false, so only
        // the word " lost" remains.
        Assert.Equal(["Moved300", " lost", "", "Began300"], seen);
    });

    [Fact]
    public void LosingATouchThatIsNotDownChangesNothing() => TestStage.Run(stage =>
    {
        Input.Feed.PointerAt(new Vector2(5, 5), down: false);
        Input.Feed.PointerLost();
        stage.Step();
        Assert.Equal((null, false, new Vector2(5, 5)), (Input.Touch, Input.PointerLost, Input.PointerPosition));
    });

    [Fact]
    public void OnePressOfEscapeIsTakenOnce() => TestStage.Run(stage =>
    {
        int taken = 0;
        // Runs at every callback of both probes, so the count would pass 1 if the press could be
        // taken twice.
        Probe.Reaction = (_, _) => taken += Input.TakeEscape() ? 1 : 0;
        new Node("a").Add<Probe>();
        new Node("b").Add<Probe>();
        stage.PressEscape();
        Assert.Equal(1, taken);
    });
}
