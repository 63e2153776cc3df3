using System.Numerics;
using PM.App;
using PM.Football;
using PM.Play;
using PM.Presentation;
using Match = PM.Football.Match;

namespace PM.Playtest;

/// <summary>
/// The game's camera as it stands, once settled, for a request: posed by the level for the first one, and along the pass or
/// at the goal after that. It is worked out by the game's own rules, in the scene's axes with the match at the origin.
/// </summary>
internal readonly record struct AimCamera(Vector3 Position, Vector3 LookAt)
{
    private static readonly Vector2 ScreenSize = new(1080, 1920);

    /// <summary>Every level starts with the usual lens, whatever the flags; they move the camera nearer and tilt it instead.</summary>
    private static readonly float FocalLength = ScreenSize.Y / 2 / MathF.Tan(Lens.UsualFieldOfView / 2 * Planar.Degrees);

    private Vector3 Forward => Vector3.Normalize(LookAt - Position);

    private Vector3 Right => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));

    private Vector3 Up => Vector3.Cross(Forward, Right);

    /// <summary>At a request of the match; <paramref name="isFirst"/> for the level's first, which the level may pose.</summary>
    /// <param name="lens">The camera's settings that the remote flags may change; the usual ones when none are given.</param>
    public static AimCamera For(Match match, LevelCase level, bool isFirst, Lens? lens = null)
    {
        var (fieldOfView, usualElevation, lookAtY) = lens ?? Lens.Usual;
        float length = 25 / (fieldOfView - 15) * 25;
        var (nearest, furthest) = (0.6f * length, 1.4f * length);
        var (angle, height, tilt) = isFirst ? level.Camera : (-1, -1, -1);
        bool keepsPose = angle >= 0 || height >= 0 || tilt >= 0;
        Vector3 ball = Scene(match.BallPosition with { Z = 0 });
        Vector3 goal = Scene(new Vector3(match.Settings.Pitch.HalfLength, 0, 0));
        Vector2 keeper = match.Opponents.Length > 0 ? match.Opponents[0].Position : new(match.Settings.Pitch.HalfLength, 0);
        float toKeeper = Math.Clamp(Yaw.Of(Scene(new Vector3(keeper, 0)) - ball), -90, 90);
        float asked = -match.Request.Direction.Heading() / Planar.Degrees;

        var (yaw, offset) = (asked, Vector3.Zero);
        if (match.Request.Target >= 0 && height < 0 && angle < 0)
        {
            Vector3 receiver = Scene(new Vector3(match.PlayerPosition(match.Request.Target), 0));
            (yaw, offset) = BallDestInput.FramePass(ball, receiver, goal, keepsPose ? null : Yaw.Turn(isFirst ? toKeeper : asked));
        }

        yaw = angle >= 0 ? angle : keepsPose ? toKeeper : yaw;
        length = height >= 0 ? nearest + (height * (furthest - nearest)) : length;
        float normalized = (length - nearest) / (furthest - nearest);
        float elevation = tilt >= 0 ? tilt * 60 * fieldOfView / 40 : usualElevation;
        Vector3 lookAt = PelmoraCamera.LookAtOver(ball + offset, lookAtY, normalized);
        float cameraY = lookAtY + (PelmoraCamera.ExtraLookAtY * normalized) + (length * MathF.Tan(elevation * Planar.Degrees));
        return new AimCamera(PelmoraCamera.Behind(lookAt, Yaw.Turn(yaw), length, cameraY), lookAt);
    }

    /// <summary>From engine axes to the scene's.</summary>
    public static Vector3 Scene(Vector3 engine) => engine.ToSceneVector();

    /// <summary>From the scene's axes to the engine's.</summary>
    public static Vector3 Engine(Vector3 scene) => scene.ToEngineVector();

    /// <summary>Where a point of the scene is seen, in pixels from the bottom left; behind the camera, far off.</summary>
    public Vector2 OnScreen(Vector3 scene)
    {
        Vector3 seen = scene - Position;
        float depth = Vector3.Dot(seen, Forward);
        return depth <= 0.1f
            ? new Vector2(float.MaxValue)
            : (ScreenSize / 2) + (new Vector2(Vector3.Dot(seen, Right), Vector3.Dot(seen, Up)) * (FocalLength / depth));
    }
}
