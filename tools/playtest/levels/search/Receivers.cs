using System.Numerics;
using EngineMessages;
using PM.Football;
using Match = PM.Football.Match;

namespace PM.Playtest;

/// <summary>
/// The team-mates that a level means to be passed to: the one that each request along its kept lines proposes, and each
/// one with a coin over him. He must be on the screen in the game's camera at that request, the level's own pose at its first,
/// and a swipe straight at him there must pass to him.
/// </summary>
internal static class Receivers
{
    private const float Chest = 1.1f;

    /// <summary>Those that a straight swipe does not reach, by the kick, from 1, and the team-mate, with where he stood then.</summary>
    public static IEnumerable<(int Kick, int Mate, Vector2 At)> Unreachable(LevelCase level, Rehearsal rehearsal, IEnumerable<Kick[]> lines)
    {
        Dictionary<(int, int), Vector2> faults = [];
        foreach (Kick[] line in lines)
        {
            Match match = rehearsal.Opening.Clone();
            for (int kick = 0; kick < line.Length && match.State == PlayState.Waiting; kick++)
            {
                Match before = match.Clone();
                int? reached = null;
                rehearsal.Attempt(match, line[kick], played => reached ??= Touched(played, before.Request.Kicker));
                foreach (int mate in Meant(level, before, reached).Where(mate => !Passes(level, before, mate, isFirst: kick == 0)))
                {
                    faults.TryAdd((kick + 1, mate), before.PlayerPosition(mate));
                }
            }
        }

        return faults.Select(fault => (fault.Key.Item1, fault.Key.Item2, fault.Value));
    }

    /// <summary>The one proposed; and the one whom the kick made from here reached first, if he has a coin over him.</summary>
    private static IEnumerable<int> Meant(LevelCase level, Match before, int? reached)
    {
        bool hasCoin = level.Coins.Any(coin => coin.Player is { } mate && mate == reached);
        return before.Request.IsShot ? []
            : new[] { before.Request.Target, hasCoin ? reached!.Value : -1 }.Where(mate => mate >= 0).Distinct();
    }

    private static int? Touched(Match match, int kicker) => match.Happenings.Cues
        .Where(cue => cue.Code == OpCode.ScLastTouchPlayer && cue.Subject != kicker && cue.Subject < match.Attackers.Length)
        .Select(cue => (int?)cue.Subject).FirstOrDefault();

    /// <summary>
    /// Whether the middle of his body is on the game's screen, and a swipe that ends there gives a pass to him. A finger
    /// cannot end a swipe on a team-mate whom the screen does not show.
    /// </summary>
    private static bool Passes(LevelCase level, Match match, int mate, bool isFirst)
    {
        AimCamera camera = AimCamera.For(match, level, isFirst);
        AimView view = AimView.Of(match, camera);
        Vector2 at = match.PlayerPosition(mate);
        Vector3 body = new(at, Chest);
        Vector2 seen = camera.OnScreen(AimCamera.Scene(body));
        if (seen.X is < 0 or > 1080 || seen.Y is < 0 or > 1920)
        {
            return false;
        }

        Kick? given = view.Swipe(match, new Kick(false, body, 0, 0), margin: 0);
        return given is { IsShot: false } pass && Vector2.Distance(new Vector2(pass.Aim.X, pass.Aim.Y), at) < 1;
    }
}
