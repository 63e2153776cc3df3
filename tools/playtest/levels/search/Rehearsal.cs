using System.Numerics;
using EngineMessages;
using PM.Football;

namespace PM.Playtest;

/// <summary>Plays lines of kicks on the bare simulation of one level, without poses or messages.</summary>
internal sealed class Rehearsal
{
    /// <summary>The game looks at the ball about every second frame, so a coin that is only grazed may be missed.</summary>
    private const float CoinMargin = 0.05f;

    /// <summary>The celebration takes the ball away soon after this many frames in the net.</summary>
    private const int FramesInNet = 50;

    private readonly LevelCase _level;

    public Rehearsal(LevelCase level)
    {
        _level = level;
        Opening = Match.Start(level.Config);
        Opening.Run();
    }

    /// <summary>The match at its first request. Only ever copied.</summary>
    public Match Opening { get; }

    public static bool IsWon(Match match) => match.IsDecided && match.Loss == FailReason.FailNone;

    /// <summary>Swipes towards a wish and plays on to the next request or the decision. Null if the swipe is refused.</summary>
    /// <param name="watch">Looks at each frame of the kick's flight and what follows.</param>
    public static Kick? Attempt(Match match, Kick wish, Action<Match>? watch = null)
    {
        match.Wait(wish.Wait);
        Kick? kick = AimView.Of(match).Swipe(match, wish);
        if (kick is { } given)
        {
            Strike(match, given, watch);
        }

        return kick;
    }

    /// <summary>The kicks that swipes towards these wishes give, if they win.</summary>
    public Kick[]? Realise(Kick[] wishes)
    {
        Match match = Opening.Clone();
        List<Kick> line = [];
        while (line.Count < wishes.Length && match.State == PlayState.Waiting && Attempt(match, wishes[line.Count]) is { } kick)
        {
            line.Add(kick);
        }

        return IsWon(match) ? [.. line] : null;
    }

    public bool Wins(Kick[] line) => Play(Opening.Clone(), line, null);

    /// <summary>The share of tries that win when every kick is a little off, as a player's are.</summary>
    public float Steadiness(Kick[] line, int tries, int seed)
    {
        var hand = new Hand(new Random(seed));
        return Enumerable.Range(0, tries).Count(_ => PlayByHand(Opening.Clone(), line, hand)) / (float)tries;
    }

    /// <summary>Whether shooting straight at the middle of the goal wins.</summary>
    public bool WinsLazily()
    {
        var middle = new Vector3(AimView.GoalPlane(Opening), 0, Opening.Settings.Goal.Height / 2);
        return Wins([new Kick(IsShot: true, middle, 0, 0)]);
    }

    /// <summary>By how many metres a line misses each coin; zero or less for those that it takes.</summary>
    public float[] CoinGaps(Kick[] line)
    {
        float[] gaps = [.. _level.Coins.Select(_ => float.MaxValue)];
        Match match = Match.Start(_level.Config);
        while (match.State == PlayState.Running)
        {
            match.Step();
            Narrow(gaps, match);
        }

        Play(match, line, played => Narrow(gaps, played));
        return gaps;
    }

    /// <summary>The coins, by their place in the level's list, that none of the lines takes.</summary>
    public int[] CoinsMissed(IEnumerable<Kick[]> lines)
    {
        float[][] gaps = [.. lines.Select(CoinGaps)];
        return [.. Enumerable.Range(0, _level.Coins.Length).Where(coin => gaps.All(line => line[coin] > 0))];
    }

    private static bool Play(Match match, Kick[] line, Action<Match>? watch)
    {
        foreach (Kick kick in line)
        {
            if (match.State != PlayState.Waiting || !AimView.Of(match).Allows(kick.Aim))
            {
                break;
            }

            match.Wait(kick.Wait);
            if (!AimView.Of(match).Gives(match, kick))
            {
                break;
            }

            Strike(match, kick, watch);
        }

        return IsWon(match);
    }

    private static void Strike(Match match, Kick kick, Action<Match>? watch)
    {
        match.Kick(kick.SeenFrom(AimView.Of(match).Camera));
        int runOut = watch is null ? 0 : FramesInNet;
        while (match.State == PlayState.Running && (!match.IsDecided || runOut-- > 0))
        {
            match.Step();
            watch?.Invoke(match);
        }

        match.Props.Settle();
    }

    /// <summary>
    /// Each kick is swiped a little off, on the screen that the game's camera shows at its request: the level's own pose at
    /// the first. One that the game would refuse misses, and the level is lost.
    /// </summary>
    private bool PlayByHand(Match match, Kick[] line, Hand hand)
    {
        foreach ((int index, Kick kick) in line.Index())
        {
            if (match.State != PlayState.Waiting)
            {
                break;
            }

            match.Wait(kick.Wait);
            AimView view = AimView.Of(match, AimCamera.For(match, _level, isFirst: index == 0));
            if (hand.Swipe(match, kick, view) is not { } swiped)
            {
                return false;
            }

            Strike(match, swiped, null);
        }

        return IsWon(match);
    }

    private void Narrow(float[] gaps, Match match)
    {
        Vector3 collector = match.Props.IsBilliards
            ? Array.Find(match.Props.All.ToArray(), prop => prop.Setup.Role == PropRole.BlackBall).Pose.Position
            : match.BallPosition;
        foreach ((int index, Coin coin) in _level.Coins.Index())
        {
            float gap = coin.Player is not { } player ? Vector3.Distance(collector, coin.Place) - _level.CoinRadius + CoinMargin
                : match.Happenings.Cues.Contains(new Cue(OpCode.ScLastTouchPlayer, player)) ? 0
                : 1 + Vector2.Distance(collector.Flat(), match.PlayerPosition(player));
            gaps[index] = MathF.Min(gaps[index], gap);
        }
    }
}
