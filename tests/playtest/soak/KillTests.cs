/*
 * Runs the kill command in a child process and asserts its verdict.
 */
namespace PM.Playtest.Tests;

public sealed class KillTests
{
    [Fact]
    public void AKilledGameStartsAgainWithAllButItsLastSecond()
    {
        var run = ChildRun.Of("kill", "--times", "6");

        Assert.True(run.Passed, run.Errors);
    }
}
