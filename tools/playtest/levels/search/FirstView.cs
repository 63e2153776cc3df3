using System.Numerics;
using PM.Football;
using Match = PM.Football.Match;

namespace PM.Playtest;

/// <summary>
/// What the first picture of a level must show: the ball, the kicker and the goal, or the target that stands for it, all
/// on the screen and clear of its edges and of the counters at its top, with the ball not hidden behind the kicker.
/// </summary>
internal static class FirstView
{
    /// <summary>Pixels of the 1080 x 1920 screen kept clear at the sides, the bottom and the top, where the counters are.</summary>
    private const float Side = 50, Bottom = 100, Top = 300;

    /// <summary>Wider than the body, for the arms and the hair.</summary>
    private const float KickerHalfWidth = 0.4f, KickerHeight = Player.Height + 0.1f;

    /// <summary>What is wrong with the first picture of a level at its first request; nothing when all is in view.</summary>
    public static IEnumerable<string> Faults(LevelCase level, Match opening)
    {
        if (opening.State != PlayState.Waiting)
        {
            return [];
        }

        AimCamera camera = AimCamera.For(opening, level, isFirst: true);
        Vector3 ball = AimCamera.Scene(opening.BallPosition);
        Vector3 kicker = AimCamera.Scene(new Vector3(opening.PlayerPosition(opening.Request.Kicker), 0));
        Vector2[] box = [.. Corners(kicker).Select(camera.OnScreen)];
        var (low, high) = (box.Aggregate(Vector2.Min), box.Aggregate(Vector2.Max));
        Vector2 ballOnScreen = camera.OnScreen(ball);
        float ballRadius = Vector2.Distance(ballOnScreen, camera.OnScreen(ball + (Vector3.UnitY * opening.Settings.BallRadius)));
        bool isBehind = Vector3.Distance(camera.Position, kicker) < Vector3.Distance(camera.Position, ball);

        List<string> faults =
        [
            .. Targets(opening).Append((What: "the ball", Point: ball)).Append((What: "the kicker's feet", Point: kicker))
                .Append((What: "the kicker's head", Point: kicker + (Vector3.UnitY * KickerHeight)))
                .Select(seen => (seen.What, Point: camera.OnScreen(seen.Point)))
                .Where(seen => !IsClear(seen.Point))
                .Select(seen => $"{seen.What} is at {seen.Point.X:F0}, {seen.Point.Y:F0}"),
        ];
        if (isBehind && Vector2.Distance(Vector2.Clamp(ballOnScreen, low, high), ballOnScreen) < ballRadius)
        {
            faults.Add("the kicker hides the ball");
        }

        return faults;
    }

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
