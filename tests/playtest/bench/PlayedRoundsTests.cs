namespace PM.Playtest.Tests;

public sealed class PlayedRoundsTests
{
    [Fact]
    public void ARoundInWhichSomePlayerNeverCameIntoViewIsPassedOverAndTheFramesOfTheOthersCount()
    {
        var rounds = new PlayedRounds(players: 22);

        // A replay from the side, which leaves the far end of the pitch out, then one from behind the goal that shows it all.
        Play(rounds, (0.01, 11), (0.01, 15), (0.01, 2));
        Play(rounds, (0.02, 11), (0.03, 22), (0.02, 3));

        Assert.Equal([0.02, 0.03, 0.02], rounds.Frames);
        Assert.Equal([11, 22, 3], rounds.Drawn);
        Assert.Equal((22, 1), (rounds.MostDrawn, rounds.PassedOver));
    }

    [Fact]
    public void TheMostPlayersDrawnTellsOfRoundsPassedOver()
    {
        var rounds = new PlayedRounds(players: 22);
        Play(rounds, (0.01, 15));
        Play(rounds);

        Assert.Empty(rounds.Frames);
        Assert.Equal((15, 2), (rounds.MostDrawn, rounds.PassedOver));
    }

    private static void Play(PlayedRounds rounds, params (double Seconds, int Drawn)[] frames)
    {
        foreach (var (seconds, drawn) in frames)
        {
            rounds.Add(seconds, drawn);
        }

        rounds.EndRound();
    }
}
