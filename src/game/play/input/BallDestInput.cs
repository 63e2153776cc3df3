using System.Numerics;
using EngineMessages;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using LevelTarget = PMLevel.LevelTarget;

namespace PM.Play;

/// <summary>
/// The shot input. For each request of the engine it waits for the picture to catch up, poses the camera, shows where the kick
/// may go, and turns one swipe that starts on the ball into the engine's answer. A drag from elsewhere swings the camera.
/// </summary>
public sealed partial class BallDestInput : BaseMatchCompo
{
    /// <summary>The half-width of a sector that allows every direction.</summary>
    public const float MaxSlideAngle = 180;

    private const float DefaultSlideAngle = 35;

    /// <summary>How far, in degrees, a kick may go to either side of <see cref="InputAngle"/>.</summary>
    public float slideAngle = DefaultSlideAngle;

    /// <summary>True from the engine's request until it is answered.</summary>
    public bool Waitinput;

    /// <summary>False while the home screen lies over the level.</summary>
    public bool MainMenuClosed;

    /// <summary>Whether the last kick was a bicycle kick.</summary>
    public bool Bicycle180;

    /// <summary>The request after which the engine announced a bicycle kick.</summary>
    public int Bicycle180SequenceId = -2;

    public int WoodworkCount;

    private float heroStartTime;

    /// <summary>The steps since the level began.</summary>
    private int updateTime;

    /// <summary>Each step of a camera drag, with its sideways movement in pixels.</summary>
    public event Action<float>? OnSlideCamera;

    /// <summary>A request has been answered: whether with an item's help, and after how many seconds.</summary>
    public event Action<bool, float>? OnInputBallKick;

    /// <summary>For a control that picks the receiver of a pass; the swipe itself leaves that to the engine.</summary>
    public Action<int>? OnMateTargeted { get; set; }

    public enum INPUT_STATE
    {
        INPUT_NONE,
        WAITING_INPUT,
        WAITING_TARGET_MATE,
        SLIDE_CAMERA,
        KICK_BALL,
    }

    public INPUT_STATE InputStep { get; private set; }

    /// <summary>The engine's open, or last, request; null until the level's first.</summary>
    public PmInput? CurrentInput { get; set; }

    /// <summary>The last answer.</summary>
    public PmInput LastInput { get; private set; } = new();

    /// <summary>Who made the kick before the last.</summary>
    public int LastInputPlayerId { get; set; }

    /// <summary>Counts a level's requests from 0; -1 before the first.</summary>
    public int InputSequenceId => (int?)CurrentInput?.SequenceId ?? -1;

    /// <summary>The yaw of the middle of the sector.</summary>
    public float InputAngle { get; set; } = -1;

    /// <summary>Where, in match space, the last kick was taken; zero while one is awaited.</summary>
    public Vector3 LastHitBallPos { get; set; }

    /// <summary>Where, in the scene, the ball lay at the last request.</summary>
    public Vector3 LastInputPos { get; set; }

    /// <summary>The frame at which the strength buff's fire went out, or -1.</summary>
    public int DisableStrengthFXFrame { get; set; } = -1;

    private static PelmoraCamera Camera => PelmoraCamera.Instance;

    private static Camera Lens => Camera.ControlCamera;

    /// <summary>Starts afresh for a level.</summary>
    public void Init(LevelTarget? hinttarget, int levelid)
    {
        (CurrentInput, InputAngle, Waitinput, InputStep) = (null, -1, false, INPUT_STATE.INPUT_NONE);
        (Bicycle180, Bicycle180SequenceId, WoodworkCount, DisableStrengthFXFrame) = (false, -2, 0, -1);
        (updateTime, firstTime, firstKick) = (0, true, true);
        StopAllRoutines();
        _touchTrack.Active = false;
        _touchTrack.Get<LineRenderer>()?.ExpectToShow();
        ShowSector(false);
        TakeHint(hinttarget, levelid);
        UpdateBubbleInterval();
    }

    /// <summary>Opens a request.</summary>
    public void WaitInput(PmInput input)
    {
        (CurrentInput, InputAngle) = (input, input.Angle);
        ResetItemState();
        _match.EnablePlayerCollision(input.PlayerId);
        StartRoutine(DelayWaitInput(input));
    }

    /// <summary>The match calls this, so that a paused level takes no input.</summary>
    public new void OnUpdate()
    {
        if (Enabled)
        {
            UpdateInput();
            EnterFrame();
        }
    }

    /// <summary>Closes the request and clears the aids away.</summary>
    public void FinishInput()
    {
        if (_match.IsBeingRecorded)
        {
            DebugCineData.CameraPos = Lens.Node.Position;
        }

        ReplayManager.Instance.Flush();
        (Waitinput, InputStep) = (false, INPUT_STATE.INPUT_NONE);
        _match.EnablePlayerCollision(-1);
        if (ABTest.SlideRangeOnTouch >= 1)
        {
            _match.HideBallMark();
        }

        ShowSector(false);
        OnInputBallKick?.Invoke(feint || forceShoot || sight, Time.Now - heroStartTime);
        HideTutorial();
        slideAngle = DefaultSlideAngle;
        TintBorders(Color.White);
        PutItemsAway();
        _match.celebrationCamera.initialPos = PelmoraCamera.Instance.Node.Position;
        _match.PlayClimate(0, 0);
        Bicycle180 = InputSequenceId == Bicycle180SequenceId + 1;
    }

    /// <summary>Gets ready to watch the last kick again.</summary>
    public void ReplayLastStep()
    {
        FinishInput();
        Camera.Direction = Yaw.Turn(_lastInputAngle);
        Camera.AutoMoving = true;
        Camera.UpdateCamera(Time.Delta);
    }

    /// <summary>Puts the strength buff's fire out, noting when for the replay.</summary>
    public void EndStrengthEffect()
    {
        _match.ShowFireTrail(false);
        DisableStrengthFXFrame = _match.FrameCount;
        _match.gameView.StrengthHint.Active = false;
    }

    protected override void OnEnable()
    {
        ShowSector(false);
        _match.OnLevelFailedEvent += FailedSublevel;
    }

    protected override void OnDisable() => _match.OnLevelFailedEvent -= FailedSublevel;

    private void EnterFrame()
    {
        if (_match.remoteMatch is not null && updateTime++ == 0)
        {
            _match.BallTrails.ClearTrail();
        }
    }

    private IEnumerator<Wait> DelayWaitInput(PmInput input)
    {
        Waitinput = true;
        while ((long)input.FrameCount - _match.FrameCount > 1)
        {
            yield return Wait.Frame;
        }

        _match.PauseClimate();
        if (!forceShoot)
        {
            CalculateCameraPoseByInput(input);
        }

        slideAngle = DefaultSlideAngle + (ABTest.SlideAngleExtra * 0.5f);
        TintBorders(Ground.IsSnow ? BorderOnSnow : Border);
        SetupHeroTime(_match.GetBallPos());
        InputStep = INPUT_STATE.WAITING_INPUT;
    }
}
