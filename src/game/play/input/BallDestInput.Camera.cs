using System.Numerics;
using EngineMessages;
using PM.Engine;
using PM.Stage;

namespace PM.Play;

public sealed partial class BallDestInput
{
    /// <summary>How far from the ball, at most, the camera looks towards the receiver.</summary>
    private const float LookAhead = 8 * Screen.Aspect;

    /// <summary>The yaw that the camera was given for the request.</summary>
    public float CalculatedCameraAngle { get; set; }

    private Vector3 GoalPoint => _match.Node.TransformPoint(new Vector3(Court.pitchHalfW, 0, 0));

    /// <summary>
    /// Sends the camera to its pose for a request: as things will stand in <paramref name="frame"/>, or as they stand now.
    /// </summary>
    public void CalculateCameraPoseByInput(PmInput input, FrameDetail? frame = null, float? goDownTime = null)
    {
        bool keepsLevelPose = input.SequenceId == 0
            && (Camera.LevelStartAngle >= 0 || Camera.LevelStartHeight >= 0 || Camera.LevelStartTan >= 0);
        Camera.AutoMoving = !keepsLevelPose && (!forceShoot || Camera.AutoMoving);

        var (ball, receiver) = Locate(input.TargetId, frame);
        var (angle, offset) = receiver is { } mate && Camera.LevelStartHeight < 0 && Camera.LevelStartAngle < 0
            ? FramePass(ball, mate, GoalPoint, Camera.AutoMoving ? Camera.Direction : null)
            : (input.Angle, Vector3.Zero);
        CalculatedCameraAngle = Camera.LevelStartAngle < 0 ? angle : Camera.LevelStartAngle;
        Camera.TargetDirection = Camera.LevelStartAngle < 0 ? Yaw.Turn(angle) : Camera.TargetDirection;
        Camera.TargetPlaneOffset = offset;
        Camera.LerpSpeed = Camera.PlaneOffsetLerpSpeed = PelmoraCamera.FastLerpSpeed;
        if (Camera.AutoMoving && goDownTime is { } time)
        {
            Camera.StartGoDown(time, 0.5f);
        }
        else if (Camera.AutoMoving)
        {
            Camera.StartGoDefaultHeight();
        }
    }

    /// <summary>In the scene.</summary>
    private (Vector3 Ball, Vector3? Receiver) Locate(int receiverId, FrameDetail? frame)
    {
        if (frame is not { } ahead)
        {
            return (_match.GetBallPos(), _match.GetPlayerById(receiverId)?.Node.Position);
        }

        bool isCarried = receiverId >= 0 && receiverId < Math.Min(ahead.Playercount(0), ahead.CarriedPlayers);
        Vector3? receiver = isCarried ? _match.Node.TransformPoint(ahead.PlayerPosition(receiverId)) : null;
        return (_match.Node.TransformPoint(ahead.BallPosition), receiver);
    }

    /// <summary>A view along the pass, turned towards the goal as far as keeps the receiver in the picture.</summary>
    /// <param name="following">The camera's direction when it moves by itself; null while it keeps the level's pose.</param>
    /// <returns>The camera's yaw, and the offset of the point it looks at from the ball.</returns>
    public static (float Angle, Vector3 Offset) FramePass(Vector3 ball, Vector3 receiver, Vector3 goal, Quaternion? following)
    {
        // For a short pass back, the camera stays on its side and looks from the receiver to the ball rather than swing round.
        bool isShortAndBack = following is { } direction && Vector3.Distance(ball, receiver) < 8
            && Vector3.Angle(receiver - ball, direction * Vector3.Right) > 120;
        var (near, far) = isShortAndBack ? (receiver, ball) : (ball, receiver);

        Vector3 line = (far - near).Flat;
        float lead = MathF.Min(line.Length() / 2, LookAhead);
        Vector3 focus = near + (line.Normalized * lead);
        float limit = MathF.Asin(MathF.Min(LookAhead / (line.Length() - lead), 0.5f)) * Maths.Rad2Deg;
        float turn = Math.Clamp(0.7f * Vector3.SignedAngle(line, goal - focus, Vector3.Up), -limit, limit);
        return (Yaw.Of(Yaw.Turn(turn) * line), focus - ball);
    }
}
