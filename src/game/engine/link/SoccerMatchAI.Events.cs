/*
 * Carries the engine's messages from its callback to typed events. In local mode ReadMessage
 * copies each message into a pooled buffer and queues it on the Connection; UpdateNet later lets
 * the Connection deliver what is waiting to its listeners. ReceiveEngineMessage has the form of
 * such a listener: it picks the event by opcode and parses the payload. Over TCP the messages come
 * from the client instead and do not pass through ReadMessage.
 */
using System.Buffers.Binary;
using Common;
using EngineMessages;
using PM.App;

namespace PM.Engine;

// The engine's messages: queued as they come, then raised as typed events on the main thread.
public static partial class SoccerMatchAI
{
    /// <summary>
    /// The frame is a view over the message's own bytes, which are valid only during the call, so a
    /// listener must copy out what it wants to keep.
    /// </summary>
    public static Event<FrameDetail> OnGetServerFrame { get; set; } = new();

    public static Event<MatchPhaseChanged> OnMatchPhaseChanged { get; set; } = new();

    public static Event<GameOver> OnGameOver { get; set; } = new();

    public static Event<MatchScoreChanged> OnMatchScoreChanged { get; set; } = new();

    public static Event<MatchPenaltiesChanged> OnMatchPenaltiesChanged { get; set; } = new();

    public static Event OnMatchCreated { get; set; } = new();

    public static Event<SwtichPlayer> OnSwitchedPlayer { get; set; } = new();

    /// <summary>The message comes from its object pool; a listener that keeps it releases it when done.</summary>
    public static Event<MatchStatistics> OnGetStatistics { get; set; } = new();

    public static Event<FoulEvent> OnFoulEvent { get; set; } = new();

    public static Event<BallOverSideEvent> OnBallOverSideEvent { get; set; } = new();

    public static Event OnOffsideEvent { get; set; } = new();

    public static Event<PrepareSetPieceEvent> OnPrepareSetPieceOver { get; set; } = new();

    public static Event<AllFatigues> OnPushFatigue { get; set; } = new();

    public static Event<IntValues> OnTeamOffDefTransition { get; set; } = new();

    /// <summary>A sound cue, with its values when it carries any.</summary>
    public static Event<OpCode, IntValues?> OnSfx { get; set; } = new();

    /// <summary>The engine's message callback. Any thread; it only copies and queues.</summary>
    internal static void ReadMessage(ushort opcode, ReadOnlySpan<byte> payload)
    {
        // The payload is a span and cannot be stored for later, so its bytes are copied before the
        // callback returns. The buffer comes from a pool to spare an allocation per message.
        var buffer = ObjectPool<ByteBuffer>.Instance.GetFromPool();
        // The length counts the two opcode bytes as well, so a payload of 10 makes 12. It is set
        // before the writes so that the array has room for both parts.
        buffer.SetLength(sizeof(ushort) + payload.Length);
        // The byte order is fixed as little-endian whatever the machine, with the payload starting
        // right behind at index 2.
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.GetBuffer(), opcode);
        payload.CopyTo(buffer.GetBuffer().AsSpan(sizeof(ushort)));
        // From here the queue holds the buffer and another thread may dispatch it, so it must not
        // be touched or returned to the pool in this method.
        Connection.Instance.messagePool.Append(buffer);
    }

    /// <summary>
    /// Events are raised on the thread that calls this, inside the call, so it belongs on the main
    /// thread.
    /// </summary>
    private static void UpdateNet() => Connection.Instance.OnUpdate();

    private static void ReceiveEngineMessage(GameMessage message)
    {
        var code = (OpCode)message.OpCode;
        // An opcode that matches no case is ignored without a log entry. An exception from an
        // event's listener leaves this method and is caught and logged in
        // Connection.ReceiveMessage, which then goes on to its next listener.
        switch (code)
        {
            // The guard avoids reading the frame's root when nobody listens.
            case OpCode.FrameDetail when OnGetServerFrame.HaveListener:
                OnGetServerFrame.Invoke(FrameDetail.GetRootAsFrameDetail(message.flatByteBuffer));
                break;
            case OpCode.MatchPhaseChanged:
                OnMatchPhaseChanged.Invoke(message.Parse<MatchPhaseChanged>());
                break;
            case OpCode.GameOver:
                OnGameOver.Invoke(message.Parse<GameOver>());
                break;
            case OpCode.MatchScoreChanged:
                OnMatchScoreChanged.Invoke(message.Parse<MatchScoreChanged>());
                break;
            case OpCode.MatchPenaltiesChanged:
                OnMatchPenaltiesChanged.Invoke(message.Parse<MatchPenaltiesChanged>());
                break;
            case OpCode.MatchCreated:
                OnMatchCreated.Invoke();
                break;
            case OpCode.SwitchPlayer:
                OnSwitchedPlayer.Invoke(message.Parse<SwtichPlayer>());
                break;
            case OpCode.CRequestStatistics:
                OnGetStatistics.Invoke(message.ParseFromPool<MatchStatistics>());
                break;
            case OpCode.SNotifyFoulEvent:
                OnFoulEvent.Invoke(message.Parse<FoulEvent>());
                break;
            case OpCode.SNotifyOverSideEvent:
                OnBallOverSideEvent.Invoke(message.Parse<BallOverSideEvent>());
                break;
            case OpCode.ScOffside:
                OnOffsideEvent.Invoke();
                break;
            case OpCode.ScTeamOffDefTransition:
                OnTeamOffDefTransition.Invoke(message.Parse<IntValues>());
                break;
            case OpCode.SNotifyPrepareSetPieceEvent:
                OnPrepareSetPieceOver.Invoke(message.Parse<PrepareSetPieceEvent>());
                break;
            case OpCode.SPushFatigue:
                OnPushFatigue.Invoke(message.Parse<AllFatigues>());
                break;
            // These six cues carry values, so they are parsed; the range below passes null
            // instead.
            case OpCode.ScAutoPlay or OpCode.ScSfxGoalScored or OpCode.ScSfxGoalMissed:
            case OpCode.ScSfxFoul or OpCode.ScSfxFoulCard or OpCode.ScSfxSubstitution:
                OnSfx.Invoke(code, message.Parse<IntValues>());
                break;
            // The range goes by the numbers of the OpCode enum. A new opcode numbered between
            // these two is raised as a cue without values unless a case above takes it.
            case >= OpCode.ScSfxHeader and <= OpCode.ScSfxTouchTool:
                OnSfx.Invoke(code, null);
                break;
        }
    }
}
