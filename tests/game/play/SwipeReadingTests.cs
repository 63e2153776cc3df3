/*
 * Tests the reading of a swipe on hand-made hits, with no game running. Read receives what lies
 * under the finger, the swipe's reach and number of steps, the request and the players' places,
 * and answers with a verdict, whether it is a shot, and a target. The last test calls the sector
 * and goal-mouth rules directly.
 */
using System.Numerics;
using PM.Play;
using static PM.Play.SwipeReading;

namespace PM.Game.Tests;

public sealed class SwipeReadingTests
{
    private const float HalfLength = 55;

    /// <summary>A ball 25 m out, in the scene's axes, with the sector along the pitch towards the goal.</summary>
    private static readonly Request AtGoal = new(new Vector3(30, 0.11f, 0), Angle: 0, HalfWidth: 35, Vector3.Zero, HalfLength);

    /// <summary>The kicker by the ball, and a team-mate by the left post.</summary>
    private static readonly Vector3[] Mates = [new(29.5f, 0, 0), new(53, 0, 4.5f)];

    /// <summary>
    /// Rows differ from a neighbour in what decides them. A mate 6 m ahead is aimed at with height
    /// 0, one 15 m ahead keeps 1.5. Ground at Z = -2 is 6.5 m from the mate by the post and is a
    /// shot; at Z = 2.5 he is 2 m away and it is a pass. Ground 1 m from the ball is refused at a
    /// reach of 50 and kicked at 200. A refused swipe and a tap still report their target.
    /// </summary>
    public static TheoryData<string, Hit[], float, int, Verdict, bool, Vector3> Swipes => new()
    {
        { "a goal wins over a team-mate in front of it", [new(Aim.TeamMate, new(40, 1, 0)), new(Aim.Goal, new(55.2f, 1, 1))], 600, 8, Verdict.Kick, true, new(55.2f, 1, 1) },
        { "a near team-mate is passed to at his feet", [new(Aim.TeamMate, new(36, 1.5f, 1)), new(Aim.Ground, new(40, 0, 1))], 600, 8, Verdict.Kick, false, new(36, 0, 1) },
        { "a far one where he was touched", [new(Aim.TeamMate, new(45, 1.5f, 1)), new(Aim.Ground, new(48, 0, 1))], 600, 8, Verdict.Kick, false, new(45, 1.5f, 1) },
        { "a prop wins over the ground", [new(Aim.Prop, new(40, 0.5f, 0)), new(Aim.Ground, new(42, 0, 0))], 600, 8, Verdict.Kick, false, new(40, 0.5f, 0) },
        { "the ground in the goal's mouth is a shot", [new(Aim.Ground, new(53, 0, -2))], 600, 8, Verdict.Kick, true, new(53, 0, -2) },
        { "but a pass where a team-mate stands there", [new(Aim.Ground, new(53, 0, 2.5f))], 600, 8, Verdict.Kick, false, new(53, 0, 2.5f) },
        { "the ground elsewhere is a pass", [new(Aim.Ground, new(45, 0, -10))], 600, 8, Verdict.Kick, false, new(45, 0, -10) },
        { "outside the sector the sector blinks", [new(Aim.Ground, new(30, 0, 20))], 600, 8, Verdict.Refused, false, new(30, 0, 20) },
        { "a short swipe that kicks by the ball is an accident", [new(Aim.Ground, new(31, 0, 0))], 50, 8, Verdict.Refused, false, new(31, 0, 0) },
        { "a long one to the same place is not", [new(Aim.Ground, new(31, 0, 0))], 200, 8, Verdict.Kick, false, new(31, 0, 0) },
        { "a tap is no swipe", [new(Aim.Goal, new(55.2f, 1, 1))], 600, 2, Verdict.Tap, false, new(55.2f, 1, 1) },
        { "nothing under the finger is no kick", [], 600, 8, Verdict.Nothing, false, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void ASwipeIsReadByWhatItEndsOnInTheGamesOrder(string swipe, Hit[] hits, float reach, int steps, Verdict verdict, bool isShot, Vector3 target)
    {
        Reading reading = Read(hits, reach, steps, AtGoal, Mates);

        // The target is compared exactly, so Read must hand back the hit's own coordinates.
        Assert.True((verdict, isShot, target) == (reading.Verdict, reading.IsShot, reading.Target), $"{swipe}: {reading}");
    }

    [Fact]
    public void TheSectorJudgesTheGroundBehindWhatWasHitAndTheMatchMayStandAnywhere()
    {
        // Ball and origin move together, so their relation is that of AtGoal. The mouth's point
        // (53, 0, -2) becomes (153, 0, 48), and the old place is now 100 m away from it.
        var offPitch = AtGoal with { Ball = AtGoal.Ball + new Vector3(100, 0, 50), Origin = new Vector3(100, 0, 50) };
        Vector3 wide = new(30, 0, 25), ahead = new(45, 0, 0);

        // The third argument decides: ground straight to the side of the ball is out even when the
        // hit is ahead, and the reverse is in.
        Assert.True(IsOutOfSector(AtGoal, ahead, wide, out _));
        Assert.False(IsOutOfSector(AtGoal, wide, ahead, out _));
        Assert.True(IsShotIntoGoalMouth(new Vector3(153, 0, 48), offPitch, []));
        Assert.False(IsShotIntoGoalMouth(new Vector3(53, 0, -2), offPitch, []));
    }
}
