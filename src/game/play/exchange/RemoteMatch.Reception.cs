/*
 * Sorts the engine's messages as they arrive, for the rest of RemoteMatch to act on.
 * ReceiveMessage, which Start adds as a listener, has Decode look up the code in a table. A
 * message found there joins gameMsgBuffer, from which ConsumeMessageBuffer releases it in order at
 * the pace of level time. Animation choices, and ball touches while debug data is on, take effect
 * on arrival instead, and so can run ahead of frames that are still queued.
 */
using EngineMessages;
using Google.Protobuf;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>
    /// The messages that are buffered, with the type of their payload. All others are ignored or act on arrival.
    /// </summary>
    private static readonly Dictionary<OpCode, Type?> messageCodeToType = new(
    [
        .. Carrying(typeof(FrameDetail), OpCode.FrameDetail),
        .. Carrying(typeof(PmInput), OpCode.ScPmWaitInput),
        .. Carrying(typeof(PmGameOver), OpCode.ScPmGameOver),
        .. Carrying(typeof(FloatValues), OpCode.ScCommPass, OpCode.ScCommOneTouchShot),
        .. Carrying(
            typeof(IntValues),
            OpCode.ScLastTouchPlayer, OpCode.ScPmReplay, OpCode.ScPmRetry,
            OpCode.ScSfxSliding, OpCode.ScSfxGoalScored, OpCode.ScCelebration),
        .. Carrying(
            null,
            OpCode.ScOffside, OpCode.ScPmCancelForceDesignate, OpCode.ScPmStartLastDitch, OpCode.ScPmEndLastDitch,
            OpCode.ScPmStartEndPhase, OpCode.ScPmStopEndPhase,
            OpCode.ScSfxHeader, OpCode.ScSfxShortPass, OpCode.ScSfxHighPass, OpCode.ScSfxShoot,
            OpCode.ScSfxCollision, OpCode.ScSfxDeflect, OpCode.ScSfxDribble, OpCode.ScSfxWoodwork,
            OpCode.ScSfxGoalnet, OpCode.ScSfxGoalMissed, OpCode.ScSfxDeflectCheer, OpCode.ScSfxBallBounce,
            OpCode.ScSfxFoul, OpCode.ScSfxFoulCard,
            OpCode.ScCommNormalGoal, OpCode.ScCommLongGoal, OpCode.ScCommHeaderGoal, OpCode.ScCommInterfere,
            OpCode.ScCommWoodwork, OpCode.ScCommMissNear, OpCode.ScCommMissFar, OpCode.ScCommDeflect,
            OpCode.ScCommCatch, OpCode.ScCommOwnGoal, OpCode.ScCommOverSideline, OpCode.ScCommOffside,
            OpCode.ScCommClearance, OpCode.ScCommInterception),
    ]);

    /// <summary>
    /// Null for a message that is not buffered. The original is only valid during its call, so the payload is a copy.
    /// </summary>
    public static BufferMessage? Decode(GameMessage message)
    {
        // A code that the enum does not define survives the cast, is not found in the table and so
        // gives null like other unbuffered messages.
        var code = (OpCode)message.OpCode;
        return messageCodeToType.TryGetValue(code, out Type? type) ? new BufferMessage(code, PayloadOf(message, type)) : null;
    }

    /// <summary>Listens to the engine.</summary>
    public void ReceiveMessage(GameMessage message)
    {
        // ConsumeMessageBuffer does not run during a rewind, so messages kept now would wait in
        // the queue and be released into the play that follows it.
        if (GamePhase == GamePhase.Retry)
        {
            return;
        }

        if (Decode(message) is { } decoded)
        {
            gameMsgBuffer.Enqueue(decoded);
            // The request is noted on arrival as well as queued, so the coming kick is known while
            // the frames before it still wait.
            if (decoded.Message is PmInput request)
            {
                NoteComingKick(request);
            }
        }
        else if ((OpCode)message.OpCode == OpCode.ScCineSelectAnim)
        {
            NoteAnimation(message.Parse<CineAnimData>());
        }
        else if ((OpCode)message.OpCode == OpCode.ScCineBallTouch && DebugCineData.Enabled)
        {
            DebugCineData.Record(message.Parse<CineBallTouch>());
        }
    }

    /// <summary>
    /// Pairs each code with one payload type for the table. A code listed twice makes the
    /// dictionary's constructor throw, which fails the class's static initialisation.
    /// </summary>
    private static IEnumerable<KeyValuePair<OpCode, Type?>> Carrying(Type? payload, params OpCode[] codes) =>
        codes.Select(code => new KeyValuePair<OpCode, Type?>(code, payload));

    /// <summary>
    /// Null for a payload that is not of its type: the cue is then still given, without whatever needs the payload.
    /// </summary>
    private static object? PayloadOf(GameMessage message, Type? type)
    {
        try
        {
            // Frames are FlatBuffers and are read from the message's byte buffer; the other
            // payloads go through Parse, whose protobuf errors are caught below.
            return type == typeof(FrameDetail) ? FrameDetail.GetRootAsFrameDetail(message.flatByteBuffer) : message.Parse(type);
        }
        catch (InvalidProtocolBufferException error)
        {
            Log.Warning($"The payload of {(OpCode)message.OpCode} cannot be read: {error.Message}");
            return null;
        }
    }

    private void NoteAnimation(CineAnimData animation)
    {
        if (DebugCineData.Enabled)
        {
            DebugCineData.Record(animation);
        }

        if (animation.Name.Contains("player_impact1", StringComparison.Ordinal))
        {
            // The count drops for each such animation, even when no player is found to lay down.
            GameDataEffective.StrengthCount--;
            // The pattern needs at least two values, team and slot; a shorter list matches
            // nothing, and further values are ignored.
            if (animation.Info is [var team, var slot, ..] && _match.GetPlayerInfo(team, slot) is { } felled)
            {
                _match.LayDownOppoIds.Add(felled.PlayerData.Playerid);
            }
        }
        else if (animation.Name.Contains("180_bicycle", StringComparison.Ordinal))
        {
            // Ties the bicycle kick to the input sequence that is current on arrival, not when the
            // surrounding frames are shown.
            Shot.Bicycle180SequenceId = Shot.InputSequenceId;
        }
    }
}
