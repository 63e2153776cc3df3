using System.Numerics;
using EngineMessages;
using PM.Engine;
using PM.Presentation;
using PM.Stage;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>The camera sets off for the aiming pose when the kick is fewer frames away than this.</summary>
    private const int LookAheadFrames = 40;

    /// <summary>
    /// A request that has arrived but is not yet shown, with its frame; null once the camera has been sent there.
    /// </summary>
    private (PmInput bufferedInput, FrameDetail bufferedFrameForInput)? comingKick;

    /// <summary>Sends the camera ahead to the next kick, and slows it down as the ball leaves the pitch.</summary>
    public void LerpCamera(FrameDetail lastFrame)
    {
        if (Camera.LevelStartAngle >= 0)
        {
            return;
        }

        if (comingKick is var (request, frame)
            && (long)request.FrameCount - lastFrame.FrameCount is < LookAheadFrames and var ahead)
        {
            comingKick = null;
            if (ahead >= 0)
            {
                Log.Info($"LerpCamera input:{request.FrameCount}, last:{lastFrame.FrameCount}");
                Shot.CalculateCameraPoseByInput(request, frame, ahead * EngineFrameSeconds);
            }
        }

        Vector3 ball = _match.GetBallLocalPos();
        if (!Court.IsPointInCourt(ball))
        {
            bool isInNet = lastFrame.BallTouchNet || Court.IsPointInGoal(ball);
            SetFollowSpeed(isInNet ? PelmoraCamera.SlowLerpSpeed : (2 - Math.Clamp(Court.OutCourtDistance(ball), 0, 2)) * 0.05f);
        }
        else if (GamePhase == GamePhase.Retry)
        {
            SetFollowSpeed(PelmoraCamera.FastLerpSpeed);
        }
    }

    private static void SetFollowSpeed(float speed) => Camera.LerpSpeed = Camera.PlaneOffsetLerpSpeed = speed;

    private void NoteComingKick(PmInput request)
    {
        comingKick = gameMsgBuffer.LastOrDefault(waiting => waiting.Opcode == OpCode.FrameDetail).Message is FrameDetail frame
            ? (request, frame)
            : null;
        if (comingKick is not null && _match.IsBeingRecorded)
        {
            DebugCineData.Reset();
        }
    }

    /// <summary>Poses the camera as the level asks, or else facing from the ball towards the opponents' keeper.</summary>
    private void PoseCameraForLevel()
    {
        Camera.KeepDisable = false;
        Camera.ShotTime = float.MaxValue;
        Camera.ResetDefaultValue();
        (Camera.LevelStartAngle, Camera.LevelStartHeight, Camera.LevelStartTan) =
            (_match.KickAngle, _match.KickHeight, _match.KickTan);
        Camera.LookAtBall = true;
        Camera.PlaneOffset = Vector3.Zero;

        float toKeeper = Math.Clamp(Yaw.Of(_match.GetPlayer(1, 0).Node.Position - _match.GetBallPos()), -90, 90);
        Camera.Direction = Camera.TargetDirection = Yaw.Turn(_match.KickAngle >= 0 ? _match.KickAngle : toKeeper);
        if (_match.KickHeight >= 0)
        {
            Camera.SetNormalizeCameraHeight(_match.KickHeight);
        }

        // Near the touch lines of this stadium a camera further out would be in the stands.
        if (SceneSetting.currentStadiumName == "stadium_lowpoly" && MathF.Abs(_match.GetBallLocalPos().Z) > 34)
        {
            Camera.SetCameraMaxLookLength(29);
        }

        if (_match.KickTan >= 0)
        {
            Camera.CameraTan = _match.KickTan * 60 * GameView.CameraFovInMatch / 40;
        }
    }
}
