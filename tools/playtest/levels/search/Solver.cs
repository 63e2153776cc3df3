using PM.Football;

namespace PM.Playtest;

/// <summary>Finds a level's steadiest winning line, and as many more as it takes to collect every coin.</summary>
internal sealed class Solver
{
    private const int LongestLine = 5;
    private const int KicksPerRound = 1200;
    private const int MostRounds = 12;
    private const int EnoughWinners = 40;
    private const int PolishingSteps = 24;
    private const int PolishingTries = 32;
    private const int CoinSteps = 250;

    /// <summary>Each heat keeps this many lines and gives each this many tries.</summary>
    private static readonly (int Lines, int Tries)[] Heats = [(120, 5), (20, 16), (5, 48)];

    private readonly LevelCase _level;
    private readonly Rehearsal _rehearsal;
    private readonly Random _random;
    private readonly Wishes _wishes;
    private readonly List<Kick[]> _winners = [];

    /// <summary>The requests reached so far, by the number of kicks that lead to them.</summary>
    private readonly List<List<(Match Match, Kick[] Line)>> _requests;

    public Solver(LevelCase level, Rehearsal rehearsal)
    {
        (_level, _rehearsal) = (level, rehearsal);
        _random = new Random(level.Id);
        _wishes = new Wishes(_random);
        _requests = [[(rehearsal.Opening, [])]];
    }

    /// <summary>The steadiest line first; none if the level was not won. A legendary match only has to be winnable.</summary>
    public List<Kick[]> Solve()
    {
        int wanted = _level.Mode == PlayMode.Legendary ? 1 : EnoughWinners;
        int rounds = _rehearsal.Opening.State == PlayState.Waiting ? MostRounds : 0;
        for (int round = 0; round < rounds && _winners.Count < wanted; round++)
        {
            Explore();
        }

        if (_winners.Count == 0)
        {
            return [];
        }

        List<Kick[]> lines = [Steadiest()];
        AddCoinLines(lines);
        return lines;
    }

    /// <summary>Tries kicks from requests already reached, giving every depth the same attention.</summary>
    private void Explore()
    {
        for (int attempt = 0; attempt < KicksPerRound; attempt++)
        {
            var peers = _requests[_random.Next(_requests.Count)];
            (Match from, Kick[] line) = peers[_random.Next(peers.Count)];
            Match match = from.Clone();
            if (_rehearsal.Attempt(match, _wishes.For(match)) is { } kick)
            {
                Note(match, [.. line, kick]);
            }
        }
    }

    private void Note(Match match, Kick[] line)
    {
        if (Rehearsal.IsWon(match))
        {
            _winners.Add(line);
        }

        // Following up a rebound is luck, not a plan; only on a billiard table does a shot lead on to the next.
        bool planned = !line[^1].IsShot || match.Props.IsBilliards;
        if (match.State == PlayState.Waiting && planned && line.Length < LongestLine)
        {
            if (_requests.Count == line.Length)
            {
                _requests.Add([]);
            }

            _requests[line.Length].Add((match, line));
        }
    }

    private Kick[] Steadiest()
    {
        List<Kick[]> field = _winners;
        foreach ((int lines, int tries) in Heats)
        {
            field = [.. field.Take(lines).OrderByDescending(line => _rehearsal.Steadiness(line, tries, seed: tries))];
        }

        int steps = _level.Mode == PlayMode.Legendary ? 0 : PolishingSteps;
        return Improve(field[0], steps, line => _rehearsal.Steadiness(line, PolishingTries, seed: 1), best: 1);
    }

    private void AddCoinLines(List<Kick[]> lines)
    {
        for (int[] left = _rehearsal.CoinsMissed(lines); left.Length > 0; left = _rehearsal.CoinsMissed(lines))
        {
            Kick[] richest = _winners.MaxBy(winner => Haul(winner, left))!;
            Kick[] line = Improve(richest, CoinSteps, each => Haul(each, left), best: left.Length);
            if (_rehearsal.CoinsMissed([.. lines, line]).Length == left.Length)
            {
                return;
            }

            lines.Add(line);
        }
    }

    /// <summary>One for each coin taken, and less than half for a near miss, which shows the way.</summary>
    private float Haul(Kick[] line, int[] coins)
    {
        float[] gaps = _rehearsal.CoinGaps(line);
        return coins.Sum(coin => gaps[coin] <= 0 ? 1 : 0.5f / (1 + gaps[coin]));
    }

    private Kick[] Improve(Kick[] line, int steps, Func<Kick[], float> score, float best)
    {
        float reached = score(line);
        for (int step = 0; step < steps && reached < best; step++)
        {
            Kick[]? near = _rehearsal.Realise(_wishes.Near(line, _rehearsal.Opening.Props.HasTracks));
            if (near is not null && score(near) is var value && value > reached)
            {
                (line, reached) = (near, value);
            }
        }

        return line;
    }
}
