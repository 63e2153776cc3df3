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

    private readonly Queue<BufferMessage> gameMsgBuffer = [];
    private readonly InputData eventList = new();
    private float gameTime;

    /// <summary>The number of the frame on screen.</summary>
    private int FrameCount { get; set; }

    public void Start(MatchConfig config)
    {
        ReplayManager.Instance.ClearBuffer();
        gameMsgBuffer.Clear();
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

    /// <param name="holdFirstFrame">Shows the players as they stand at the start, and goes no further.</param>
    public void Advance(float seconds, bool holdFirstFrame)
    {
        if (holdFirstFrame && FrameCount > 0)
        {
            return;
        }

        gameTime += MathF.Min(seconds, gameMsgBuffer.Count * RemoteMatch.EngineFrameSeconds);
        while (gameMsgBuffer.TryPeek(out BufferMessage next)
            && (next.Message is not FrameDetail || gameTime >= RemoteMatch.EngineFrameSeconds))
        {
            ConsumeMessage(gameMsgBuffer.Dequeue());
        }

        if (gameMsgBuffer.Count < BUFFER_MAX_COUNT)
        {
            eventList.NeedFramecount = Math.Min(BUFFER_MAX_COUNT - gameMsgBuffer.Count, REQUEST_DATA_MAX);
            SoccerMatchAI.DoStep(eventList);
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
                gameTime -= RemoteMatch.EngineFrameSeconds;
                FrameCount = frame.FrameCount;
                match.RecordOrRelease(frame);
                match.UpdateFrame(frame);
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
