using System.Numerics;

namespace PM.Football;

/// <summary>Decides which opponent goes for a travelling ball, where he meets it and with what.</summary>
internal static class Intercepting
{
    private const int ShortestNotice = 10;
    private const int ShortestSlide = 18;
    private const float ControllableSpeed = 16;
    private const float KeeperRange = 7.5f;

    /// <summary>A shot is over too soon for anyone to do more than take a step.</summary>
    private const float SpeedAgainstShots = 0.25f;

    /// <summary>A defender who is watching a ball in the air cannot run flat out.</summary>
    private const float SpeedAgainstLobs = 0.4f;

    /// <summary>How much further away than he can reach a ball still tempts a defender into a slide.</summary>
    private const float Temptation = 0.9f;

    private enum Effort
    {
        Standing,
        Sliding,
        InVain,
    }

    /// <summary>The earliest meeting before a deadline. Defenders stay on their feet if that is enough.</summary>
    public static (Player Player, Meeting Meeting)? Choose(Match match, int deadline) =>
        Earliest(match, deadline, Effort.Standing) ?? Earliest(match, deadline, Effort.Sliding);

    /// <summary>A slide that will just miss, by a defender who cannot quite get there.</summary>
    public static (Player Player, Meeting Meeting)? ChooseInVain(Match match, int deadline) =>
        Earliest(match, deadline, Effort.InVain);

    private static (Player, Meeting)? Earliest(Match match, int deadline, Effort effort)
    {
        bool shot = match.Flight.Kind == FlightKind.Shot;
        bool lobbed = match.Flight is { Kind: FlightKind.Pass, Order.Style: KickStyle.Lob or KickStyle.Throw }
            && match.Frame < match.Flight.LastEvent;
        if (effort != Effort.Standing && (shot || !match.Settings.AllowsSlides))
        {
            return null;
        }

        (Player, Meeting)? best = null;
        int last = Math.Min(match.Forecast.Last, deadline - 1);
        int first = match.Frame + (effort == Effort.Standing ? ShortestNotice : ShortestSlide);
        float furthest = Move.Slide.Info().Reach + Temptation + match.Settings.BallExcess;
        foreach (Player opponent in match.Opponents)
        {
            bool keeper = opponent == match.Keeper;
            if (match.Frame < opponent.ReactsAt || opponent.IsBusy(match.Frame)
                || (keeper && (effort != Effort.Standing || Goalkeeping.MustSave(match))))
            {
                continue;
            }

            Ability ability = match.AbilityOf(opponent);
            float speed = ability.Speed * (shot ? SpeedAgainstShots : lobbed && !keeper ? SpeedAgainstLobs : 1);
            for (int frame = first; frame <= last; frame++)
            {
                float shortfall = opponent.Shortfall(match.Forecast.At(frame).Flat(), frame - match.Frame, speed);
                if (shortfall <= furthest && Meet(match, opponent, frame, effort, shortfall, ability.Stretch) is { } meeting)
                {
                    best = (opponent, meeting);
                    last = frame - 1;
                }
            }
        }

        return best;
    }

    private static Meeting? Meet(Match match, Player opponent, int frame, Effort effort, float shortfall, float stretch)
    {
        Vector3 point = match.Forecast.At(frame);
        float height = point.Z - match.Settings.BallExcess;
        (Move move, Intent intent) = effort != Effort.Standing ? (Move.Slide, Intent.Clear)
            : opponent == match.Keeper ? (Move.Catch, Intent.Catch)
            : Challenge(height, match.Forecast.VelocityAt(frame).Length(), match.Flight.Kind == FlightKind.Shot);
        MoveInfo info = move.Info();
        float reach = (info.Reach * stretch) + match.Settings.BallExcess + (effort == Effort.InVain ? Temptation : 0);
        bool allowed = move == Move.Catch
            ? Vector2.Distance(point.Flat(), match.Settings.Pitch.Goal) <= KeeperRange
            : !match.Settings.BigBall || match.Flight.Kind != FlightKind.Shot;
        float highest = info.MaxHeight * (move == Move.Header ? MathF.Sqrt(stretch) : 1);
        if (!allowed || shortfall > reach || height > highest || !match.Settings.Pitch.Contains(point.Flat(), 0))
        {
            return null;
        }

        Vector2 toBall = (point.Flat() - opponent.Position).Unit();
        Meeting meeting = match.MeetingFor(move, intent, frame, toBall);
        if (effort == Effort.InVain)
        {
            Vector2 miss = toBall * Temptation;
            return meeting with { Intent = Intent.None, Point = point - new Vector3(miss, 0), Spot = meeting.Spot - miss };
        }

        // Legs and gloves go out to the side while he keeps his eyes on the ball.
        return move is Move.Block or Move.Catch ? meeting with { Facing = -match.Forecast.VelocityAt(frame).Flat() } : meeting;
    }

    private static (Move, Intent) Challenge(float height, float ballSpeed, bool shot)
    {
        if (height > Move.Block.Info().MaxHeight)
        {
            return (Move.Header, shot ? Intent.Block : Intent.Clear);
        }

        return ballSpeed > ControllableSpeed ? (Move.Block, Intent.Block) : (Receiving.Trap(height), Intent.Win);
    }
}
