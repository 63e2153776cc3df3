using System.Numerics;
using PM.App;
using PM.Play;
using PM.Stage;

namespace PM;

public sealed partial class PelmoraCamera
{
    /// <summary>The look length for which plane offsets are given.</summary>
    private const float oldpos2Lootat = 25;

    /// <summary>The camera only turns once what it looks at is this near to what it should look at.</summary>
    private const float TurnWithin = 5;

    /// <summary>From the ball to the point looked at, on the ground.</summary>
    public Vector3 PlaneOffset;

    public float PlaneOffsetLerpSpeed = FastLerpSpeed;

    /// <summary>False to look along the line from the ball to the black billiard ball instead.</summary>
    public bool LookAtBall = true;

    private bool withLerp;
    private bool linerAngle;
    private float angleSpeed;
    private Vector3 _lastPos = new(0, 11, 30);
    private Vector3 _lastLookat;

    /// <summary>The share of the gap that is closed in a step; it is given for a sixtieth of a second.</summary>
    public float LerpSpeed
    {
        get => field * 60 * Time.UnscaledDelta;
        set => field = MathF.Max(value, 0);
    }

    /// <summary>
    /// What <see cref="PlaneOffset"/> moves towards. It reads back scaled to this camera's default look length.
    /// </summary>
    public Vector3 TargetPlaneOffset
    {
        get;
        set => field = value * (defaultPos2Lookat / oldpos2Lootat);
    }

    public void SetLerp()
    {
        withLerp = true;
        LerpSpeed = MediumLerpSpeed;
    }

    /// <summary>
    /// From now on the camera turns at the even pace that would reach its target direction in <paramref name="time"/>.
    /// </summary>
    public void LerpToTargetDirByTime(float time)
    {
        float angle = Quaternion.Angle(Direction, TargetDirection);
        angleSpeed = angle == 0 ? 0 : Math.Clamp(angle / time, -200, 200);
        linerAngle = true;
        Log.Info($"angleDiff:{angle} time:{time} speed:{angleSpeed}");
    }

    /// <summary>Follows the frame that has just been shown.</summary>
    public void UpdateFromFrame(float dt)
    {
        if (!Enabled || _isHijacked)
        {
            return;
        }

        UpdateCamera(dt);
        AdvanceHeightMove(dt);
        if (AutoMoving && LevelStartTan < 0)
        {
            CameraTan = float.Lerp(CameraTan, TargetCameraTan, FastLerpSpeed);
            LookAtY = float.Lerp(LookAtY, TargetLookAtY, FastLerpSpeed);
        }
    }

    /// <summary>
    /// Takes one step towards the pose behind the ball; at a level's start, and while swung, goes there at once.
    /// </summary>
    public void UpdateCamera(float dt)
    {
        Vector3 ball = _match.GetBallPos();
        Vector3 lookAt = SightBlackBall(ball) ?? LookAtOver(ball + PlaneOffset, LookAtY, GetNormalizedHeight());
        Vector3 position = Behind(lookAt, Direction, LengthPos2Lookat, GetCameraY(LengthPos2Lookat));
        bool follows = _match.FrameCount > 1 && AutoMoving;
        float share = follows && withLerp ? LerpSpeed : 1;
        _lastPos = Vector3.LerpClamped(_lastPos, position, share);
        _lastLookat = Vector3.LerpClamped(_lastLookat, lookAt, share);
        PlaneOffset = Vector3.LerpClamped(PlaneOffset, TargetPlaneOffset, PlaneOffsetLerpSpeed);

        Node.Position = _lastPos;
        Node.LookAt(_lastLookat);
        if (follows && Vector3.Distance(_lastLookat, lookAt) < TurnWithin)
        {
            TurnTowardsTarget(dt);
        }

        Get<FastDepthOfField>()?.focusDistance = ball.Length() - 40;
    }

    /// <summary>The point looked at over a point of the ground: higher the higher the camera.</summary>
    public static Vector3 LookAtOver(Vector3 ground, float lookAtY, float normalizedHeight) =>
        ground with { Y = lookAtY + (ExtraLookAtY * normalizedHeight) };

    /// <summary>Where the camera stands to look at a point along a direction from so far back, at a height.</summary>
    public static Vector3 Behind(Vector3 lookAt, Quaternion direction, float length, float height) =>
        (lookAt - (direction * Vector3.Right * length)) with { Y = height };

    /// <summary>Turns the camera along the line to the black ball, and returns the point a quarter of the way there.</summary>
    private Vector3? SightBlackBall(Vector3 ball)
    {
        Node? black = LookAtBall ? null : _match.GetToolByName(ToolPlan.BlackBall);
        LookAtBall = black is null;
        Vector3 line = ((black?.Position ?? ball) - ball).Flat;
        if (line.LengthSquared() < 1e-10f)
        {
            return null;
        }

        Direction = Yaw.Turn(Yaw.Of(line));
        return (ball + (0.25f * line)) with { Y = 5.3f + (0.25f * (0.3f - ball.Y)) };
    }

    private void TurnTowardsTarget(float dt)
    {
        if (!linerAngle)
        {
            Direction = Quaternion.SlerpClamped(Direction, TargetDirection, LerpSpeed);
            return;
        }

        Log.Info($"deltaTime is:{dt} plus angle:{angleSpeed * dt}");
        bool hasPassed = Maths.DeltaAngle(Yaw.Of(Direction), Yaw.Of(TargetDirection)) * angleSpeed < 0;
        Direction = hasPassed ? TargetDirection : Direction * Yaw.Turn(angleSpeed * dt);
    }
}
