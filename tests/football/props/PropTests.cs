/*
 * Checks training props: how their shapes, scale and tracks are read, how they react to the ball,
 * and how they decide a level as goals, things to collect, boards or pockets. Most tests add props
 * to a Level through an edit callback on the TrainingTool, play a kick and read the Match or its
 * Props. The track test drives a PropField directly, and the test of a breaking wall goes through
 * a Client to see the frames sent out.
 */
using System.Numerics;
using EngineMessages;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

public class PropTests
{
    /// <summary>
    /// Only 0.02 thick along the ball's path, but 6 wide and 3 high so that a straight shot cannot
    /// miss it.
    /// </summary>
    private static readonly Vector3 Wall = new(0.02f, 6, 3);

    /// <summary>Shapes in scene axes that, doubled in size and centred at height 1, reach 1 m to either side.</summary>
    public static TheoryData<CollisionShapeType, float[]> Shapes => new()
    {
        { CollisionShapeType.Box, [0.01f, 2, 1] },
        { CollisionShapeType.Sphere, [0.5f] },
        { CollisionShapeType.Capsule, [0.25f, 1, 2] },
        { CollisionShapeType.Mesh, [0, -1, -0.5f, 0, -1, 0.5f, 0, 1, 0.5f, 0, 1, -0.5f] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesAreReadInSceneAxesAndScaled(CollisionShapeType type, float[] sizes)
    {
        // Shoots straight down the pitch at the given offset, past a prop centred on the middle
        // line. Trans 7 to 9 hold the scale, and an untouchable prop turns contact into a distinct
        // FailReason.
        FailReason Loss(float across) => new Level(40, across).Prop(54, 0, 1, tool =>
        {
            (tool.Trans[7], tool.Trans[8], tool.Trans[9]) = (2, 2, 2);
            tool.ShapeType = type;
            tool.ShapeParameters.Add(sizes);
            tool.Touchable = false;
        }).Play(Shot(across, 0.9f)).Loss;

        // The shape reaches 1 m to the side and the ball's radius is 0.24. At 1.1 across the
        // ball's edge comes in to 0.86 and touches; at 1.4 it comes only to 1.16 and passes.
        Assert.Equal(FailReason.FailToolUntouchable, Loss(1.1f));
        Assert.Equal(FailReason.FailNone, Loss(1.4f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeCanBeALooseBody(CollisionShapeType type, float[] sizes)
    {
        Match match = new Level(30, 0).Prop(40, 0, 1, tool =>
        {
            tool.ShapeType = type;
            tool.ShapeParameters.Add(sizes);
            tool.Mass = 2;
        }).Play(Pass(40, 0, 1));

        // The ball must have driven the prop on from x 40, without sinking it into the ground or
        // throwing it up.
        Assert.True(match.Props.All[0].Pose.Position is { X: > 42, Z: > -0.05f and < 1.2f });
    }

    [Fact]
    public void AThinWallStopsTheFastestBallUnlessItBreaksOrDoesNotCollide()
    {
        // Equal limits leave the shot no choice of momentum. A ball this fast could pass a thin
        // wall between two frames if only its position at each frame were tested.
        Level Walled(Action<TrainingTool>? edit) =>
            new Level(40, 0).Set("pm_max_shot_momentum", 50).Set("pm_min_shot_momentum", 50).Block(50, 0, Wall, edit);

        Assert.True(Walled(null).Play(Shot(0, 1)) is { State: PlayState.Lost, BallPosition.X: < 50 });
        Assert.Equal(PlayState.Won, Walled(tool => tool.Collision = false).Play(Shot(0, 1)).State);

        var client = new Client(Walled(tool => tool.Brokenable = true));
        client.Kick(Shot(0, 1));
        Assert.True(client.GameOver.Win);
        // Distinct keeps the order of first appearance, so the wall is sent with 7 numbers at
        // first and with none once it has broken.
        Assert.Equal([7, 0], client.Frames.Select(frame => frame.PhysicsObjs(0)!.Value.TransLength).Distinct());
    }

    [Fact]
    public void APropGoalTakesThePlaceOfTheOrdinaryOne()
    {
        Level level = new Level(40, 0).Prop(50, 8, 1, tool => PropLevels.Sphere(tool, 0.7f, ToolType.ToolGoal));
        Assert.Equal(new Vector3(50, 8, 1), level.Play().Request.TargetPoint);
        Assert.Equal(PlayState.Won, level.Play(Pass(49.4f, 7.6f, 1)).State);
        // The ball ends beyond x 59, through the ordinary goal, and the level is still lost.
        Assert.True(level.Play(Shot(0, 1)) is { State: PlayState.Lost, BallPosition.X: > 59 });
    }

    [Theory]
    [InlineData(0, PlayState.Won)]
    [InlineData(3, PlayState.Lost)]
    public void EverythingToCollectMustBeTaken(float secondAcross, PlayState outcome)
    {
        // With collision off the ball flies on through the first balloon and can reach the second.
        void Balloon(TrainingTool tool) => PropLevels.Sphere(tool, 0.55f, ToolType.ToolCollect).Collision = false;

        Level level = new Level(0, 0).Prop(8, 0, 0.5f, Balloon).Prop(14, secondAcross, 0.5f, Balloon);
        Assert.Equal(outcome, level.Play(Pass(16, 0)).State);
    }

    [Fact]
    public void StruckPinsToppleAndStayAboveTheGround()
    {
        Match match = PropLevels.Pins().Play(Pass(41.8f, 0, 0.9f));
        Assert.All(match.Props.All.ToArray(), pin =>
        {
            Assert.True(Vector3.Distance(pin.Pose.Position, pin.Setup.Pose.Position) > 0.2f);
            // Follows a point 0.7 up the pin's own axis, so a pin that tips through the ground is
            // caught even if its centre stays above it.
            Assert.InRange(pin.Pose.ToWorld(new Vector3(0, 0, 0.7f)).Z, 0.15f, 1.5f);
        });
    }

    [Fact]
    public void TracksFollowTheScenesAxesAndSenseOfRotation()
    {
        // Moves the prop along its track alone, with no ball or match; a frame is a hundredth of a
        // second.
        Pose After(int frames, Action<TrainingTool> edit)
        {
            var field = new PropField(PropReader.Read(new Level(0, 0).Block(10, 0, Wall, edit).Config.Tools), -9.81f);
            field.FollowTracks(frames);
            return field.All[0].Pose;
        }

        // In the scene, a positive turn about the up axis takes +x to -z, which is the engine's -y.
        Assert.Equal(-1, After(100, tool => tool.Rotations.Add([0, 1, 0, 90])).ToWorld(Vector3.UnitX).Y, 1e-3f);
        // The swing gets as far in 50 frames as the steady turn does in 100: both carry the point
        // at +x through a quarter turn to y -1.
        Assert.Equal(-1, After(50, tool => tool.Swings.Add([0, 1, 0, 90, 2])).ToWorld(Vector3.UnitX).Y, 1e-3f);
        Assert.Equal(new Vector3(11, 3, 2), After(100, tool => tool.Movement.Add([1, 2, 3, 2])).Position);
    }

    [Theory]
    [InlineData(0.6f, PlayState.Won)]
    [InlineData(1.4f, PlayState.Lost)]
    public void ABoardStopsTheBallWhereTheSwipeWasSeenToPoint(float across, PlayState outcome)
    {
        var seen = new Vector3(50, across, 2.3f);
        Vector3 toCamera = Vector3.Normalize(new Vector3(18, 0, 5) - seen);
        // The target lies 7 m behind the seen point on the camera's line of sight, as when a swipe
        // is read as ending beyond the board. The ball must still stop where that line crosses the
        // board.
        var swipe = new KickInput(true, seen - (toCamera * 7), 0.5f, toCamera);
        Match match = new Level(25, 0).Prop(50, 0, 2, tool => tool.Goalable = true).Play(swipe);

        Assert.Equal(outcome, match.State);
        // A ball resting against the board at x 50 has its centre one radius short, at 49.76.
        // Comparing the two truths also demands that the losing kick does not end there.
        Assert.Equal(outcome == PlayState.Won, Vector3.Distance(match.BallPosition, seen with { X = 49.76f }) < 0.15f);
    }

    [Fact]
    public void BilliardsAsksAgainUntilABallIsPotted()
    {
        Assert.Equal(PlayState.Won, PropLevels.Billiards().Play(Pass(14.7f, 0)).State);

        Match match = PropLevels.Billiards().Play(Pass(12, 5));
        // The miss leads to a second request, again for player 0.
        Assert.Equal((PlayState.Waiting, 2, 0), (match.State, match.Requests, match.Request.Kicker));
        Assert.InRange(Vector2.Distance(match.PlayerPosition(0), match.BallPosition.Flat()), 1, 2);

        // Kick and Run carry on with this same match, whereas Play on a level begins a new one.
        match.Kick(Pass(21, 0));
        match.Run();
        Assert.Equal(PlayState.Lost, match.State);
    }
}
