using System.Numerics;
using PM.DevTools;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class DiagnosticsTests
{
    [Fact]
    public void TheCameraFliesAndThePlayerIsBlownUpAndComesBack() => Isolated.Run(() =>
    {
        Scenario stage = TestGame.Start(new() { Scene = "Diagnostics" }).Stage;
        stage.WaitSeconds(0.5f);
        Node camera = Scenes.Find<ManualControllCamera>()!.Node;
        Vector3 before = camera.Position;
        stage.Press(Key.W);
        Assert.True(Vector3.Dot(camera.Position - before, camera.Forward) > 0.2f);

        Node player = Scenes.Find<TestExplode>()!.combinePlayer;
        stage.Press(Key.Space);
        stage.WaitUntil("the player is in pieces", () => !player.Active);
        stage.WaitUntil("the player is whole again", () => player.Active);
        Assert.Empty(stage.Errors);
    });
}
