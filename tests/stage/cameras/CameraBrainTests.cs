/*
 * Sets two virtual cameras against each other and checks that the brain moves the real one by
 * blending, by cutting, or not at all once it is disabled.
 */
using System.Numerics;
using PM.Stage.Cameras;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class CameraBrainTests
{
    [Fact]
    public void TheBrainBlendsOrCutsToTheHighestPriorityUntilSwitchedOff() => TestStage.Run(stage =>
    {
        Camera camera = new Node("camera").Add<Camera>();
        CameraBrain brain = camera.Node.Add<CameraBrain>();
        var ball = new Node("ball") { Position = new Vector3(10, 0, 5) };
        new Node("main").Add<VirtualCamera>();
        VirtualCamera chase = new Node("chase").Add(
            new VirtualCamera { Priority = 1, FieldOfView = 60, Follow = ball, FollowOffset = new(0, 0, -5), LookAt = ball });
        stage.Step();

        chase.Priority = 11;
        stage.WaitSeconds(0.5f);
        // The chase camera stands at the ball's place plus its offset, (10, 0, 0), and half a
        // second is half of the blend from the origin.
        Near.Equal(new Vector3(5, 0, 0), camera.Node.Position);
        Assert.Equal(50, camera.FieldOfView, 0.01f);

        (brain.BlendStyle, chase.Priority) = (BlendStyle.Cut, 1);
        stage.Step();
        Near.Equal(Vector3.Zero, camera.Node.Position);

        (brain.Enabled, chase.Priority) = (false, 11);
        // Chase has the highest priority again, so only the disabled brain keeps the camera in
        // place.
        stage.Step();
        Near.Equal(Vector3.Zero, camera.Node.Position);
    });
}
