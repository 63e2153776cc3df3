using PM.Play;
using PM.TestSupport;

namespace PM.Playtest.Tests;

/// <summary>The kept lines are found on the bare simulation; the game reads their swipes through its own camera and bodies.</summary>
public class KeptLinesInTheGameTests
{
    /// <summary>
    /// The first pass of level 22804 once ended just behind the man it was meant for, whose body the game's camera showed across
    /// it: the game passed to his chest, the return fell outside the shooting range, and the kept shot was refused.
    /// </summary>
    [Fact]
    public void ALevelWhosePassEndsByAMateIsWonInTheGameByItsKeptLine() => Isolated.Run(() => FirstViewTests.Open(41), stage =>
    {
        const int GiveAndGo = 22804;
        var striker = new Striker(stage);
        while (GameView.CurrentLevelId != GiveAndGo)
        {
            Assert.True(striker.PlayLevel(), $"Level {GameView.CurrentLevelId} was lost.");
            striker.WaitForTurn();
        }

        Assert.True(striker.PlayLevel(), $"Level {GiveAndGo} was lost.");
        Assert.Empty(stage.Errors);
    });
}
