using System.Numerics;

namespace PM.Football;

/// <summary>Decides which team-mate goes for a travelling ball, where he meets it and with what.</summary>
internal static class Receiving
{
    /// <summary>The height at which a dropping cross is best attacked.</summary>
    public const float HeaderHeight = 2.05f;

    private const float FinishingRange = 15;
    private const int ShortestNotice = 8;
    private const int LongestChase = 280;

    /// <summary>A rebound is a second chance only for someone who is right there.</summary>
    private const int LongestFollowUp = 110;

    /// <summary>The best meeting before a deadline: the one nearest in time to where the ball was meant to be met.</summary>
    public static (Player Player, Meeting Meeting)? Choose(Match match, int deadline)
    {
        Flight flight = match.Flight;
        int chase = flight.Kind == FlightKind.Pass ? LongestChase : LongestFollowUp;
        int last = Math.Min(Math.Min(match.Forecast.Last, deadline - 1), flight.IdealFrame + chase);
        (Player, Meeting)? best = null;
        float lowest = float.MaxValue;
        foreach (Player mate in match.Attackers)
        {
            if (!flight.IsOpenTo(mate) || mate.IsBusy(match.Frame + ShortestNotice))
            {
                continue;
            }

            float speed = match.AbilityOf(mate).Speed;
            for (int frame = match.Frame + ShortestNotice; frame <= last && frame - flight.IdealFrame < lowest; frame++)
            {
                Vector3 point = match.Forecast.At(frame);
                float shortfall = mate.Shortfall(point.Flat(), frame - match.Frame, speed) - match.Settings.BallExcess;
                if (shortfall > Move.Volley.Info().Standoff)
                {
                    continue;
                }

                // Of two who can be there at the same time, the nearer goes.
                int delay = frame - flight.IdealFrame;
                float cost = (delay < 0 ? -1.5f * delay : delay) + (0.5f * Vector2.Distance(mate.Position, point.Flat()));
                if (cost < lowest && Meet(match, mate, frame) is { } meeting && shortfall <= meeting.Move.Info().Standoff)
                {
                    (best, lowest) = ((mate, meeting), cost);
                }
            }
        }

        return best;
    }

    /// <summary>Whether a ball in the air at this place is played first time rather than brought down.</summary>
    public static bool FinishesFrom(Match match, Player player, Vector2 point) =>
        !Scripting.HasPassFrom(player, point) && Vector2.Distance(point, match.TargetFrom(point).Flat()) <= FinishingRange;

    /// <summary>The move that brings down a ball at this height.</summary>
    public static Move Trap(float height) => height > Move.Receive.Info().MaxHeight ? Move.ChestTrap : Move.Receive;

    private static Meeting? Meet(Match match, Player mate, int frame)
    {
        Vector3 point = match.Forecast.At(frame);
        Vector2 course = match.Forecast.VelocityAt(frame).Flat();
        float height = point.Z - match.Settings.BallExcess;
        if (height > Move.Header.Info().MaxHeight - 0.2f || !match.Settings.Pitch.Contains(point.Flat(), 0))
        {
            return null;
        }

        if (height >= Move.Volley.Info().MinHeight && FinishesFrom(match, mate, point.Flat()))
        {
            Vector2 toGoal = (match.TargetFrom(point.Flat()) - point).Flat().Unit();
            return match.MeetingFor(Finish(mate, point, height, course), Intent.FirstTime, frame, toGoal);
        }

        if (height > Move.ChestTrap.Info().MaxHeight)
        {
            return null;
        }

        // He takes a ball that he is running onto in his stride, and turns to one that comes to him.
        Vector2 approach = point.Flat() - mate.AtKick;
        Vector2 facing = approach.Length() > 2 ? approach.Unit() : -course.UnitOr(-approach.Unit());
        return match.MeetingFor(Trap(height), Intent.Control, frame, facing);
    }

    /// <summary>A cross that drops a little behind the player, as seen from the goal, is met with a bicycle kick.</summary>
    private static Move Finish(Player mate, Vector3 point, float height, Vector2 course)
    {
        if (height < Move.Volley.Info().MaxHeight)
        {
            return Move.Volley;
        }

        bool behind = mate.AtKick.X - point.X is >= 1 and <= 4 && MathF.Abs(course.Y) > MathF.Abs(course.X);
        return behind && height <= Move.BicycleKick.Info().MaxHeight ? Move.BicycleKick : Move.Header;
    }
}
