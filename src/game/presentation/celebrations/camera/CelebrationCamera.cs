using System.Numerics;
using EngineMessages;
using PM.Stage;
using PM.Stage.Cameras;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>The virtual camera that films a celebration, moved by whichever action the celebration's set-up chose.</summary>
public sealed class CelebrationCamera : Component
{
    public const float UsualRotationSpeed = 10;

    /// <summary>How far the proxy may trail the scorer.</summary>
    private const float Leash = 0.18f;

    private static Node? _LookatTraget;
    private static CelebrationCameraInfo cameraInfo;

    /// <summary>Where the camera's action has put it, and where it stands once kept out of the scenery.</summary>
    private (Vector3 Wanted, Vector3 Shown) place;

    /// <summary>The speed of an orbit, in degrees a second.</summary>
    public static float rotationSpeed { get; set; } = UsualRotationSpeed;

    public static Func<CelebrationCameraInfo, CelebrationCameraInfo>? CelebrationCameraAction { get; set; }

    [Authored] public VirtualCamera vcam { get; set; } = null!;

    [Authored] public Node _LookatAdaptor { get; set; } = null!;

    public CelebrationType celebrationType { get; private set; }

    /// <summary>Where the match camera was at the last kick.</summary>
    public Vector3 initialPos { get; set; }

    public int rotationDir { get; private set; } = 1;

    /// <summary>Has the action place the camera anew.</summary>
    public static void ResetFirstFrameSetting() => cameraInfo.isFirstFrame = true;

    public void Active(CelebrationType type, Node lookAtTarget, Vector3 curlookAtPos, int rotationDir)
    {
        Log.Info("CelebrationCamera Active");
        this.rotationDir = rotationDir;
        Node.KillTweens();
        vcam.Follow = null;
        if (type == CelebrationType.Excited)
        {
            Watch(lookAtTarget, curlookAtPos);
        }
        else
        {
            Node.Position = new Vector3(18, 10, -4);
            Node.EulerAngles = new Vector3(14.33f, 83.4f, 0);
            vcam.FieldOfView = 62;
            vcam.LookAt = null;
        }

        vcam.Priority = CameraPriority.Live;
    }

    public void Deactive()
    {
        Log.Info("CelebrationCamera Deactive");
        vcam.Priority = CameraPriority.Idle;
        HeadClearance.Release();
        celebrationType = CelebrationType.None;
        CelebrationCameraAction = null;
    }

    protected override void OnLateUpdate()
    {
        if (vcam.Priority != CameraPriority.Live || CelebrationCameraAction is null || !cameraInfo.lookAtTarget.IsAlive())
        {
            cameraInfo.isFirstFrame = true;
            return;
        }

        if (!cameraInfo.isFirstFrame && Node.Position == place.Shown)
        {
            // Nothing but the scenery moved it since: the action goes on from where it had put it.
            Node.Position = place.Wanted;
        }

        cameraInfo = CelebrationCameraAction(cameraInfo with { speed = rotationSpeed }) with { isFirstFrame = false };
        Vector3 wanted = Node.Position;
        Node.Position = SceneryClearance.KeepOut(cameraInfo.lookAtTarget.Position, wanted);
        place = (wanted, Node.Position);
        if (_LookatTraget.IsAlive() && Vector3.Distance(_LookatAdaptor.Position, _LookatTraget.Position) > Leash)
        {
            _LookatAdaptor.Position = _LookatTraget.Position;
        }
    }

    private void Watch(Node target, Vector3 firstLook)
    {
        Node.Position = new Vector3(target.Position.X - 30, 15, target.Position.Z);
        _LookatTraget = target;
        _LookatAdaptor.Require<CameraTargetAdaptor>().SetupTarget(vcam, target);
        _LookatAdaptor.Position = firstLook;
        _LookatAdaptor.Active = true;
        HeadClearance.Watch(target.Parent ?? target, vcam);
        cameraInfo = cameraInfo with
        {
            cameraTransform = Node,
            lookAtTarget = target,
            lookTargetAdaptor = _LookatAdaptor,
            vcam = vcam,
        };
    }
}
