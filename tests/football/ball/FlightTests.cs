/*
 * Checks the ball's flight against aims, posts, nets and a raised goal by playing small levels to
 * their end. Path kicks once and records the ball after each step, and the tests measure that
 * curve. Others look only at the final state, or at the frames a Client received.
 */
using System.Numerics;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

public class FlightTests
{
    [Theory]
    [InlineData(44, 0, 0.3f, 0)]
    [InlineData(35, 12, 2.2f, 1)]
    [InlineData(35, -20, 0.24f, -1)]
    [InlineData(52, 3, 1.5f, 0.6f)]
    [InlineData(-10, 0, 2, -1.1f)]
    public void AShotPassesThroughItsAimWhateverTheCurve(float x, float y, float height, float curve)
    {
        var shot = new KickInput(true, new Vector3(54, 2, height), curve);
        // The path has one point per step, so the nearest may lie a little before or after the
        // aim; the 0.15 allows for that.
        Assert.InRange(Path(new Level(x, y), shot).Min(point => Vector3.Distance(point, shot.Aim)), 0, 0.15f);
    }

    [Theory]
    [InlineData(0.16f, false, 18, 1)]
    [InlineData(0.16f, false, 40, -0.5f)]
    [InlineData(0.9f, true, 5, 1)]
    [InlineData(0.9f, true, 20, 0)]
    public void APassPassesThroughItsAimOnGrassAndSand(float friction, bool lofted, float length, float curve)
    {
        Level level = new Level(0, 0).Set("groundFriction", friction).Set("pass_with_high", lofted ? "true" : "false");
        Vector3[] path = Path(level, Pass(length, 0, 0, curve));

        Assert.InRange(path.Min(point => Vector3.Distance(point, new Vector3(length, 0, 0.24f))), 0, 0.15f);
        // A lofted pass is expected to rise above 1 only beyond a length of 6, any other only
        // beyond 26: of the rows, 18 and the lofted 5 stay low, while 40 and the lofted 20 rise.
        Assert.Equal(length > (lofted ? 6 : 26), path.Max(point => point.Z) > 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AFullCurveBowsAboutThreeMetresOverTwenty(float curve)
    {
        Vector3[] path = Path(new Level(35.34f, 0), Shot(0, 1, curve));
        // Multiplying by the curve, 1 or -1, mirrors the sideways offset, so both directions fit
        // one range.
        Assert.InRange(path.Max(point => point.Y * curve), 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(50)]
    public void PostsReboundByWhereTheyAreStruckAndNothingPassesThrough(float speed)
    {
        // Equal minimum and maximum momentum leave a single possible speed, and each call builds a
        // new level for its kick.
        Level Range() => new Level(40, 3.885f).Set("pm_min_shot_momentum", speed).Set("pm_max_shot_momentum", speed);

        // Straight at 3.885 the ball hits the post and stays short of 55; 0.43 further in it
        // scores, 0.3 further out it misses. A central shot is stopped by the net near 57.
        Assert.True(Path(Range(), Shot(3.885f, 1)).All(point => point.X < 55));
        Assert.Equal(PlayState.Won, Range().Play(Shot(3.885f - 0.43f, 1)).State);
        Assert.Equal(PlayState.Lost, Range().Play(Shot(3.885f + 0.3f, 1)).State);
        Assert.InRange(Path(Range(), Shot(0, 1)).Max(point => point.X), 57.1f, 57.8f);
    }

    [Fact]
    public void TheSideNettingKeepsABallOut()
    {
        // The straight line to this aim passes x = 55 at about y = 9.7, well wide of the goal, so
        // the ball meets the side net from outside.
        Match match = new Level(53, 20).Play(new KickInput(true, new Vector3(56.3f, 3, 1), 0));
        Assert.Equal(PlayState.Lost, match.State);
        Assert.True(match.BallPosition.Y > 3.65f);
    }

    [Fact]
    public void TheNetBulgesAroundTheBallAndSettles()
    {
        var client = new Client(new Level(44, 0));
        client.Kick(Shot(0, 1.2f));
        float[][] nets = [.. client.Frames.Select(frame => frame.GetGoalNetVerticesArray()).Where(net => net is not null)];
        float Depth(float[] net) => net.Chunk(3).Max(vertex => vertex[0]);

        // 1200 numbers are 400 vertices of three. The net at positive x fills the first 600
        // numbers and the one at negative x the rest.
        Assert.All(nets, net => Assert.Equal(1200, net.Length));
        Assert.InRange(Vector3.Distance(new(nets[0]), new(57.36f, 3.65f, 2.5f)), 0, 0.01f);
        Assert.InRange(Vector3.Distance(new(nets[0].AsSpan(75 * 3)), new(55.06f, 3.65f, 2.5f)), 0, 0.01f);
        Assert.InRange(Vector3.Distance(new(nets[0].AsSpan(600)), new(-57.36f, -3.65f, 2.5f)), 0, 0.01f);
        // The net must stretch past the farthest ball centre, then end close to its starting depth
        // of 57.36.
        Assert.True(nets.Max(Depth) > client.Frames.Max(frame => Client.BallIn(frame).X) + 0.15f);
        Assert.InRange(Depth(nets[^1]), 57.3f, 57.5f);
        Assert.Contains(client.Frames, frame => frame.BallTouchNet);
        Assert.True(client.FrameOf(OpCode.ScSfxGoalnet) >= client.FrameOf(OpCode.ScSfxGoalScored));
    }

    /// <summary>
    /// With the base at 2, a shot at 0.5 goes under the goal and one at 3 goes in.
    /// </summary>
    [Theory]
    [InlineData(0.5f, PlayState.Lost)]
    [InlineData(3, PlayState.Won)]
    public void ARaisedGoalIsOpenOnlyAboveItsBase(float height, PlayState outcome) =>
        Assert.Equal(outcome, new Level(44, 0).Set("goalBase", 2).Set("goalHeight", 4.2f).Play(Shot(0, height)).State);

    private static Vector3[] Path(Level level, KickInput kick)
    {
        // The level is played up to the kick without input; the loop then relies on the match
        // reaching an outcome. The starting position is not part of the path.
        Match match = level.Play();
        match.Kick(kick);
        List<Vector3> path = [];
        while (match.State == PlayState.Running)
        {
            match.Step();
            path.Add(match.BallPosition);
        }

        return [.. path];
    }
}
