/*
 * Tests the path that the camera flies before a retry, sampled by a progress from 0 to 1, and the
 * key blending in GetValue. ViewOf supplies the starting ray, which aims at the given point from
 * before and above it.
 */
using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class RetryCameraPathTests
{
    private static readonly Vector3 Ball = new(0, 1, 0);

    [Fact]
    public void TheFlightLeavesFromTheCameraBendsTowardsTheKickerAndEndsBehindTheBall()
    {
        var path = new RetryCameraPath(ViewOf(new Vector3(30, 1, 0)), kicker: new Vector3(15, 1, 20), Ball, 20, finalHeight: 15);

        Near.Equal(new Vector3(10, 11, 0), path.Sample(0).position);
        // The look-at point follows a quadratic curve from (30, 1, 0) to the ball, with the kicker
        // as control point, and arrives at progress 0.5. Its middle is therefore at 0.25: x = 30/4
        // + 15/2 = 15 and z = 20/2 = 10.
        Near.Equal(new Vector3(15, 1, 10), path.Sample(0.25f).lookAt);
        Near.Equal(Ball, path.Sample(0.5f).lookAt);
        Assert.Equal(15, path.Sample(0.5f).position.Y, 0.001f);
        Assert.Equal(20, Yaw.Of(Ball - path.Sample(1).position), 0.01f);
        Assert.InRange(path.Length, 36, 38);
    }

    /// <summary>
    /// The kicker is 2.9 from the ball, so the path does not bend towards him. On 30 m the angle is
    /// already 110 by halfway, which leaves 60 for the rest; on 100 m all 170 are left.
    /// </summary>
    [Theory]
    [InlineData(100, 170, 0)]
    [InlineData(30, 170, 110)]
    [InlineData(30, -170, -110)]
    public void ANearKickerMeansAStraightWayWhoseLengthLimitsTheLastTurn(float length, float finalYaw, float midYaw)
    {
        Ray view = ViewOf(Ball + new Vector3(0, 0, length));
        var path = new RetryCameraPath(view, Ball + new Vector3(2.9f, 0, 0), Ball, finalYaw, 15);

        Assert.Equal(length, path.Length, 0.001f);
        Assert.Equal(midYaw, path.Sample(0.5f).horizontalAngleDeg, 0.01f);
    }

    /// <summary>
    /// Time 1.5 is a quarter of the way from 1 to 3: linear gives 12.5, and cubic gives 3/16 - 2/64
    /// = 0.15625 of the way, so 11.5625.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10)]
    [InlineData(1.5f, false, 12.5f)]
    [InlineData(1.5f, true, 11.5625f)]
    [InlineData(9, true, 20)]
    public void KeysAreBlendedBetweenAndHeldBeyond(float time, bool cubic, float expected) =>
        Assert.Equal(expected, RetryCameraPath.GetValue([(1, 10), (3, 20)], time, cubic), 0.0001f);

    /// <summary>A camera 20 m before a point and 10 m above it.</summary>
    private static Ray ViewOf(Vector3 point) => new(point + new Vector3(-20, 10, 0), new Vector3(20, -10, 0).Normalized);
}
