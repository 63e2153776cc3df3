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

        Assert.Equal(["Began100", "Moved300", "Moved500", "Ended500", ""], seen);
    });

    [Fact]
    public void OnePressOfEscapeIsTakenOnce() => TestStage.Run(stage =>
    {
        int taken = 0;
        Probe.Reaction = (_, _) => taken += Input.TakeEscape() ? 1 : 0;
        new Node("a").Add<Probe>();
        new Node("b").Add<Probe>();
        stage.PressEscape();
        Assert.Equal(1, taken);
    });
}
