using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Presentation;

namespace PM.DevTools;

/// <summary>Has the engine play a recording, and shows its frames at their own pace, with each cue at its frame.</summary>
internal sealed class CinePlayback(Match match, Action onOver)
{
    private const int REQUEST_DATA_MAX = 2;
    private const int BUFFER_MAX_COUNT = 40;

    /// <summary>The most frames that one step sorts out of what has arrived.</summary>
    private const int FramesSortedAStep = 15;

    private readonly Queue<BufferMessage> gameMsgBuffer = [];
    private readonly Queue<BufferMessage> lateGameMsgBuffer = [];
    private readonly Queue<FrameDetail> _frameBuffer = [];
    private readonly InputData eventList = new();
    private float gameTime;

    /// <summary>The number of the frame on screen.</summary>
    private int FrameCount { get; set; }

    public void Start(MatchConfig config)
    {
        ReplayManager.Instance.ClearBuffer();
        gameMsgBuffer.Clear();
        lateGameMsgBuffer.Clear();
        _frameBuffer.Clear();
        (gameTime, FrameCount) = (0, 0);
        Connection.Instance.Connect();
        SoccerMatchAI.StartMatch(config);
    }

    public void ReceiveMessage(GameMessage message)
    {
        if (RemoteMatch.Decode(message) is { } decoded)
        {
            gameMsgBuffer.Enqueue(decoded);
        }
    }

    /// <summary>
    /// One step of playback: sorts the frames out of what has arrived, shows those that the time has paid for, then the cues
    /// that were sent before the frame on screen, and asks the engine for more.
    /// </summary>
    public void Advance(float seconds)
    {
        SortOutFrames();
        if (_frameBuffer.Count > 0)
        {
            gameTime += MathF.Min(seconds, _frameBuffer.Count * RemoteMatch.EngineFrameSeconds);
        }

        ShowDueFrame();
        while (lateGameMsgBuffer.TryPeek(out BufferMessage due) && due.FrameCount <= FrameCount)
        {
            ConsumeMessage(lateGameMsgBuffer.Dequeue());
        }

        if (_frameBuffer.Count < BUFFER_MAX_COUNT)
        {
            eventList.NeedFramecount = Math.Min(BUFFER_MAX_COUNT - _frameBuffer.Count, REQUEST_DATA_MAX);
            SoccerMatchAI.DoStep(eventList);
        }
    }

    /// <summary>A cue is due at the frame that follows it; one with no frame after it yet, at the first one waiting.</summary>
    private void SortOutFrames()
    {
        for (int sorted = 0, most = Math.Min(gameMsgBuffer.Count, FramesSortedAStep); sorted < most && gameMsgBuffer.Count > 0;)
        {
            FrameDetail? frame = gameMsgBuffer.Select(message => message.Message).OfType<FrameDetail>().Cast<FrameDetail?>()
                .FirstOrDefault();
            int due = frame is { } next && next.FrameCount != -1 ? next.FrameCount
                : lateGameMsgBuffer.TryPeek(out BufferMessage first) ? first.FrameCount : 0;
            while (gameMsgBuffer.TryDequeue(out BufferMessage message))
            {
                if (message.Message is FrameDetail arrived)
                {
                    _frameBuffer.Enqueue(arrived);
                    match.RecordOrRelease(arrived);
                    sorted++;
                    break;
                }

                lateGameMsgBuffer.Enqueue(message with { FrameCount = due });
            }
        }
    }

    private void ShowDueFrame()
    {
        FrameDetail? shown = null;
        while (gameTime >= RemoteMatch.EngineFrameSeconds && match._Running && _frameBuffer.TryDequeue(out FrameDetail next))
        {
            gameTime -= RemoteMatch.EngineFrameSeconds;
            shown = next;
        }

        if (shown is { } last)
        {
            match.UpdateFrame(last);
            FrameCount = last.FrameCount;
        }
    }

    private void ConsumeMessage(BufferMessage message)
    {
        if (message.Opcode != OpCode.ScSfxDeflect)
        {
            RemoteMatch.PlayCueSound(message.Opcode);
        }

        switch (message)
        {
            case { Message: FrameDetail frame }:
                _frameBuffer.Enqueue(frame);
                match.RecordOrRelease(frame);
                break;
            case { Opcode: OpCode.ScPmGameOver }:
                gameMsgBuffer.Clear();
                onOver();
                break;
            case { Opcode: OpCode.ScSfxSliding, Message: IntValues { Values: [var playerId, ..] } }:
                match.ShowTackle(playerId);
                break;
            case { Opcode: OpCode.ScSfxBallBounce }:
                SoundEffect.Instance.Play(SoundID.GoalCheer);
                Effects.Instance.TryAttachBallImpactVFX(match, match.GetBallPos());
                break;
            case { Opcode: OpCode.ScSfxFoul or OpCode.ScSfxFoulCard }:
                SoundEffect.Instance.Play(SoundID.sfx_whistle_fault);
                break;
        }
    }
}
