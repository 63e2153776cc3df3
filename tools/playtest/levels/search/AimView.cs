using System.Numerics;
using PM.Football;

namespace PM.Playtest;

/// <summary>
/// The view in which the player aims. A finger cannot name a point in space, only what lies under it, and only inside
/// the sector; this turns a wish into the kick that a swipe towards it would give.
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
    private const float ShortestSwipe = 1.5f;
    private const float ShortPass = 10;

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

    public bool Allows(Vector3 aim, float margin = 0)
    {
        Vector2 offset = (aim - ball).Flat();
        float turn = Planar.Turn(direction.Heading(), offset.Heading());
        return offset.Length() >= ShortestSwipe && MathF.Abs(turn) < Sector - margin;
    }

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
        Vector3 ground = Vector3.Lerp(Camera, wish.Aim, Camera.Z / (Camera.Z - wish.Aim.Z)) with { Z = 0 };
        (bool isShot, Vector3 aim) = Pick(match, wish.Aim, ground);
        Kick kick = new Kick(isShot, aim, Math.Clamp(wish.Curve, -1, 1), wish.Wait).Rounded;
        bool isSure = margin == 0 || !GrazesMate(match, ground);
        return Allows(ground, margin) && Allows(kick.Aim, margin) && isSure ? kick : null;
    }

    /// <summary>
    /// Whether a swipe towards the kick's aim gives a kick of its kind. Where it lands is not compared: a pass to a near
    /// team-mate goes to the ground below him, and a swipe at that spot finds him a little higher up.
    /// </summary>
    public bool Gives(Match match, Kick kick) => Swipe(match, kick)?.IsShot == kick.IsShot;

    // The game's order of preference: a goal, a team-mate, a prop, the ground. Only a goal, or the ground in its mouth, makes a
    // shot; a kick at a prop, as at the ground elsewhere, is a pass to that point.
    private (bool IsShot, Vector3 Aim) Pick(Match match, Vector3 wish, Vector3 ground)
    {
        if (match.Props.AimOnBoard(wish, Vector3.Normalize(Camera - wish), 0) is { } onBoard)
        {
            return (true, onBoard);
        }

        if ((OnProp(match, ground, goals: true) ?? OnGoalPlane(match, ground)) is { } onGoal)
        {
            return (true, onGoal);
        }

        if (OnMate(match, ground) is { } onMate)
        {
            return (false, Vector3.Distance(onMate, ball) < ShortPass ? onMate with { Z = 0 } : onMate);
        }

        return OnProp(match, ground, goals: false) is { } onProp ? (false, onProp) : (IsGoalMouth(ground), ground);
    }

    private static bool IsGoalMouth(Vector3 ground) => ground.X is >= 51.5f and <= 56 && MathF.Abs(ground.Y) < 4.8f;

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

    private Vector3? OnMate(Match match, Vector3 ground)
    {
        foreach (Player mate in match.Attackers)
        {
            (Vector3 point, float apart) = Passing(mate, ground);
            if (apart <= BodyRadius && mate.Index != match.Request.Kicker)
            {
                return point;
            }
        }

        return null;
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
        for (Vector3 point = Camera; point.Z >= 0;)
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
