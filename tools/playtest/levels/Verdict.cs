namespace PM.Playtest;

/// <summary>What is known about one case.</summary>
/// <param name="Lines">Its winning lines, the steadiest first.</param>
/// <param name="Steady">How often that line wins with a player's errors, in percent.</param>
/// <param name="CoinsMissed">The coins, by their place in the level's list, that none of the lines collects.</param>
/// <param name="Searched">Whether the kept lines did not do, so that it was searched afresh.</param>
internal sealed record Verdict(LevelCase Level, List<Kick[]> Lines, float Steady, bool Lazy, int[] CoinsMissed, bool Searched)
{
    /// <summary>A kept line that has become shakier than this is searched for again.</summary>
    public const float LeastSteady = 15;

    private const int Tries = 200;

    /// <summary>Not among the seeds that the search selects lines by, so that their luck does not count.</summary>
    private const int MeasuringSeed = 1000;

    public bool IsSound => Lines.Count > 0 && CoinsMissed.Length == 0 && (Steady >= LeastSteady || !IsMeasured(Level));

    /// <summary>Judges a case by its kept lines, and searches it only when they are not good enough.</summary>
    public static Verdict Reach(LevelCase level, IEnumerable<Kick[]> kept)
    {
        var rehearsal = new Rehearsal(level);
        List<Kick[]> lines = [.. kept];
        return lines.All(rehearsal.Wins) && Measure(level, rehearsal, lines, searched: false) is { IsSound: true } verdict
            ? verdict
            : Measure(level, rehearsal, new Solver(level, rehearsal).Solve(), searched: true);
    }

    public static bool IsMeasured(LevelCase level) => level.Mode != PlayMode.Legendary;

    public override string ToString()
    {
        string coins = CoinsMissed.Length > 0 ? $", misses coins {string.Join(' ', CoinsMissed)}" : "";
        string steady = IsMeasured(Level) ? $"steady {Steady:F0}%{(Lazy ? ", lazy" : "")}{coins}: " : "";
        return Lines.Count == 0 ? $"{Level.Name}: not won" : $"{Level.Name}: {steady}{string.Join(" | ", Lines[0])}";
    }

    private static Verdict Measure(LevelCase level, Rehearsal rehearsal, List<Kick[]> lines, bool searched)
    {
        float steady = lines.Count > 0 && IsMeasured(level) ? 100 * rehearsal.Steadiness(lines[0], Tries, MeasuringSeed) : 0;
        return new Verdict(level, lines, steady, rehearsal.WinsLazily(), rehearsal.CoinsMissed(lines), searched);
    }
}
