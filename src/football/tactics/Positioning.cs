/*
 * Writes a post, a pace and for opponents usually a stance onto the players; nothing here moves
 * them. During play, Assign gives each attacker a post that follows the ball up, then every
 * opponent a default zone post, and finally overrides some of those zones with closing and marking
 * duties. One set of flags, indexed by player across both teams, keeps a defender from getting two
 * duties and an attacker from being marked twice. WindDown is a separate path for when play is
 * decided.
 */
using System.Numerics;

namespace PM.Football;

/// <summary>Gives a post to everyone who is not going for the ball.</summary>
internal static class Positioning
{
    private const float ClosingDistance = 2.6f;
    private const float MarkingDistance = 2.4f;
    private const float MarkingRange = 12;
    private const float SupportingSpeed = 3.5f;

    /// <summary>How deep anyone drifts with the play, measured from the goal line.</summary>
    private const float DeepestDrift = 6;

    public static void Assign(Match match)
    {
        Vector2 focus = match.Focus;
        foreach (Player mate in match.Attackers)
        {
            Support(match, mate);
        }

        Span<bool> taken = stackalloc bool[match.Players.Length];
        foreach (Player opponent in match.Opponents)
        {
            // Keeper, scripted or running opponents and the wall start as taken, so no duty can
            // pull them away. HoldZone must come before the Send calls, which overwrite its post,
            // pace and stance.
            taken[opponent.Index] = opponent == match.Keeper || opponent.RunSpeed > 0 || opponent.InWall;
            HoldZone(match, opponent, focus);
        }

        for (int hunter = 0; hunter < match.Settings.Hunters; hunter++)
        {
            // Hunters are picked first and from any distance, so markers come only from those left
            // over.
            Send(match, taken, ClosingPost(match, focus, hunter), float.MaxValue);
        }

        for (int marker = 0; marker < match.Settings.Markers && MostDangerous(match, taken) is { } attacker; marker++)
        {
            // Flagged even if no defender is within range; otherwise the same attacker would be
            // chosen again and use up the remaining turns.
            taken[attacker.Index] = true;
            Vector2 goalSide = (match.Settings.Pitch.Goal - attacker.Position).AtMost(MarkingDistance);
            Send(match, taken, attacker.Position + goalSide, MarkingRange);
        }
    }

    /// <summary>After the decision the winners run to the scorer and everyone else comes to a stop.</summary>
    public static void WindDown(Match match, Player? scorer)
    {
        Pitch pitch = match.Settings.Pitch;
        foreach (Player player in match.Players)
        {
            player.Plan = null;
            player.RunSpeed = 0;
            player.Pace = scorer is null || player.IsOpponent ? 0 : player == scorer ? 5 : 4;
            if (scorer is not null)
            {
                var flag = new Vector2(pitch.HalfLength - 4, MathF.CopySign(pitch.HalfWidth - 4, scorer.Position.Y));
                // Team-mates stop within 2 of the scorer, on the side they come from, instead of
                // converging on one spot. Opponents get a post too, but their pace is 0.
                player.Post = player == scorer ? flag : scorer.Position + (player.Position - scorer.Position).AtMost(2);
            }

            if (player.Stance != Stance.Holding)
            {
                // Reads as IsOpponent == (scorer is null): without a scorer the opponents are
                // happy, with one the attackers are.
                bool happy = player.IsOpponent == scorer is null;
                player.Stance = !happy ? Stance.Dejected : player.IsOpponent ? Stance.Relaxed : Stance.Cheering;
            }
        }
    }

    /// <summary>Those whom the ball has left behind follow it up; those ahead of it stay where the level put them.</summary>
    private static void Support(Match match, Player mate)
    {
        (Vector2 home, float ballX) = mate.Home;
        float ball = match.Ball.Position.X;
        // Half the ball's gain beyond its reference x, but never past the ball. With home 30,
        // reference 20 and ball 36, the gain gives 8 and the ball allows 6, so he advances 6; with
        // the ball at 25 he stays.
        float advance = mate.Setup.IsKeeper ? 0 : MathF.Max(0, MathF.Min((ball - ballX) / 2, ball - home.X));
        mate.Post = Drift(match, home, new Vector2(advance, 0));
        mate.Pace = SupportingSpeed;
    }

    private static void HoldZone(Match match, Player opponent, Vector2 focus)
    {
        (Vector2 home, float ballX) = opponent.Home;
        var shift = new Vector2(MathF.Max(0, focus.X - ballX) * 0.4f, Math.Clamp((focus.Y - home.Y) * 0.15f, -2, 2));
        opponent.Post = opponent.InWall ? opponent.Position : Drift(match, home, shift);
        opponent.Pace = match.AbilityOf(opponent).CoveringSpeed * 0.7f;
        if (!opponent.InWall && opponent != match.Keeper)
        {
            opponent.Stance = Stance.Ready;
        }
    }

    private static Vector2 Drift(Match match, Vector2 home, Vector2 shift)
    {
        // A home already deeper than the limit raises it, so nobody is pulled back: with a half
        // length of 50, home 46 stays at 46 rather than 44.
        float deepest = MathF.Max(home.X, match.Settings.Pitch.HalfLength - DeepestDrift);
        return new Vector2(MathF.Min(home.X + shift.X, deepest), home.Y + shift.Y);
    }

    /// <summary>The first defender covers the near post and leaves the far one open; the others back him up.</summary>
    private static Vector2 ClosingPost(Match match, Vector2 focus, int rank)
    {
        // Even ranks take the post on the ball's side, odd ranks the other, at distances of 2.6,
        // 5.2, 7.8 and so on.
        float side = MathF.CopySign(match.Settings.Goal.HalfWidth, focus.Y) * (rank % 2 == 0 ? 1 : -1);
        Vector2 post = match.Settings.Pitch.Goal + new Vector2(0, side);
        float distance = (ClosingDistance * (1 + rank)) + match.Settings.BallExcess;
        return match.Settings.Pitch.Clamp(focus + (post - focus).AtMost(distance), -1);
    }

    /// <summary>The unmarked attacker nearest the goal, leaving out the one with the ball.</summary>
    private static Player? MostDangerous(Match match, Span<bool> marked)
    {
        Player? nearest = null;
        float lowest = float.MaxValue;
        foreach (Player attacker in match.Attackers)
        {
            float distance = Vector2.DistanceSquared(attacker.Position, match.Settings.Pitch.Goal);
            // With neither carrier nor receiver, nobody is left out.
            if (!marked[attacker.Index] && attacker != (match.Carrier ?? match.Receiver) && distance < lowest)
            {
                (nearest, lowest) = (attacker, distance);
            }
        }

        return nearest;
    }

    /// <summary>Sends the nearest free opponent within a range to a post.</summary>
    private static void Send(Match match, Span<bool> taken, Vector2 post, float range)
    {
        Player? nearest = null;
        foreach (Player opponent in match.Opponents)
        {
            float distance = Vector2.Distance(opponent.Position, post);
            if (!taken[opponent.Index] && distance < range)
            {
                (nearest, range) = (opponent, distance);
            }
        }

        if (nearest is not null)
        {
            taken[nearest.Index] = true;
            nearest.Post = post;
            nearest.Pace = match.AbilityOf(nearest).CoveringSpeed;
            // By now range holds the chosen defender's own distance, not the limit passed in.
            nearest.Stance = range < 4 ? Stance.Marking : Stance.Ready;
        }
    }
}
