using System.Numerics;
using PM.Football;
using PM.Play;
using Aim = PM.Play.SwipeReading.Aim;
using Match = PM.Football.Match;

namespace PM.Playtest;

/// <summary>
/// The view in which the player aims. A finger cannot name a point in space, only what lies under it, and only inside
/// the sector; this turns a wish into the kick that a swipe towards it would give. It models what the ray through the
/// release point meets, as the game's colliders would, and leaves the reading of that to the game's own
/// <see cref="SwipeReading"/>.
/// </summary>
/// <param name="camera">Where the camera stands, if not where it does by default: behind the ball, along the direction.</param>
/// <param name="lookAt">What it looks at, if not a point above the ball.</param>
internal readonly struct AimView(Vector3 ball, Vector2 direction, Vector3? camera = null, Vector3? lookAt = null)
{
    private const float Sector = 35 * Planar.Degrees;

    /// <summary>The real camera stands a little differently from kick to kick, so the sector's edge is left alone.</summary>
    private const float SectorMargin = 2 * Planar.Degrees;
    private const float CameraBehind = 25;
    private const float CameraHeight = 15.9f;
    private const float BodyRadius = 0.35f;

    /// <summary>
    /// The game finds a body by its posed bones, which stand up to this far from where the simulation has the man. A kept swipe
    /// that passes this near his edge may end on him in the game and beside him here, or the other way round.
    /// </summary>
    private const float BodyEdge = 0.2f;
    private const float BodyHeight = 2.2f;

    /// <summary>The game's ray meets no more than this many colliders, the nearest first.</summary>
    private const int MostHits = 5;

    /// <summary>The steps that a swipe lasts: enough not to be read as a tap.</summary>
    private const int SwipeSteps = 8;

    /// <summary>How far a ray that meets nothing is followed.</summary>
    private const float Horizon = 500;

    /// <summary>The lens's height on the screen, in degrees, and the screen that the game always sees.</summary>
    private const float FieldOfView = 40;
    private static readonly Vector2 ScreenSize = new(1080, 1920);

    /// <summary>How far into the screen one pixel is, in pixels.</summary>
    private static readonly float FocalLength = ScreenSize.Y / 2 / MathF.Tan(FieldOfView / 2 * Planar.Degrees);

    /// <summary>The camera looks at a point this high above the ball.</summary>
    private const float LookAtHeight = 4.25f;

    public Vector3 Camera { get; } = camera ?? new(ball.Flat() - (direction * CameraBehind), CameraHeight);

    private Vector3 Forward => Vector3.Normalize((lookAt ?? new Vector3(ball.Flat(), LookAtHeight)) - Camera);

    private Vector3 Right => Vector3.Normalize(Vector3.Cross(Forward, Vector3.UnitZ));

    private Vector3 Up => Vector3.Cross(Right, Forward);

    public static AimView Of(Match match) => new(match.BallPosition, match.Request.Direction);

    /// <summary>As the game's camera shows the match at its request; see <see cref="AimCamera.For"/>.</summary>
    public static AimView Of(Match match, AimCamera camera) => new(
        match.BallPosition, match.Request.Direction, AimCamera.Engine(camera.Position), AimCamera.Engine(camera.LookAt));

    /// <summary>The view as the game's camera stands for the match's open request: posed by the level for its first.</summary>
    public static AimView Of(Match match, LevelCase level) => Of(match, AimCamera.For(match, level, isFirst: match.Requests <= 1));

    /// <summary>The face of the upright plane, just inside the goal, on which swipes at the goal end.</summary>
    public static float GoalPlane(Match match) => match.Settings.Pitch.HalfLength + match.Settings.BallRadius + 0.05f;

    /// <summary>Whether the game allows a kick at this aim: inside the sector, and not by the ball after a short swipe.</summary>
    public bool Allows(Vector3 aim, float margin = 0) => SwipeReading.Allows(
        RequestOf(margin), AimCamera.Scene(aim), Vector3.Zero, Reach(aim) < SwipeReading.ShortestSwipe, out _);

    /// <summary>Where a point in engine axes is seen on the screen, in pixels from its bottom left.</summary>
    public Vector2 OnScreen(Vector3 point)
    {
        Vector3 seen = point - Camera;
        float depth = Vector3.Dot(seen, Forward);
        return (ScreenSize / 2) + (new Vector2(Vector3.Dot(seen, Right), Vector3.Dot(seen, Up)) * (FocalLength / depth));
    }

    /// <summary>The point under a screen point that lies as deep in the view as <paramref name="near"/>.</summary>
    public Vector3 Under(Vector2 screenPoint, Vector3 near)
    {
        Vector2 off = (screenPoint - (ScreenSize / 2)) / FocalLength;
        float depth = Vector3.Dot(near - Camera, Forward);
        return Camera + (depth * (Forward + (Right * off.X) + (Up * off.Y)));
    }

    /// <summary>The kick that a swipe ending over the wished aim gives, or null when the game would refuse it.</summary>
    /// <param name="margin">Kept clear inside the sector's edge, where the real camera may stand a little differently.</param>
    public Kick? Swipe(Match match, Kick wish, float margin = SectorMargin)
    {
        Vector3 sight = Vector3.Normalize(wish.Aim - Camera);
        Vector3? ground = sight.Z < 0 ? (Camera - (sight * (Camera.Z / sight.Z))) with { Z = 0 } : null;
        Vector3 end = ground ?? Camera + (sight * Horizon);
        Vector3[] mates = [.. match.Attackers.ToArray().Select(mate => AimCamera.Scene(new Vector3(mate.Position, 0)))];
        SwipeReading.Reading reading = SwipeReading.Read(
            Hits(match, wish.Aim, end, ground is not null), Reach(wish.Aim), SwipeSteps,
            RequestOf(margin, match.Settings.Pitch.HalfLength), mates);
        bool isSure = margin == 0 || !GrazesMate(match, end);
        Kick kick = new Kick(reading.IsShot, AimCamera.Engine(reading.Target), Math.Clamp(wish.Curve, -1, 1), wish.Wait).Rounded;
        return reading.Verdict == SwipeReading.Verdict.Kick && isSure ? kick : null;
    }

    /// <summary>
    /// Whether a swipe towards the kick's aim gives a kick of its kind. Where it lands is not compared: a pass to a near
    /// team-mate goes to the ground below him, and a swipe at that spot finds him a little higher up.
    /// </summary>
    public bool Gives(Match match, Kick kick) => Swipe(match, kick)?.IsShot == kick.IsShot;

    /// <summary>The request as the game's reading takes it, in the scene's axes, with the margin kept off the sector.</summary>
    /// <param name="pitchHalfLength">Places the goal's mouth; only a swipe's reading needs it.</param>
    private SwipeReading.Request RequestOf(float margin, float pitchHalfLength = 0) => new(
        AimCamera.Scene(ball), -direction.Heading() / Planar.Degrees, (Sector - margin) / Planar.Degrees, Vector3.Zero, pitchHalfLength);

    /// <summary>How far from the ball, in pixels of the screen, a swipe towards the aim ends.</summary>
    private float Reach(Vector3 aim) => Vector2.Distance(OnScreen(ball), OnScreen(aim));

    /// <summary>
    /// What the game's ray from the camera towards <paramref name="end"/> would meet, the nearest first, in the scene's axes:
    /// a goal (or the billiard table's cloth), team-mates, props, and the ground where <paramref name="landsOnGround"/>.
    /// </summary>
    private SwipeReading.Hit[] Hits(Match match, Vector3 wish, Vector3 end, bool landsOnGround)
    {
        var found = new List<(float Distance, Aim Aim, Vector3 Point)>();
        Vector3 camera = Camera;
        void Add(Aim aim, Vector3? point)
        {
            if (point is { } at)
            {
                found.Add((Vector3.Distance(camera, at), aim, at));
            }
        }

        Add(Aim.Goal, match.Props.AimOnBoard(wish, Vector3.Normalize(Camera - wish), 0));
        Add(Aim.Goal, OnProp(match, end, goals: true) ?? OnGoalPlane(match, end));
        foreach (Player mate in match.Attackers)
        {
            (Vector3 point, float apart) = Passing(mate, end);
            Add(Aim.TeamMate, apart <= BodyRadius && mate.Index != match.Request.Kicker ? point : null);
        }

        Add(Aim.Prop, OnProp(match, end, goals: false));
        Add(Aim.Ground, landsOnGround ? end : null);
        return [.. found.OrderBy(hit => hit.Distance).Take(MostHits).Select(hit => new SwipeReading.Hit(hit.Aim, AimCamera.Scene(hit.Point)))];
    }

    // A second, larger plane at the back of the net takes the swipes that miss the first.
    private Vector3? OnGoalPlane(Match match, Vector3 ground) => match.Props.IsBilliards
        ? null
        : OnPlane(ground, GoalPlane(match), halfWidth: 4.5f, height: 3.2f)
            ?? OnPlane(ground, match.Settings.Pitch.HalfLength + 1.8f, halfWidth: 7, height: 10);

    private Vector3? OnPlane(Vector3 ground, float x, float halfWidth, float height)
    {
        Vector3 point = Vector3.Lerp(Camera, ground, (x - Camera.X) / (ground.X - Camera.X));
        return ground.X >= x && MathF.Abs(point.Y) <= halfWidth && point.Z <= height ? point : null;
    }

    /// <summary>Whether the line of sight to the ground point passes by a team-mate's edge, where the game may judge otherwise.</summary>
    private bool GrazesMate(Match match, Vector3 ground)
    {
        foreach (Player mate in match.Attackers)
        {
            float apart = Passing(mate, ground).Apart;
            if (MathF.Abs(apart - BodyRadius) < BodyEdge && mate.Index != match.Request.Kicker)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where the line of sight passes a man, and how far from his middle; infinitely far when above his head.</summary>
    private (Vector3 Point, float Apart) Passing(Player mate, Vector3 ground)
    {
        Vector2 sight = (ground - Camera).Flat();
        float along = MathF.Min(1, Vector2.Dot(mate.Position - Camera.Flat(), sight) / sight.LengthSquared());
        Vector3 point = Vector3.Lerp(Camera, ground, along);
        return (point, point.Z <= BodyHeight ? Vector2.Distance(point.Flat(), mate.Position) : float.PositiveInfinity);
    }

    /// <summary>Walks down the line of sight, each step as long as the way is known to be clear.</summary>
    private Vector3? OnProp(Match match, Vector3 ground, bool goals)
    {
        const float Touching = 0.02f;
        Vector3 sight = Vector3.Normalize(ground - Camera);
        for (Vector3 point = Camera; point.Z >= 0 && Vector3.Distance(point, Camera) < Horizon;)
        {
            float clear = float.MaxValue;
            foreach (ref readonly Prop prop in match.Props.All)
            {
                PropShape[] shapes = prop.Gone ? [] : goals ? prop.Setup.Goals : prop.Setup.Solids;
                clear = MathF.Min(clear, -prop.Overlap(shapes, point, 0, out _));
            }

            if (clear <= Touching)
            {
                return point;
            }

            point += sight * MathF.Min(clear, CameraHeight * 10);
        }

        return null;
    }
}
