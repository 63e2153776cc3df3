using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM;

public sealed partial class PelmoraCamera
{
    /// <summary>How much higher the camera looks when it is furthest out.</summary>
    public const float ExtraLookAtY = 2.5f;

    private const float ZoomPerNotch = 0.1f;

    public float maxLengthPos2LookAt = 30;

    /// <summary>The camera's elevation in degrees, and the value it eases towards.</summary>
    public float CameraTan = 25, TargetCameraTan = 25;

    /// <summary>The height of the point looked at when the camera is nearest, and the value it eases towards.</summary>
    public float LookAtY = 3, TargetLookAtY = 3;

    private float minLengthPos2LookAt = 18;
    private float defaultPos2Lookat = 28;

    /// <summary>Normalised height a second; 0 while no move is under way.</summary>
    private float upAndDownSpeed;

    /// <summary>Raised with the normalised size of each zoom step.</summary>
    public static event Action<float>? OnZoomInOut;

    public static float DefaultCameraTan { get; private set; } = 25;

    public static float DefaultLookAtY { get; private set; } = 3;

    /// <summary>The level distance from the camera to the point it looks at.</summary>
    public float LengthPos2Lookat { get; private set; } = 26;

    /// <summary>Reads the wheel. The match calls it, so that a paused level does not zoom.</summary>
    public new void OnUpdate()
    {
        if (Enabled && MathF.Abs(Input.Scroll * ZoomPerNotch) >= 0.01f)
        {
            AdjustCameraHeight(Input.Scroll * ZoomPerNotch);
        }
    }

    public void ResetDefaultValue()
    {
        upAndDownSpeed = 0;
        CameraTan = DefaultCameraTan;
        LookAtY = DefaultLookAtY;
        RevertCameraLookLength();
    }

    /// <summary>0 when the camera is nearest and 1 when it is furthest out.</summary>
    public float GetNormalizedHeight() => Normalized(LengthPos2Lookat);

    public void SetNormalizeCameraHeight(float norVal) =>
        LengthPos2Lookat = Maths.LerpClamped(minLengthPos2LookAt, maxLengthPos2LookAt, norVal);

    public void AdjustCameraHeight(float norOffset)
    {
        SetNormalizeCameraHeight(GetNormalizedHeight() + norOffset);
        OnZoomInOut?.Invoke(norOffset);
    }

    /// <summary>How high the camera stands at a look length.</summary>
    public float GetCameraY(float cameraLookAtLen) =>
        LookAtY + (ExtraLookAtY * Normalized(cameraLookAtLen)) + (cameraLookAtLen * MathF.Tan(CameraTan * Maths.Deg2Rad));

    public float GetCameraDefaultHeight() => GetCameraY(defaultPos2Lookat);

    public void RevertCameraMaxLookLength() => maxLengthPos2LookAt = 1.4f * defaultPos2Lookat;

    public void SetCameraMaxLookLength(float length) => maxLengthPos2LookAt = length;

    public void RevertCameraLookLength() => LengthPos2Lookat = defaultPos2Lookat;

    public void SetUpAndDownSpeed(float val) => upAndDownSpeed = val;

    /// <summary>Sets the pace of a move down, which ends at the middle height whatever its target.</summary>
    public void StartGoDown(float time, float targetNorHeight)
    {
        if (ABTest.CameraAuto)
        {
            LookAtBall |= time > 0;
            withLerp = true;
            StartHeightMove(time, targetNorHeight);
        }
    }

    /// <summary>Sets the pace of a move up, which runs to the top whatever its target.</summary>
    public void StartGoUp(float time, float targetNorHeight)
    {
        if (ABTest.CameraAuto)
        {
            LookAtBall &= !PlayMode.IsBilliards;
            withLerp = !LookAtBall;
            RevertCameraMaxLookLength();
            StartHeightMove(time, targetNorHeight);
        }
    }

    public void StartGoDefaultHeight()
    {
        if (LengthPos2Lookat > defaultPos2Lookat)
        {
            StartGoDown(0.5f, 0.5f);
        }
        else if (LengthPos2Lookat < defaultPos2Lookat)
        {
            StartGoUp(0.5f, 1);
        }
    }

    /// <summary>A wider lens stands nearer, so that the players keep their size.</summary>
    private void TakeLens()
    {
        if (_vcam is not null)
        {
            _vcam.FieldOfView = GameView.CameraFovInMatch;
            defaultPos2Lookat = 25 / (_vcam.FieldOfView - 15) * 25;
            DefaultCameraTan = TargetCameraTan = GameView.CameraTanInMatch;
            DefaultLookAtY = TargetLookAtY = GameView.CameraYInMatch;
            RevertCameraLookLength();
        }

        minLengthPos2LookAt = 0.6f * defaultPos2Lookat;
        RevertCameraMaxLookLength();
    }

    private float Normalized(float length) => (length - minLengthPos2LookAt) / (maxLengthPos2LookAt - minLengthPos2LookAt);

    private void StartHeightMove(float time, float targetNorHeight)
    {
        upAndDownSpeed = time > 0 ? (targetNorHeight - GetNormalizedHeight()) / time : 0;
        if (time <= 0)
        {
            SetNormalizeCameraHeight(targetNorHeight);
        }
    }

    private void AdvanceHeightMove(float dt)
    {
        float height = GetNormalizedHeight() + (upAndDownSpeed * dt);
        if ((upAndDownSpeed > 0 && height >= 1) || (upAndDownSpeed < 0 && height <= 0.5f))
        {
            upAndDownSpeed = 0;
            height = Math.Clamp(height, 0.5f, 1);
        }

        SetNormalizeCameraHeight(height);
    }
}
