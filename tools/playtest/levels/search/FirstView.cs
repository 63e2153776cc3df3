using System.Numerics;
using PM.Football;
using Match = PM.Football.Match;

namespace PM.Playtest;

/// <summary>
/// What the first picture of a level must show: the ball, the kicker and the goal, or the target that stands for it, all
/// on the screen and clear of its edges and of the counters at its top, with neither the ball nor the goal hidden behind
/// the kicker.
/// </summary>
internal static class FirstView
{
    /// <summary>Pixels of the 1080 x 1920 screen kept clear at the sides, the bottom and the top, where the counters are.</summary>
    private const float Side = 50, Bottom = 100, Top = 300;

    /// <summary>Wider than the body, for the arms and the hair.</summary>
    private const float KickerHalfWidth = 0.4f, KickerHeight = Player.Height + 0.1f;

    /// <summary>
    /// A look for the first picture, as a place to look towards and a height, that shows what it must and the team-mate who
    /// is proposed for the first pass; the nearest to the usual look first, and the lowest.
    /// </summary>
    /// <param name="mates">Where team-mates stand who must be in view besides, on the pitch in engine axes.</param>
    public static (Vector2 Towards, float Height, float Tilt)? Suggest(LevelCase level, Match opening, IReadOnlyList<Vector2>? mates = null)
    {
        float usual = Yaw(AimCamera.For(opening, level, isFirst: true));
        Vector3 ball = AimCamera.Scene(opening.BallPosition);
        var looks = from receiver in new[] { true, false }
                    from turn in Enumerable.Range(0, 91).SelectMany(step => new[] { step * 2, -step * 2 }).Distinct()
                    from tilt in new[] { level.Camera.Tilt, 18, 14 }
                    from height in new[] { -1, 0.5f, 0.75f, 1 }
                    select (Receiver: receiver, Yaw: usual + turn, Height: height, Tilt: tilt);
        foreach (var (receiver, yaw, height, tilt) in looks)
        {
            // As a place that the level names, a few decimetres off the line.
            Vector3 ahead = ball + (20 * new Vector3(MathF.Cos(yaw * Planar.Degrees), 0, -MathF.Sin(yaw * Planar.Degrees)));
            Vector2 place = Vector2.Round(new Vector2(opening.Settings.Pitch.HalfLength - ahead.X, -ahead.Z) * 2) / 2;
            Vector3 named = new(opening.Settings.Pitch.HalfLength - place.X, 0, -place.Y);
            LevelCase posed = level with { Camera = (Heading(named - ball), height, tilt < 1 ? tilt : tilt / 60) };
            if (!Faults(posed, opening, withReceiver: receiver).Any() && InView(posed, opening, mates ?? []))
            {
                return (place, height, tilt < 1 ? tilt * 60 : tilt);
            }
        }

        return null;
    }

    /// <summary>What is wrong with the first picture of a level at its first request; nothing when all is in view.</summary>
    /// <param name="withReceiver">The team-mate proposed for the first pass must be in view too.</param>
    /// <param name="lens">The camera's settings, as the remote flags give them.</param>
    public static IEnumerable<string> Faults(LevelCase level, Match opening, bool withReceiver = false, Lens? lens = null)
    {
        if (opening.State != PlayState.Waiting)
        {
            return [];
        }

        AimCamera camera = AimCamera.For(opening, level, isFirst: true, lens);
        Vector3 ball = AimCamera.Scene(opening.BallPosition);
        Vector3 kicker = AimCamera.Scene(new Vector3(opening.PlayerPosition(opening.Request.Kicker), 0));
        Vector2[] box = [.. Corners(kicker).Select(camera.OnScreen)];
        var (low, high) = (box.Aggregate(Vector2.Min), box.Aggregate(Vector2.Max));
        Vector2 ballOnScreen = camera.OnScreen(ball);
        float ballRadius = Vector2.Distance(ballOnScreen, camera.OnScreen(ball + (Vector3.UnitY * opening.Settings.BallRadius)));
        bool isBehind = Vector3.Distance(camera.Position, kicker) < Vector3.Distance(camera.Position, ball);

        List<string> faults =
        [
            .. Targets(opening).Concat(withReceiver ? Receiver(opening) : []).Append((What: "the ball", Point: ball)).Append((What: "the kicker's feet", Point: kicker))
                .Append((What: "the kicker's head", Point: kicker + (Vector3.UnitY * KickerHeight)))
                .Select(seen => (seen.What, Point: camera.OnScreen(seen.Point)))
                .Where(seen => !IsClear(seen.Point))
                .Select(seen => $"{seen.What} is at {seen.Point.X:F0}, {seen.Point.Y:F0}"),
        ];
        if (isBehind && Vector2.Distance(Vector2.Clamp(ballOnScreen, low, high), ballOnScreen) < ballRadius)
        {
            faults.Add("the kicker hides the ball");
        }

        faults.AddRange(Targets(opening)
            .Where(target => Vector3.Distance(camera.Position, kicker) < Vector3.Distance(camera.Position, target.Point))
            .Where(target => camera.OnScreen(target.Point) is var seen && Vector2.Clamp(seen, low, high) == seen)
            .Select(target => $"the kicker hides {target.What}"));

        return faults;
    }

    private static bool InView(LevelCase level, Match opening, IReadOnlyList<Vector2> mates)
    {
        AimCamera camera = AimCamera.For(opening, level, isFirst: true);
        return mates.All(mate => IsClear(camera.OnScreen(AimCamera.Scene(new Vector3(mate, 1)))));
    }

    private static float Yaw(AimCamera camera) => Heading(camera.LookAt - camera.Position) is var yaw && yaw > 180 ? yaw - 360 : yaw;

    /// <summary>The camera's yaw along a direction of the scene, from 0 up to 360, as the level file gives it.</summary>
    private static float Heading(Vector3 along) => (360 - (MathF.Atan2(along.Z, along.X) / Planar.Degrees)) % 360;

    private static IEnumerable<(string What, Vector3 Point)> Receiver(Match match) => match.Request.Target < 0 ? []
        : [("the receiver", AimCamera.Scene(new Vector3(match.PlayerPosition(match.Request.Target), 1)))];

    private static bool IsClear(Vector2 point) => point.X is >= Side and <= 1080 - Side && point.Y is >= Bottom and <= 1920 - Top;

    private static IEnumerable<Vector3> Corners(Vector3 feet) =>
        from x in new[] { -1, 1 }
        from y in new[] { 0, KickerHeight }
        from z in new[] { -1, 1 }
        select feet + new Vector3(x * KickerHalfWidth, y, z * KickerHalfWidth);

    /// <summary>The goal's posts at half their height; or, where props stand for the goal, the one nearest the ball.</summary>
    private static IEnumerable<(string What, Vector3 Point)> Targets(Match match)
    {
        GoalSize goal = match.Settings.Goal;
        float line = match.Settings.Pitch.HalfLength;
        if (!match.HasGoals)
        {
            return match.Props.NearestTarget(match.BallPosition) is { } target ? [("the target", AimCamera.Scene(target))] : [];
        }

        return
        [
            ("the goal's near post", AimCamera.Scene(new Vector3(line, goal.HalfWidth, goal.Height / 2))),
            ("the goal's far post", AimCamera.Scene(new Vector3(line, -goal.HalfWidth, goal.Height / 2))),
        ];
    }
}
