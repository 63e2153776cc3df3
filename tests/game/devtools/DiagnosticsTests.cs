/*
 * Runs the Diagnostics scene and checks its tools: the free camera, the exploding player, the
 * meters for frame rate and processor, and the count of loaded assets. Each test starts the scene
 * afresh inside Isolated.Run, finds the components by type and steps the stage, feeding keys and
 * pointer positions through Input.Feed where a tap would not do.
 */
using System.Numerics;
using PM.DevTools;
using PM.Stage;
using PM.Stage.Rendering;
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
        // The dot product measures the way covered along the camera's own forward direction, so a
        // drift sideways would not pass.
        Assert.True(Vector3.Dot(camera.Position - before, camera.Forward) > 0.2f);

        Node player = Scenes.Find<TestExplode>()!.combinePlayer;
        stage.Press(Key.Space);
        stage.WaitUntil("the player is in pieces", () => !player.Active);
        stage.WaitUntil("the player is whole again", () => player.Active);
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void TheMetersShowWhatTheirPlatformShowsAndTheCounterWalksEveryLoadedAsset() => Isolated.Run(() =>
    {
        Scenario stage = TestGame.Start(new() { Scene = "Diagnostics" }).Stage;
        List<string> lines = [];
        // The asset count is read from log lines, so the threshold has to let Info through before
        // the listener can collect them.
        Log.Threshold = LogLevel.Info;
        Log.Written += (_, line) => lines.Add(line);
        stage.WaitSeconds(2.5f);

        Assert.StartsWith("FPS: ", Scenes.Find<FpsDisplay>()!.Require<PM.Stage.Canvas.Label>().Text);
        Assert.Equal("", Scenes.Find<CpuInfo>()!.Require<PM.Stage.Canvas.Label>().Text);
        Assert.DoesNotContain(Scenes.Find<DrawCube>()!.Node.Children, marker => marker.Active);
        // The processor label stayed empty until here; it fills only once the device counts as
        // mobile.
        Device.IsMobile = true;
        stage.WaitSeconds(1.1f);
        Assert.StartsWith("cpu0: ", Scenes.Find<CpuInfo>()!.Require<PM.Stage.Canvas.Label>().Text);

        int Textures()
        {
            // Older lines must go first, or Single would find the total of an earlier print too.
            lines.Clear();
            CheckResource.PrintMemory<Texture>();
            // The number is the fourth word of the line when split at spaces.
            return int.Parse(lines.Single(line => line.StartsWith("Total Texture", StringComparison.Ordinal)).Split(' ')[3]);
        }

        int before = Textures();
        PM.Stage.Assets.AssetStore.Load<SpriteAtlas>(PM.Stage.Assets.AssetPaths.Atlas("LockRoom"));
        Assert.True(Textures() > before);
    });

    [Fact]
    public void ADragTurnsTheFreeCameraFromPressToReleaseAndEndsWhenTheWindowLosesFocus() => Isolated.Run(() =>
    {
        Scenario stage = TestGame.Start(new() { Scene = "Diagnostics" }).Stage;
        stage.WaitSeconds(0.5f);
        Node camera = Scenes.Find<ManualControllCamera>()!.Node;
        Vector2 pointer = new(540, 960);
        // Moves the pointer 100 units to the right in five steps and returns the signed turn. The
        // pointer carries on from where the last call left it, so no jump between calls is taken
        // for a drag.
        float TurnWhileMoving()
        {
            float before = camera.EulerAngles.Y;
            for (int step = 0; step < 5; step++)
            {
                pointer += new Vector2(20, 0);
                Input.Feed.PointerAt(pointer, down: false);
                stage.Step();
            }

            return Maths.DeltaAngle(before, camera.EulerAngles.Y);
        }

        Input.Feed.KeyChanged(Key.MouseRight, down: true);
        Assert.NotEqual(0, TurnWhileMoving(), 0.01f);
        World.HasFocus = false;
        // The loss of focus has to last for a step to be noticed.
        stage.Step();
        World.HasFocus = true;

        // The button has not been released, yet the drag is over; only a release and a new press
        // start another.
        Assert.Equal(0, TurnWhileMoving(), 0.01f);
        Input.Feed.KeyChanged(Key.MouseRight, down: false);
        stage.Step();
        Input.Feed.KeyChanged(Key.MouseRight, down: true);
        Assert.NotEqual(0, TurnWhileMoving(), 0.01f);
    });
}
