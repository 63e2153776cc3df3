using System.Numerics;
using PM.Presentation;
using PM.Stage;

namespace PM.Play;

/// <summary>
/// How the shot input reads a swipe that began on the ball: what the ray through its release point names, whether that makes
/// a shot or a pass, where the kick goes, and whether it is allowed. It works in the scene's axes on what it is given of the
/// scene, so that a tool that plays levels without one reads its swipes by these same rules.
/// </summary>
public static class SwipeReading
{
    /// <summary>A release nearer than this to the ball on the screen may have been an accident.</summary>
    public const int ShortestSwipe = (Screen.Width + Screen.Height) / 25;

    /// <summary>A pass at a team-mate who is nearer than this goes to his feet, wherever he was touched.</summary>
    public const float PassToFeetWithin = 10;

    /// <summary>After an accidentally short swipe, a kick that goes less far than this is taken for no kick.</summary>
    private const float ShortestKick = 1.5f;

    /// <summary>A swipe that lasted no more steps than this was a tap.</summary>
    private const int TapSteps = 2;

    /// <summary>The team-mate nearest to a point is looked for within this distance, squared.</summary>
    private const float SearchRangeSquared = 20000;

    /// <summary>What a swipe can end on, the one that wins over the others first.</summary>
    public enum Aim
    {
        Goal,
        TeamMate,
        Prop,
        Ground,
        Nothing,
    }

    /// <summary>How a swipe was read.</summary>
    public enum Verdict
    {
        /// <summary>It is a kick.</summary>
        Kick,

        /// <summary>It was too brief to be a swipe; nothing happens.</summary>
        Tap,

        /// <summary>It ended on nothing that can be kicked at; nothing happens.</summary>
        Nothing,

        /// <summary>It goes outside the sector, or was an accident by the ball; the sector blinks.</summary>
        Refused,
    }

    /// <summary>One thing that the ray through a screen point met, and where.</summary>
    public readonly record struct Hit(Aim Aim, Vector3 Point);

    /// <summary>The request that a swipe answers: where the ball is, and the sector's middle and half-width, in degrees of yaw.</summary>
    /// <param name="Origin">Where the middle of the pitch is.</param>
    /// <param name="Wind">The lucky shot's wind, which blows a kick's aim aside by its length; zero elsewhere.</param>
    public readonly record struct Request(
        Vector3 Ball, float Angle, float HalfWidth, Vector3 Origin, float PitchHalfLength, float Wind = 0);

    /// <summary>What a swipe asks for.</summary>
    /// <param name="Offset">From the ball to where the kick goes, along the ground, as the sector judges it.</param>
    public readonly record struct Reading(Verdict Verdict, bool IsShot, Vector3 Target, Vector3 Ground, Vector3 Offset);

    /// <summary>What the ray names: the most wanted of what it met, where it met that, and where it met the ground, or zero.</summary>
    /// <remarks>Zero for the ground says that a goal, or the sky, hid it.</remarks>
    public static (Aim Aim, Vector3 Point, Vector3 Ground) Nearest(ReadOnlySpan<Hit> hits)
    {
        var (best, point, ground) = (Aim.Nothing, Vector3.Zero, Vector3.Zero);
        for (int i = 0; i < hits.Length && best != Aim.Goal; i++)
        {
            Aim aim = hits[i].Aim;
            ground = aim == Aim.Ground ? hits[i].Point : ground;
            (best, point) = aim < best ? (aim, hits[i].Point) : (best, point);
        }

        return (best, point, ground);
    }

    /// <summary>Reads a released swipe.</summary>
    /// <param name="hits">What the ray through the release point met.</param>
    /// <param name="reach">How far, in pixels of the screen, the release was from the ball.</param>
    /// <param name="steps">The steps that the swipe lasted.</param>
    /// <param name="mates">Where the kicker's team stands, the kicker too.</param>
    public static Reading Read(ReadOnlySpan<Hit> hits, float reach, int steps, in Request request, ReadOnlySpan<Vector3> mates)
    {
        var (aim, target, ground) = Nearest(hits);
        if (steps <= TapSteps || aim == Aim.Nothing)
        {
            return new Reading(steps <= TapSteps ? Verdict.Tap : Verdict.Nothing, false, target, ground, default);
        }

        bool isShot = aim == Aim.Goal || (aim == Aim.Ground && IsShotIntoGoalMouth(target, request, mates));
        float distance = Vector3.Distance(request.Ball, target);
        target.Z -= distance / 25 * (request.Wind / 10);
        target.Y = aim == Aim.TeamMate && distance < PassToFeetWithin ? 0 : target.Y;
        bool allowed = Allows(request, target, ground, isAccidental: reach < ShortestSwipe, out Vector3 offset);
        return new Reading(allowed ? Verdict.Kick : Verdict.Refused, isShot, target, ground, offset);
    }

    /// <summary>
    /// Whether a kick at a point is allowed: inside the sector, and not an accident by the ball. The ground point counts if
    /// there is one, which zero says there is not.
    /// </summary>
    public static bool Allows(in Request request, Vector3 hitPoint, Vector3 groundPoint, bool isAccidental, out Vector3 offset)
    {
        bool inside = !IsOutOfSector(request, hitPoint, groundPoint, out offset);
        return inside && !(isAccidental && offset.Length() < ShortestKick);
    }

    /// <summary>True when a point lies outside the sector; see <see cref="Allows"/>.</summary>
    public static bool IsOutOfSector(in Request request, Vector3 hitPoint, Vector3 groundPoint, out Vector3 offset)
    {
        offset = ((groundPoint.LengthSquared() < 1e-10f ? hitPoint : groundPoint) - request.Ball).Flat;
        return MathF.Abs(Maths.DeltaAngle(Yaw.Of(offset), request.Angle)) >= request.HalfWidth;
    }

    /// <summary>The ground just before the goal counts as the goal, unless a team-mate stands there to be passed to.</summary>
    public static bool IsShotIntoGoalMouth(Vector3 point, in Request request, ReadOnlySpan<Vector3> mates)
    {
        Vector3 local = point - request.Origin;
        if (local.X - request.PitchHalfLength is < -3.5f or > 1 || MathF.Abs(local.Z) >= 4.8f)
        {
            return false;
        }

        int mate = NearestTo(mates, point);
        return mate < 0 || mate == NearestTo(mates, request.Ball)
            || 4 * Vector3.Distance(mates[mate], point) > Vector3.Distance(request.Ball, point);
    }

    private static int NearestTo(ReadOnlySpan<Vector3> places, Vector3 point)
    {
        var (nearest, least) = (-1, SearchRangeSquared);
        for (int i = 0; i < places.Length; i++)
        {
            float apart = Vector3.DistanceSquared(places[i], point);
            (nearest, least) = apart < least ? (i, apart) : (nearest, least);
        }

        return nearest;
    }
}
