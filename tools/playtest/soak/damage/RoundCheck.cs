namespace PM.Playtest;

/// <summary>Counts and prints what a round finds amiss, with the damage that led to it.</summary>
internal sealed class RoundCheck(WatchedGame game, string damage)
{
    public void Expect(string what, int kept, int found)
    {
        if (found != kept)
        {
            Breach($"The {what} is {found} where {kept} was kept, with {damage}.");
        }
    }

    public void Breach(string message)
    {
        game.Tally = game.Tally with { Exceptions = game.Tally.Exceptions + 1 };
        Console.Error.WriteLine($"FAULT {message}");
    }
}
