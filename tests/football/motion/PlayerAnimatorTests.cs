/*
 * Steps an AnimatedPlayer through moves and gaits and judges only the joint positions that come
 * back. The tests start a move on the player's animator, collect the poses frame by frame, and
 * check that the ball is met when the wind-up ends, that joints neither leap nor sink, that a
 * planted foot holds still, and that a copied animator replays the same motion.
 */
using System.Numerics;

namespace PM.Football.Tests;

public class PlayerAnimatorTests
{
    /// <summary>
    /// Bone 0 is left out; the rest run from 1 to DrivenBones - 1.
    /// </summary>
    private static readonly Bone[] Joints = [.. Enumerable.Range(1, Skeleton.DrivenBones - 1).Select(i => (Bone)i)];

    /// <summary>
    /// GetValues sorts by value, so Skip(1) drops the lowest member of the enum.
    /// </summary>
    public static TheoryData<Move> AllMoves => [.. Enum.GetValues<Move>().Skip(1)];

    [Theory]
    [InlineData(Move.Dribble, 0)]
    [InlineData(Move.Receive, 0.6f)]
    [InlineData(Move.Pass, -0.5f)]
    [InlineData(Move.LoftedPass, 0)]
    [InlineData(Move.Shot, 0.5f)]
    [InlineData(Move.Volley, -0.4f)]
    [InlineData(Move.BicycleKick, 0)]
    [InlineData(Move.Slide, 0.2f)]
    [InlineData(Move.Header, 0.3f)]
    [InlineData(Move.Catch, 0.4f)]
    [InlineData(Move.DiveLow, 1.4f)]
    [InlineData(Move.DiveHigh, -1.4f)]
    public void TheBallIsMetOnTheFrameOfContactAnywhereInReach(Move move, float bearing)
    {
        MoveInfo info = move.Info();
        // A ball on the ground has its centre one radius up, so a lower minimum is raised to 0.24.
        float lowest = MathF.Max(info.MinHeight, AnimatedPlayer.BallRadius);
        foreach (float height in (float[])[lowest, (lowest + info.MaxHeight) / 2, info.MaxHeight])
        {
            foreach (float distance in (float[])[info.Standoff, info.Reach])
            {
                var player = new AnimatedPlayer(heading: 2) { Velocity = new Vector2(-1, 2) };
                // Sixty steps at speed put the player in mid-run, so the move has to blend out of
                // a gait and not out of the first pose.
                player.Steps(60);
                // The ball is placed relative to where the player will be at contact, not where he
                // is now. With a wind-up of 30 frames, a velocity of (-1, 2) carries him (-0.3,
                // 0.6) first.
                var ball = new Vector3(
                    player.Position + (player.Velocity * info.WindUp * 0.01f) + (player.Towards(bearing) * distance), height);
                player.Animator.Start(move, ball, info.WindUp);

                float gap = GapToBall(move, player.Steps(info.WindUp)[^1], ball);

                Assert.True(MathF.Abs(gap) < 0.12f, $"{gap} m from a ball {distance} m away and {height} m high");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllMoves))]
    public void AMoveNeitherJumpsNorSinksAndEndsUprightWhereThePlayerIs(Move move)
    {
        MoveInfo info = move.Info();
        var player = new AnimatedPlayer(heading: -1, move == Move.ThrowIn ? Stance.ThrowIn : Stance.Relaxed);
        List<PosedSkeleton> poses = player.Steps(20);
        float height = MathF.Max((info.MinHeight + info.MaxHeight) / 2, AnimatedPlayer.BallRadius);
        // Velocity was never set, so the player still stands at the origin and this offset is
        // already a position on the pitch.
        player.Animator.Start(move, new Vector3(player.Towards(0.3f) * info.Standoff, height), info.WindUp);

        poses.AddRange(player.Steps(info.Duration));
        // The move must have ended after exactly Duration steps; the 200 that follow give the body
        // time to settle upright.
        Assert.Equal(Move.None, player.Animator.Move);
        poses.AddRange(player.Steps(200));

        Assert.InRange(poses.Min(pose => Joints.Min(joint => pose[joint].Z)), -0.01f, 1);
        // Zipping the list with itself shifted by one pairs each pose with the next, so the limit
        // applies to a single frame.
        Assert.InRange(poses.Zip(poses.Skip(1), LargestJump).Max(), 0, 0.25f);
        Assert.InRange(Vector3.Distance(poses[^1][Bone.Pelvis], new Vector3(player.Position, Skeleton.PelvisHeight)), 0, 0.08f);
    }

    [Theory]
    [InlineData(1.2f, 0, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(8, 0, 0)]
    [InlineData(-2.5f, 0, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 0, 0.03f)]
    public void AFootFlatOnTheGroundDoesNotSkate(float forward, float sideways, float turn)
    {
        var player = new AnimatedPlayer(heading: 0, Stance.Marking) { Velocity = new Vector2(forward, sideways) };
        Vector3 last = player.Steps(100)[^1][Bone.LeftFoot];
        int framesPlanted = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            player.Heading += turn;
            Vector3 ankle = player.Step()[Bone.LeftFoot];
            // Both frames must have the ankle at resting height, so the frames in which the foot
            // lands or lifts are not judged.
            if (MathF.Max(ankle.Z, last.Z) < Skeleton.AnkleHeight + 0.001f)
            {
                Assert.InRange(Vector3.Distance(ankle, last), 0, 0.005f);
                framesPlanted++;
            }

            last = ankle;
        }

        // Guards the check above against passing on nothing: a foot that never came down, or one
        // that stayed down for all 300 frames, fails here.
        Assert.InRange(framesPlanted, 15, 220);
    }

    [Fact]
    public void ACopyTakenMidMovePlaysOnExactlyAsTheOriginal()
    {
        var player = new AnimatedPlayer(heading: 0);
        player.Animator.Start(Move.Shot, new Vector3(0.6f, 0, 0.24f), 30);
        player.Steps(12);
        // This must be an independent value. If it shared state with the player's animator, the
        // first 150 steps would advance it too and the replay would start from their end.
        PlayerAnimator copy = player.Animator;
        Vector3[] first = [.. player.Steps(150).Select(pose => pose[Bone.RightFoot])];

        player.Animator = copy;

        Assert.Equal(first, player.Steps(150).Select(pose => pose[Bone.RightFoot]));
    }

    private static float LargestJump(PosedSkeleton from, PosedSkeleton to) =>
        Joints.Max(joint => Vector3.Distance(from[joint], to[joint]));

    /// <summary>
    /// Measures from the ball's surface, so zero is a touch and a negative result an overlap.
    /// Headers measure from the head, catches and dives from the midpoint of the hands, and every
    /// other move from whichever foot is nearer.
    /// </summary>
    private static float GapToBall(Move move, PosedSkeleton pose, Vector3 ball)
    {
        var instep = new Vector3(0, -0.13f, -0.02f);
        float distance = move switch
        {
            Move.Header => Vector3.Distance(pose.HeadCentre, ball) - Skeleton.HeadRadius,
            Move.Catch or Move.DiveLow or Move.DiveHigh =>
                Vector3.Distance((pose[Bone.LeftHand] + pose[Bone.RightHand]) / 2, ball),
            _ => new[] { Bone.LeftFoot, Bone.RightFoot }.Min(foot => Vector3.Distance(pose.Place(foot, instep), ball)) - 0.04f,
        };
        return distance - AnimatedPlayer.BallRadius;
    }
}
