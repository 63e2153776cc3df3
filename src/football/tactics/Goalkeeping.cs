using System.Numerics;

namespace PM.Football;

/// <summary>The keeper's positioning and shot-stopping. He saves what he can reach in the time left, and nothing else.</summary>
internal static class Goalkeeping
{
    private const float ChestHeight = 1.15f;
    private const float ArmReach = 0.8f;
    private const float HighestSave = 2.75f;
    private const int LongestDive = 42;
    private const int StandingSave = 18;

    /// <summary>He goes for shots that will miss by less than this, though he does not touch them.</summary>
    private const float NearMiss = 1.1f;

    /// <summary>Whether the ball is bound for his goal with nobody to meet it first.</summary>
    public static bool MustSave(Match match) =>
        match.Flight.Kind != FlightKind.None && match.Receiver is null && match.Forecast.Threatens(match.Settings.Goal, NearMiss);

    /// <summary>His place on the line from the middle of the goal to the ball.</summary>
    public static Vector2 Post(Match match)
    {
        Vector2 goal = match.Settings.Pitch.Goal;
        Vector2 toBall = match.Ball.Position.Flat() - goal;
        Vector2 offset = toBall.Unit() * Math.Clamp(toBall.Length() * 0.06f, 1, 1.6f);
        float limit = MathF.Max(0, match.Settings.Goal.HalfWidth - 1);
        return goal + new Vector2(MathF.Min(offset.X, -0.7f), Math.Clamp(offset.Y, -limit, limit));
    }

    /// <summary>Moves him for one frame of a ball that he must save, and starts the save when it is due.</summary>
    public static void Defend(Match match, Player keeper)
    {
        keeper.Watch(match.Ball.Position.Flat(), upToSpeed: 6);
        if (match.Frame < keeper.ReactsAt)
        {
            keeper.Brake(30);
            return;
        }

        int frame = NearestPass(match, keeper);
        int left = frame - match.Frame;
        Vector3 point = match.Forecast.At(frame);
        bool toHisBody = Stretch(keeper, point) <= ArmReach;
        bool overHim = point.Z > HighestSave + match.Settings.BallExcess;
        if (left > (toHisBody || overHim ? StandingSave : LongestDive))
        {
            Vector2 target = overHim
                ? match.Forecast.At(match.Forecast.GoalLineFrame).Flat()
                : Expected(match, keeper, point, left);
            keeper.ArriveAt(InFrontOfGoal(match, target), left, match.AbilityOf(keeper).ShuffleSpeed);
        }
        else if (left > 0)
        {
            match.Commit(keeper, Save(match, keeper, frame));
        }
        else
        {
            keeper.Brake(30);
        }
    }

    /// <summary>
    /// The ball's velocity off his gloves: over the bar if he has room to tip it, else wide of the nearer post.
    /// </summary>
    public static Vector3 Parry(Match match, Player keeper)
    {
        Vector3 ball = match.Ball.Position;
        if (ball.Z > 2.1f && match.Settings.Pitch.HalfLength - ball.X is > 1.2f and < 2.5f)
        {
            return new Vector3(3, match.Ball.Velocity.Y * 0.15f, 7);
        }

        float side = MathF.CopySign(1, ball.Y - keeper.Position.Y);
        return new Vector3(-0.2f, side * 0.36f, 0.13f) * MathF.Max(match.Ball.Velocity.Length(), 12);
    }

    /// <summary>The frame at which the ball, before it is in, passes closest to him.</summary>
    private static int NearestPass(Match match, Player keeper)
    {
        int nearest = match.Frame;
        float lowest = float.MaxValue;
        for (int frame = match.Frame; frame <= match.Forecast.GoalLineFrame; frame++)
        {
            float distance = Stretch(keeper, match.Forecast.At(frame));
            (nearest, lowest) = distance < lowest ? (frame, distance) : (nearest, lowest);
        }

        return nearest;
    }

    /// <summary>
    /// How far he has to get a glove from his chest. Dropping to a low ball is easier than rising to a high one.
    /// </summary>
    private static float Stretch(Player keeper, Vector3 point)
    {
        float rise = point.Z - ChestHeight;
        return new Vector3(point.Flat() - keeper.Position, rise < 0 ? rise * 0.6f : rise).Length();
    }

    private static Vector2 Expected(Match match, Player keeper, Vector3 point, int frames)
    {
        Vector2 straightOn = (match.Ball.Position + (match.Ball.Velocity * Inertia.Drive(frames))).Flat();
        Vector2 across = match.Ball.Velocity.Flat().Unit().Left();
        return point.Flat() + (across * (Vector2.Dot(straightOn - point.Flat(), across) * match.AbilityOf(keeper).Misreading));
    }

    private static Vector2 InFrontOfGoal(Match match, Vector2 point)
    {
        float limit = match.Settings.Goal.HalfWidth;
        return new Vector2(MathF.Min(point.X, match.Settings.Pitch.HalfLength - 0.4f), Math.Clamp(point.Y, -limit, limit));
    }

    private static Meeting Save(Match match, Player keeper, int frame)
    {
        const float VisibleMiss = 0.45f;
        const float BehindTheBall = 4;
        Ability ability = match.AbilityOf(keeper);
        Vector3 point = match.Forecast.At(frame);
        float needed = Stretch(keeper, point) - match.Settings.BallExcess;
        float reach = ArmReach + (ability.DiveSpeed * (frame - match.Frame) * Frames.Seconds);
        bool saves = needed <= reach && point.Z <= HighestSave + match.Settings.BallExcess
            && match.Forecast.Threatens(match.Settings.Goal, 0);
        if (!saves)
        {
            var chest = new Vector3(keeper.Position, ChestHeight);
            float attained = MathF.Max(0, MathF.Min(reach, needed - VisibleMiss));
            point = Vector3.Lerp(chest, point, attained / MathF.Max(needed, VisibleMiss));
            point.Z = MathF.Min(point.Z, HighestSave);
        }

        float catchable = ability.CatchableSpeed + (needed <= ArmReach ? BehindTheBall : 0);
        bool holds = needed <= reach * 0.7f && match.Forecast.VelocityAt(frame).Length() <= catchable;
        Vector2 sideways = point.Flat() - keeper.Position;
        Move move = sideways.Length() <= ArmReach ? (saves && holds ? Move.Catch : Move.Parry)
            : point.Z <= Move.DiveLow.Info().MaxHeight ? Move.DiveLow : Move.DiveHigh;
        Vector2 spot = point.Flat() - sideways.AtMost(move.Info().Standoff + match.Settings.BallExcess);
        Intent intent = !saves ? Intent.None : holds ? Intent.Catch : Intent.Parry;
        return new Meeting(move, intent, frame, point, spot, -match.Forecast.VelocityAt(frame).Flat());
    }
}
