using System.Numerics;

namespace PM.Football;

/// <summary>Chooses what a kick request proposes, and so which way the player may swipe.</summary>
internal static class Suggesting
{
    private const float FreeKickRange = 36;
    private const float NearestMate = 4;
    private const float FurthestMate = 45;
    private const float LeanToGoal = 18 * Planar.Degrees;

    /// <summary>How far either side of the proposed direction the player may swipe.</summary>
    private const float SectorHalfWidth = 35 * Planar.Degrees;

    /// <summary>Kept between the receiver, or where he is going, and the sector's edge: his body, and a finger's slip.</summary>
    private const float ReceiverMargin = 8 * Planar.Degrees;
    private const float PenaltySpot = 11;
    private const float PassSpeed = 12;

    public static KickRequest For(Match match, Player kicker, bool firstTime)
    {
        Vector2 ball = match.Ball.Position.Flat();
        Vector3 target = match.TargetFrom(ball);
        Vector2 toTarget = (target.Flat() - ball).Unit();
        if (firstTime || IsShootingChance(match, kicker, Vector2.Distance(ball, target.Flat()))
            || BestMate(match, kicker, target.Flat()) is not { } mate)
        {
            return new KickRequest(kicker.Index, -1, true, toTarget, target);
        }

        Vector2 lead = Scripting.Lead(mate, Math.Clamp(Vector2.Distance(ball, mate.Position) / PassSpeed, 1.2f, 2));
        return new KickRequest(kicker.Index, mate.Index, false, TowardsMate(match, ball, mate, lead, toTarget), new Vector3(lead, 0));
    }

    /// <summary>
    /// Between the receiver and where he is going, leaning towards the goal as far as both stay well inside the sector: a
    /// player swipes at the man he sees, or ahead of him. The man himself always is.
    /// </summary>
    private static Vector2 TowardsMate(Match match, Vector2 ball, Player mate, Vector2 lead, Vector2 toTarget)
    {
        Vector2 toMan = (mate.Position - ball).Unit();
        float spread = Planar.Turn(toMan.Heading(), (lead - ball).Unit().Heading());
        Vector2 middle = toMan.Turned(spread / 2);
        float room = MathF.Max(0, SectorHalfWidth - ReceiverMargin - (MathF.Abs(spread) / 2));
        float limit = match.Restart == Restart.Corner ? 0 : MathF.Min(LeanToGoal, room);
        Vector2 leaning = middle.Turned(Math.Clamp(Planar.Turn(middle.Heading(), toTarget.Heading()), -limit, limit));

        // A runner far ahead of himself is kept in the sector, and his lead as nearly as it can be.
        float reach = SectorHalfWidth - ReceiverMargin;
        return toMan.Turned(Math.Clamp(Planar.Turn(toMan.Heading(), leaning.Heading()), -reach, reach));
    }

    private static bool IsShootingChance(Match match, Player kicker, float distance) =>
        kicker.Setup.MustShootFrom(match.Ball.Position.Flat()) || match.Restart switch
        {
            Restart.Penalty => true,
            Restart.FreeKick or Restart.WallFreeKick => distance <= FreeKickRange,
            Restart.ThrowIn or Restart.Corner => false,
            _ => distance <= match.Settings.IdealShotDistance,
        };

    private static Player? BestMate(Match match, Player kicker, Vector2 target)
    {
        Player? best = null;
        float highest = float.MinValue;
        foreach (Player mate in match.Attackers)
        {
            bool leftBehind = mate.HadBall && mate.RunSpeed == 0
                && Vector2.Distance(mate.Position, target) > Vector2.Distance(kicker.Position, target);
            float worth = Worth(match, mate, target);
            if (mate != kicker && !leftBehind && worth > highest)
            {
                (best, highest) = (mate, worth);
            }
        }

        return best;
    }

    /// <summary>The value of a pass to a team-mate, in metres of progress.</summary>
    private static float Worth(Match match, Player mate, Vector2 target)
    {
        const float OutOfRange = 100;
        const float Bonus = 6;
        const float NotYet = 30;

        // One whose run has not been called for yet belongs to a later part of the move.
        float waiting = mate.Setup.Runs.Length > 0 && mate.UsedScripts.Runs == 0 ? NotYet : 0;
        if (match.Restart == Restart.Corner)
        {
            return -Vector2.Distance(Scripting.Lead(mate, 2), target - new Vector2(PenaltySpot, 0)) - waiting;
        }

        Vector2 ball = match.Ball.Position.Flat();
        float length = Vector2.Distance(ball, Scripting.Lead(mate, 1.2f));
        return Vector2.Distance(ball, target) - Vector2.Distance(mate.Position, target)
            - (1.4f * MathF.Max(0, length - 18))
            + MathF.Min(match.Clearance(mate.Position, mate.Position), Bonus)
            + (2 * MathF.Min(match.Clearance(ball, mate.Position), 2))
            + (mate.RunSpeed > 0 ? Bonus : mate.HadBall ? -Bonus : 0)
            - waiting
            - (length is < NearestMate or > FurthestMate || mate.Setup.IsKeeper ? OutOfRange : 0);
    }
}
