using Common;
using EngineMessages;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

/// <summary>
/// The exchange with the engine for one scene. It buffers the engine's messages, releases them in order at the pace of
/// level time, shows the newest released frame, and keeps the engine a little ahead of the picture.
/// </summary>
public sealed partial class RemoteMatch(Match _match)
{
    /// <summary>How much match time one engine frame is.</summary>
    public const float EngineFrameSeconds = 0.01f;

    private const int BUFFER_MAX_COUNT = 40;
    private const int BufferWhileAiming = 4;

    /// <summary>Keeps rounding from holding a frame back when a step is worth a whole number of them.</summary>
    private const float TimeSlack = 1e-6f;

    private readonly Queue<BufferMessage> gameMsgBuffer = [];
    private readonly Queue<FrameDetail> _frameBuffer = [];
    private readonly InputData eventList = new();
    private readonly List<Routine> routines = [];

    /// <summary>Level time that has passed and is not yet spent on frames.</summary>
    private float gameTime;

    private int REQUEST_DATA_MAX = 2;

    /// <summary>While set, no frame is shown or asked for.</summary>
    private bool pauseUpdate;

    public GamePhase GamePhase { get; private set; }

    /// <summary>Level time for each engine frame.</summary>
    public float FrameDt { get; private set; } = EngineFrameSeconds;

    /// <summary>True from the scene's first shown frame on.</summary>
    public bool PlayerReady { get; private set; }

    private static PelmoraCamera Camera => PelmoraCamera.Instance;

    private BallDestInput Shot => _match.ballDestInput;

    /// <summary>Listens to the engine and to the kicks. A failure is logged with its stack and leaves the scene to go on.</summary>
    public void Start()
    {
        try
        {
            Connection.Instance.AddListener(ReceiveMessage);
            RegisterAllEvents();
        }
        catch (Exception exception)
        {
            Log.Error($"The exchange could not start: {exception}");
        }
    }

    public void Stop()
    {
        UnregisterAllEvents();
        Connection.Instance.RemoveListener(ReceiveMessage);
        EndPresentations();
        ReplayManager.Instance.ClearBuffer();
    }

    /// <summary>One step of <paramref name="dt"/> seconds of level time.</summary>
    public void UpdateFrame(float dt)
    {
        if (GamePhase != GamePhase.Retry)
        {
            ConsumeMessageBuffer(dt);
        }

        if (pauseUpdate)
        {
            RunCloseUp();
            Camera.UpdateFromFrame(dt);
            return;
        }

        if (TakeFrames(dt, out int taken) is { } frame)
        {
            Show(frame, taken * FrameDt);
        }

        Camera.UpdateFromFrame(dt);
        KeepSupplied(dt);
        if (GamePhase == GamePhase.Replay && Shot.DisableStrengthFXFrame != -1)
        {
            _match.ShowFireTrail(_match.FrameCount < Shot.DisableStrengthFXFrame);
        }
    }

    /// <summary>
    /// Releases messages in order. A frame costs level time and anything else is free; time only counts while frames wait.
    /// </summary>
    public void ConsumeMessageBuffer(float dt)
    {
        int frames = 0;
        foreach (BufferMessage waiting in gameMsgBuffer)
        {
            frames += waiting.Opcode == OpCode.FrameDetail ? 1 : 0;
        }

        Credit(dt, frames);
        while (gameMsgBuffer.TryPeek(out BufferMessage next) && (next.Opcode != OpCode.FrameDetail || TrySpendOnFrame()))
        {
            gameMsgBuffer.Dequeue();
            ConsumeMessage(next.Opcode, next.Message);
        }
    }

    public void RequestData(int count)
    {
        eventList.NeedFramecount = count;
        SoccerMatchAI.DoStep(eventList);
    }

    /// <summary>
    /// Forgets the frames that are still to be shown and, with <paramref name="clearGameBuff"/>, the messages too.
    /// </summary>
    public void ClearGameBuffer(bool clearGameBuff)
    {
        SetFollowSpeed(PelmoraCamera.FastLerpSpeed);
        comingKick = null;
        _frameBuffer.Clear();
        if (clearGameBuff)
        {
            gameMsgBuffer.Clear();
        }
    }

    /// <summary>Takes a released frame. Only those of normal play are shown and recorded.</summary>
    public void SoccerMatchAI_OnGetServerFrame(FrameDetail frame)
    {
        if (GamePhase == GamePhase.Normal)
        {
            _frameBuffer.Enqueue(frame);
            _match.matchThumbnail.UpdateFrame(frame);
            _match.RecordOrRelease(frame);
        }
    }

    private void Credit(float dt, int framesWaiting) => gameTime += MathF.Min(dt, FrameDt * framesWaiting);

    private bool TrySpendOnFrame()
    {
        bool affordable = gameTime + TimeSlack >= FrameDt;
        gameTime -= affordable ? FrameDt : 0;
        return affordable;
    }

    /// <summary>
    /// Returns the last of the frames that are due: all that are queued, but in a rewind only those that time pays for.
    /// </summary>
    private FrameDetail? TakeFrames(float dt, out int taken)
    {
        bool isPaced = GamePhase == GamePhase.Retry;
        if (isPaced)
        {
            Credit(dt, _frameBuffer.Count);
        }

        FrameDetail? last = null;
        for (taken = 0; _frameBuffer.Count > 0 && (taken == 0 || _match._Running) && (!isPaced || TrySpendOnFrame()); taken++)
        {
            last = _frameBuffer.Dequeue();
        }

        return last;
    }

    private void Show(FrameDetail frame, float timeTaken)
    {
        PlayerReady = true;
        _match.UpdateFrame(frame);
        if (_match.matchConfig.Mode == MatchMode.PlayCine)
        {
            _match.cineCameraGroup.UpdateCamera();
        }

        if (GamePhase == GamePhase.Retry && ABTest.ShowReplayPlayerEffect)
        {
            _retryEffectManager.Update(timeTaken);
        }

        LerpCamera(frame);
        if (GamePhase == GamePhase.Replay)
        {
            Restage(frame.FrameCount);
        }
    }

    /// <summary>
    /// Asks for more while the engine is not far ahead of the picture. A rewind is not held back: it consumes no messages, so
    /// a buffer left full would keep it on its last frame for good.
    /// </summary>
    private void KeepSupplied(float dt)
    {
        int limit = Shot.Waitinput ? BufferWhileAiming : BUFFER_MAX_COUNT;
        if (gameMsgBuffer.Count >= limit && GamePhase != GamePhase.Retry)
        {
            return;
        }

        switch (GamePhase)
        {
            case GamePhase.Normal:
                RequestData(Math.Min(REQUEST_DATA_MAX, limit - _frameBuffer.Count));
                break;
            case GamePhase.Replay:
                RequestReplayBuff(dt, afterReset: false);
                break;
            case GamePhase.Retry:
                RequestRetryBuff();
                break;
        }
    }

    /// <summary>Ends whatever the last level left running: goal routines, replay, cinematic and rewind.</summary>
    private void EndPresentations()
    {
        routines.ForEach(routine => routine.Stop());
        routines.Clear();
        _match.cineCameraGroup.StopCineCamera();
        _match.replayCameraGroup.StopRelayCamera();
        EndRewindEffects();
        replayIEnumerator = null;
        GamePhase = GamePhase.Normal;
        _match.TimeScale = 1;
    }

    /// <summary>Starts a routine that must not outlive the level.</summary>
    private void StartForLevel(IEnumerator<Wait> steps)
    {
        routines.RemoveAll(routine => !routine.IsRunning);
        routines.Add(MonoHelper.StartCoroutine(steps));
    }
}
