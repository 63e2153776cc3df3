/*
 * Drives the shot grid inside an opened match. It starts at index 110 and checks that six shots
 * each leave a non-zero result, then jumps to the last index to see the run end without changing
 * level or logging an error.
 */
using PM.DevTools;
using PM.Play;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class ShotGridTests
{
    [Fact]
    public void EachTargetIsShotAtOnceFromTheSameSpotUntilTheLast() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        const int First = 110;
        const int Shots = 6;
        int level = GameView.CurrentLevelId;
        BallDestAutoInput grid = Match.match.Node.Add<BallDestAutoInput>();
        (grid.hitIndex, grid.working) = (First, true);
        pitch.Stage.WaitUntil("some shots are in", () => grid.hitIndex == First + Shots, seconds: 120);
        Assert.DoesNotContain(0, grid.rets[First..(First + Shots)]);
        Assert.Contains(1, grid.rets);

        // Skipping to the last index reaches the end of the run without shooting the whole grid.
        grid.hitIndex = grid.rets.Length - 1;
        pitch.Stage.WaitUntil("the run is over", () => !grid.working);
        Assert.NotEqual(0, grid.rets[^1]);
        Assert.Equal(level, GameView.CurrentLevelId);
        Assert.Empty(pitch.Stage.Errors);
    });
}
