namespace PM.Playtest;

/// <summary>
/// The frames of a level played over and over, of which only the rounds count in which every player was drawn at some time.
/// Which replay camera a round cuts to is chosen at random, and only some take in the whole pitch: a round that showed
/// fewer players than the level has would measure a lighter picture than a player meets.
/// </summary>
internal sealed class PlayedRounds(int players)
{
    private readonly List<double> kept = [];
    private readonly List<int> keptDrawn = [];
    private readonly List<double> round = [];
    private readonly List<int> roundDrawn = [];

    /// <summary>The seconds of each counted frame, in the order played.</summary>
    public IReadOnlyList<double> Frames => kept;

    /// <summary>The players drawn in each counted frame.</summary>
    public IReadOnlyList<int> Drawn => keptDrawn;

    /// <summary>The most players drawn in any frame of any round, counted or not.</summary>
    public int MostDrawn { get; private set; }

    /// <summary>The rounds not counted, as some player never came into view in them.</summary>
    public int PassedOver { get; private set; }

    public void Add(double seconds, int drawn)
    {
        round.Add(seconds);
        roundDrawn.Add(drawn);
        MostDrawn = Math.Max(MostDrawn, drawn);
    }

    /// <summary>Counts the round's frames if every player was drawn in one of them, and begins the next round.</summary>
    public void EndRound()
    {
        if (roundDrawn.Count > 0 && roundDrawn.Max() >= players)
        {
            kept.AddRange(round);
            keptDrawn.AddRange(roundDrawn);
        }
        else
        {
            PassedOver++;
        }

        round.Clear();
        roundDrawn.Clear();
    }
}
