using System.Numerics;

namespace PM.Football;

/// <summary>Turns a swipe into a kind of kick, and that into a launch.</summary>
internal static class Kicking
{
    private const float MaxCurve = 1.3f;
    private const float LongestGroundPass = 26;
    private const float LongestPassOnSand = 6;
    private const float HighestGroundAim = 0.9f;
    private const float LongestThrow = 30;

    /// <summary>How far off the pitch, and how high, a kick can be aimed.</summary>
    private const float AimLimit = 25;

    public static KickOrder Interpret(Match match, Player kicker, KickInput input)
    {
        MatchSettings settings = match.Settings;
        Vector3? onBoard = match.Props.AimOnBoard(input.Aim, input.ToCamera, settings.BallRadius);
        Vector3 aim = onBoard ?? input.Aim;
        bool struck = input.IsShot || onBoard is not null || aim.X > settings.Pitch.HalfLength || match.Props.IsAimedAt(aim);
        Vector2 from = match.Ball.Position.Flat();
        Vector2 span = settings.Pitch.Clamp(aim.Flat(), AimLimit) - from;
        KickStyle style = match.Restart == Restart.ThrowIn ? KickStyle.Throw
            : match.Props.IsBilliards ? KickStyle.Cue
            : struck ? KickStyle.Shot
            : PassStyle(settings, span.Length(), aim.Z);

        span = style == KickStyle.Throw ? span.AtMost(LongestThrow) : span;
        span = span.Length() < 1 ? span.UnitOr(Planar.Along(kicker.Heading)) : span;
        float curve = style == KickStyle.Throw ? 0 : Math.Clamp(input.Curve, -MaxCurve, MaxCurve);
        float height = Math.Clamp(aim.Z, settings.BallRadius, AimLimit);
        return new KickOrder(style, new Vector3(from + span, height), curve, input.Powerful);
    }

    /// <summary>A scripted pass leads a running team-mate, and is lifted over anyone in its way.</summary>
    public static KickOrder Interpret(Match match, Player kicker, PassScript pass)
    {
        const float LaneWidth = 1;
        Vector2 from = match.Ball.Position.Flat();
        bool toMate = pass.Mate >= 0 && pass.Mate < match.Attackers.Length && pass.Mate != kicker.Index;
        Vector3 aim = pass.Point;
        if (toMate)
        {
            Player mate = match.Attackers[pass.Mate];
            aim = new Vector3(Scripting.Lead(mate, Vector2.Distance(from, mate.Position) / match.Settings.MinPassSpeed), 0);
        }

        KickOrder order = Interpret(match, kicker, new KickInput(false, aim, 0));
        bool lifted = order.Style == KickStyle.Pass && match.Clearance(from, aim.Flat()) < LaneWidth;
        return order with { Style = lifted ? KickStyle.Lob : order.Style, Scripted = true, Mate = toMate ? pass.Mate : -1 };
    }

    public static Move MoveFor(KickStyle style) => style switch
    {
        KickStyle.Shot => Move.Shot,
        KickStyle.Lob => Move.LoftedPass,
        KickStyle.Throw => Move.ThrowIn,
        _ => Move.Pass,
    };

    public static Launch Solve(Match match, Player kicker, KickOrder order)
    {
        MatchSettings settings = match.Settings;
        Vector3 from = match.Ball.Position;
        float distance = Vector3.Distance(from, order.Aim);
        if (order.Style is KickStyle.Pass or KickStyle.Cue && match.Physics.IsRolling(match.Ball))
        {
            bool cue = order.Style == KickStyle.Cue;
            int wanted = cue ? Frames.In(0.5f) : FirstArrival(match, kicker, order.Aim.Flat());
            return match.Solver.Roll(from, order.Aim.Flat(), order.Curve, settings.MinPassSpeed, settings.MaxPassSpeed, wanted);
        }

        // The time limits are what makes a kick too long for its usual speed harder instead of ever higher.
        float seconds = order.Style switch
        {
            KickStyle.Shot => MathF.Min(distance / ShotSpeed(match, kicker, order, distance), 1.15f + (distance * 0.012f)),
            KickStyle.Lob => MathF.Min(0.55f + (distance / settings.MaxPassSpeed * 0.7f), 1.25f + (distance * 0.018f)),
            _ => MathF.Min(0.25f + (distance / settings.MaxPassSpeed), 1.25f + (distance * 0.018f)),
        };
        return match.Solver.Flight(from, order.Aim, order.Curve, seconds);
    }

    private static KickStyle PassStyle(MatchSettings settings, float distance, float height) =>
        height - settings.BallExcess < HighestGroundAim
        && distance <= (settings.LoftsPasses ? LongestPassOnSand : LongestGroundPass)
            ? KickStyle.Pass
            : KickStyle.Lob;

    private static float ShotSpeed(Match match, Player kicker, KickOrder order, float distance)
    {
        // A free kick aimed high is floated, so that it clears the wall and dips.
        const float FloatedHeight = 1.5f;
        bool floated = match.Restart == Restart.WallFreeKick && order.Aim.Z > FloatedHeight;
        float effort = kicker.Act.Move switch
        {
            _ when order.Powerful => 1.6f,
            Move.Volley or Move.BicycleKick => 1.3f,
            Move.Header => 0,
            _ => floated ? 0.15f : MathF.Min(1, 0.35f + (distance / 35)),
        };
        return MathF.Max(1, float.Lerp(match.Settings.MinShotSpeed, match.Settings.MaxShotSpeed, effort));
    }

    /// <summary>In how many frames the first team-mate can be at a point; a pass is paced to arrive with him.</summary>
    private static int FirstArrival(Match match, Player kicker, Vector2 point)
    {
        const int Step = 5;
        const int Slack = 30;
        int first = Forecast.Horizon;
        foreach (Player mate in match.Attackers)
        {
            float speed = match.AbilityOf(mate).Speed;
            for (int frames = Step; frames < first && mate != kicker; frames += Step)
            {
                first = mate.Shortfall(point, frames, speed) <= 0 ? frames : first;
            }
        }

        // Even to a player who is there already, a short pass is not struck at full pace.
        return Math.Max(first + Slack, Frames.In(1));
    }
}
