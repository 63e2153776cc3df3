using System.Numerics;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Cameras;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM;

/// <summary>
/// The camera of normal play. It stays behind the ball at a distance that the player can zoom, turns towards a wanted direction,
/// and can be swung sideways while aiming. Other cameras take the picture by disabling it or by hijacking its node.
/// </summary>
public sealed partial class PelmoraCamera : Component
{
    public const float SlowLerpSpeed = 0.01f;
    public const float MediumLerpSpeed = 0.05f;
    public const float FastLerpSpeed = 0.12f;

    /// <summary>How far a drag across the whole screen turns the view.</summary>
    private const float DegreesPerScreen = 60;

    /// <summary>
    /// The yaw, normalised height and elevation that the level fixes for its first kick; negative where it fixes none.
    /// </summary>
    public float LevelStartAngle = -1, LevelStartHeight = -1, LevelStartTan = -1;

    /// <summary>Keeps <see cref="EnableSelf"/> from making the camera follow again.</summary>
    public bool KeepDisable;

    /// <summary>When the lucky shot was taken, in game time.</summary>
    public float ShotTime = float.MaxValue;

    [Authored] private Match _match = null!;
    [Authored] private VirtualCamera? _vcam = null;
    private bool _isHijacked;

    /// <summary>The camera of the level scene, which the whole game after start-up has.</summary>
    public static PelmoraCamera Instance { get; private set; } = null!;

    public Camera ControlCamera { get; private set; } = null!;

    public CameraBrain VirtualCameraBrain { get; private set; } = null!;

    /// <summary>False while the player has swung the camera: it then stays exactly where it is put.</summary>
    public bool AutoMoving { get; set; }

    /// <summary>The yaw: applied to the x axis it gives the level view direction.</summary>
    public Quaternion Direction { get; set; } = Quaternion.Identity;

    public Quaternion TargetDirection { get; set; } = Quaternion.Identity;

    public void DisableSelf()
    {
        Enabled = false;
        ControlCamera.Enabled = false;
        VirtualCameraBrain.Enabled = false;
        _match.mainVCam.Enabled = false;
    }

    public void EnableSelf(bool needCut)
    {
        Enabled |= !KeepDisable;
        ControlCamera.Enabled = true;
        VirtualCameraBrain.Enabled = true;
        VirtualCameraBrain.BlendStyle = needCut ? BlendStyle.Cut : BlendStyle.EaseIn;
        _match.mainVCam.Enabled = true;
    }

    /// <summary>Lends the node to another driver, or takes it back and follows on from wherever it was left.</summary>
    public void HijackCamera(bool hijack)
    {
        _isHijacked = hijack;
        if (hijack)
        {
            return;
        }

        _lastPos = Node.Position;
        var view = new Ray(Node.Position, Node.Forward);
        if (view.Hits(new Plane(Vector3.Up, 0), out float distance) && distance > 0)
        {
            _lastLookat = view.PointAt(distance);
        }

        Direction = TargetDirection = Yaw.Turn(Yaw.Of(Node.Forward));
        RevertCameraLookLength();
    }

    /// <summary>Swings the view by a sideways drag, as far as the aim sector reaches.</summary>
    public void OnSlideCamera(float deltaX)
    {
        if (Pointer.IsOverCanvas)
        {
            return;
        }

        AutoMoving = false;
        if (deltaX == 0)
        {
            return;
        }

        Direction = Yaw.Turn(Yaw.Of(Direction) - (DegreesPerScreen * deltaX / Screen.Width));
        float limit = _match.ballDestInput.slideAngle;
        float side = -MathF.Sign(deltaX);
        float bound = Yaw.Of(TargetDirection) + (side * limit);
        if (limit != BallDestInput.MaxSlideAngle && Maths.DeltaAngle(Yaw.Of(Direction), bound) * side < 0)
        {
            Direction = Yaw.Turn(bound);
        }
    }

    /// <summary>Lets go of the aiming pose and rises to follow the kick.</summary>
    public void OnInputBallKick(bool itemUsed, float waiting)
    {
        if (GameDataEffective.LuckyShot)
        {
            Enabled = false;
            KeepDisable = true;
            ShotTime = Time.Now;
            _match.TimeScale = 0.8f;
        }

        TargetDirection = Direction;
        AutoMoving = true;
        LevelStartAngle = LevelStartHeight = LevelStartTan = -1;
        TargetPlaneOffset = Vector3.Zero;
        PlaneOffsetLerpSpeed = SlowLerpSpeed;
        TargetLookAtY = DefaultLookAtY;
        TargetCameraTan = DefaultCameraTan;
        StartGoUp(0.5f, 1);
    }

    protected override void OnWake()
    {
        Instance = this;
        ControlCamera = Require<Camera>();
        VirtualCameraBrain = Require<CameraBrain>();
        TakeLens();
    }

    protected override void OnEnable()
    {
        _match.ballDestInput.OnSlideCamera += OnSlideCamera;
        _match.ballDestInput.OnInputBallKick += OnInputBallKick;
        AutoMoving = true;
        LerpSpeed = FastLerpSpeed;
    }

    protected override void OnDisable()
    {
        _match.ballDestInput.OnSlideCamera -= OnSlideCamera;
        _match.ballDestInput.OnInputBallKick -= OnInputBallKick;
    }
}
