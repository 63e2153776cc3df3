/*
 * Switches the items that change what the next kick may be: choosing a team-mate, a feint, a
 * forced shot and a sight. Each switch sets a flag and, where needed, the sector's angle, then
 * calls SetupHeroTime to lay the aids out again. The flags for a feint and a forced shot are read
 * when the kick is composed, and the latter also when the camera is posed. A forced shot takes
 * over the camera, so Shoot saves its pose first and CallOffForcedShot puts it back, whereas
 * PutItemsAway eases it up and clears the flags.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Tweening;

namespace PM.Play;

public sealed partial class BallDestInput
{
    private bool feint;
    private bool targetMate;
    private bool forceShoot;
    private bool sight;
    /// <summary>
    /// Kept so that calling the shot off can stop the camera's move midway.
    /// </summary>
    private Tween? cameraDip;

    // The camera as it was before a forced shot was armed.
    private Quaternion _lastDirection;
    private Vector3 _lastPlaneOffset;
    private float _lastTan, _lastHeight, _lastLookAtY;

    public void ResetItemState() => feint = targetMate = forceShoot = false;

    /// <summary>Waits for a tap on a team-mate before the swipe.</summary>
    public void TargetMate(bool active)
    {
        targetMate = active;
        InputStep = active ? INPUT_STATE.WAITING_TARGET_MATE : INPUT_STATE.WAITING_INPUT;
        if (!active)
        {
            HideItemArrow();
        }
    }

    /// <summary>Makes the kick a pass that may go in any direction.</summary>
    public void Feint(bool active)
    {
        feint = active;
        if (active)
        {
            // The angle must be set before SetupHeroTime, which lays the sector from it; the
            // borders are hidden afterwards because that call may show them.
            slideAngle = MaxSlideAngle;
            SetupHeroTime(_match.GetBallPos());
            ShowBorders(false);
        }
        else if (CurrentInput is not null)
        {
            StartRoutine(DelayWaitInput(CurrentInput));
            HideItemArrow();
        }
    }

    /// <summary>Makes the kick a shot at goal, seen from low behind the ball.</summary>
    public void Shoot(bool active)
    {
        if (active)
        {
            // The aim and camera are saved before AutoShoot, which overwrites them. A kick also
            // writes _lastInputAngle, so the saved aim holds only until then.
            _lastInputAngle = InputAngle;
            (_lastDirection, _lastTan, _lastHeight) = (Camera.TargetDirection, Camera.CameraTan, Camera.GetNormalizedHeight());
            (_lastPlaneOffset, _lastLookAtY) = (Camera.TargetPlaneOffset, Camera.TargetLookAtY);
            AutoShoot();
        }
        else
        {
            CallOffForcedShot();
        }

        SetupHeroTime(_match.GetBallPos());
    }

    /// <summary>As <see cref="Shoot"/>, with no way back.</summary>
    public void AutoShoot()
    {
        forceShoot = true;
        InputAngle = Yaw.Of(GoalPoint - _match.GetBallPos());
        float turnFrom = Yaw.Of(Camera.Direction);
        // Five moves run side by side for 0.5 s each. The turn animates a share from 0 to 1: from
        // a yaw of 20 to a goal at 80, a share of 0.5 gives 50.
        cameraDip = new Sequence()
            .Join(Dip(() => 0, Turn, 1))
            .Join(Dip(() => Camera.CameraTan, tan => Camera.CameraTan = tan, 6))
            .Join(Dip(Camera.GetNormalizedHeight, Camera.SetNormalizeCameraHeight, 0))
            .Join(Dip(() => Camera.TargetLookAtY, y => Camera.TargetLookAtY = y, PelmoraCamera.DefaultLookAtY))
            .Join(Tween.Value(() => Camera.TargetPlaneOffset, offset => Camera.TargetPlaneOffset = offset, Vector3.Zero, 0.5f)
                .Eased(Ease.OutExpo));
        // CalculateCameraPoseByInput keeps this off for as long as forceShoot is set, so a new
        // pose request does not set the camera moving by itself.
        Camera.AutoMoving = false;
        _match.BallTrails.EnableTrail(false, false);

        void Turn(float share) =>
            Camera.Direction = Camera.TargetDirection = Yaw.Turn(Maths.LerpAngle(turnFrom, InputAngle, share));

        static Tween Dip(Func<float> get, Action<float> set, float to) => Tween.Value(get, set, to, 0.5f).Eased(Ease.OutExpo);
    }

    /// <summary>Shows the sector in green.</summary>
    public void Sight(bool active)
    {
        sight = active;
        // Both switching on and switching off return the sector to its default width, which also
        // ends the wide angle of a feint.
        slideAngle = DefaultSlideAngle;
        TintBorders(active ? Color.Green : Color.White);
        SetupHeroTime(_match.GetBallPos());
        if (active)
        {
            StartBlink();
        }
    }

    private void CallOffForcedShot()
    {
        forceShoot = false;
        // Killed before the restore, since a running dip would go on writing over the values put
        // back below.
        cameraDip?.Kill();
        InputAngle = _lastInputAngle;
        Camera.Direction = Camera.TargetDirection = _lastDirection;
        Camera.CameraTan = _lastTan;
        Camera.SetNormalizeCameraHeight(_lastHeight);
        Camera.TargetPlaneOffset = _lastPlaneOffset;
        Camera.TargetLookAtY = _lastLookAtY;
        Camera.AutoMoving = true;
        _match.BallTrails.EnableTrail(true, false);
        HideItemArrow();
    }

    /// <summary>After a forced shot the camera rises again.</summary>
    private void PutItemsAway()
    {
        // Tested before the flags are cleared below. The dip took the tangent to 6 and the height
        // to 0; these two bring them to the target tangent and to 0.5 within a second.
        if (forceShoot)
        {
            Tween.Value(() => Camera.CameraTan, tan => Camera.CameraTan = tan, Camera.TargetCameraTan, 1);
            Tween.Value(Camera.GetNormalizedHeight, Camera.SetNormalizeCameraHeight, 0.5f, 1);
        }

        feint = forceShoot = sight = false;
    }
}
