/*
 * Checks on a running scene that the match finds the active player of team 0 nearest to the ball,
 * that it does so without allocating, and that it passes over a hidden one.
 */
using System.Numerics;
using PM.Play;
using PM.Playtest;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public class NearestPlayerTests
{
    [Fact]
    public void TheNearestShownPlayerIsFoundWithoutAllocating() => Isolated.Run(() =>
    {
        Scenario stage = TestGame.Start(new() { Progress = 3 }).Stage;
        new Striker(stage).WaitForTurn();
        Match match = Match.match;
        List<Node> shown = [.. match.TeamModels(0).Where(node => node.Active)];
        Node expected = shown.MinBy(node => Vector3.DistanceSquared(node.Position, match.GetBallPos()))!;
        // A first call outside the measurement, so that one-time allocations are not counted.
        match.GetNearestPlayerToBall(0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Node? found = match.GetNearestPlayerToBall(0);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(expected, found);
        Assert.Equal(0, made);
        // Hiding the nearest player must change the answer at once.
        expected.Active = false;
        Assert.NotSame(expected, match.GetNearestPlayerToBall(0));
    });
}
