using EngineMessages;
using PM.App;
using PM.Save;
using PM.Presentation;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>The messages that are buffered, with the type of their payload. All others are ignored or act on arrival.</summary>
    private static readonly Dictionary<OpCode, Type?> messageCodeToType = new(
    [
        .. Carrying(typeof(FrameDetail), OpCode.FrameDetail),
        .. Carrying(typeof(PmInput), OpCode.ScPmWaitInput),
        .. Carrying(typeof(PmGameOver), OpCode.ScPmGameOver),
        .. Carrying(typeof(FloatValues), OpCode.ScCommPass, OpCode.ScCommOneTouchShot),
        .. Carrying(
            typeof(IntValues),
            OpCode.ScLastTouchPlayer, OpCode.ScPmReplay, OpCode.ScPmRetry, OpCode.ScSfxSliding, OpCode.ScSfxGoalScored, OpCode.ScCelebration),
        .. Carrying(
            null,
            OpCode.ScOffside, OpCode.ScPmCancelForceDesignate, OpCode.ScPmStartLastDitch, OpCode.ScPmEndLastDitch,
            OpCode.ScPmStartEndPhase, OpCode.ScPmStopEndPhase,
            OpCode.ScSfxHeader, OpCode.ScSfxShortPass, OpCode.ScSfxHighPass, OpCode.ScSfxShoot, OpCode.ScSfxCollision, OpCode.ScSfxDeflect,
            OpCode.ScSfxDribble, OpCode.ScSfxWoodwork, OpCode.ScSfxGoalnet, OpCode.ScSfxGoalMissed, OpCode.ScSfxDeflectCheer,
            OpCode.ScSfxBallBounce, OpCode.ScSfxFoul, OpCode.ScSfxFoulCard,
            OpCode.ScCommNormalGoal, OpCode.ScCommLongGoal, OpCode.ScCommHeaderGoal, OpCode.ScCommInterfere, OpCode.ScCommWoodwork,
            OpCode.ScCommMissNear, OpCode.ScCommMissFar, OpCode.ScCommDeflect, OpCode.ScCommCatch, OpCode.ScCommOwnGoal,
            OpCode.ScCommOverSideline, OpCode.ScCommOffside, OpCode.ScCommClearance, OpCode.ScCommInterception),
    ]);

    /// <summary>Listens to the engine. The message is only valid during the call, so its payload is copied or decoded here.</summary>
    public void ReceiveMessage(GameMessage message)
    {
        var code = (OpCode)message.OpCode;
        if (GamePhase == GamePhase.Retry)
        {
            return;
        }

        if (messageCodeToType.TryGetValue(code, out Type? type))
        {
            object? payload = code == OpCode.FrameDetail ? FrameDetail.GetRootAsFrameDetail(message.flatByteBuffer) : message.Parse(type);
            gameMsgBuffer.Enqueue(new BufferMessage(code, payload));
            if (payload is PmInput request)
            {
                NoteComingKick(request);
            }
        }
        else if (code == OpCode.ScCineSelectAnim)
        {
            NoteAnimation(message.Parse<CineAnimData>());
        }

        // TODO(#15): while DebugCineData.Enabled, record the ball touches (4000) and the animations (4001)
    }

    private static IEnumerable<KeyValuePair<OpCode, Type?>> Carrying(Type? payload, params OpCode[] codes) =>
        codes.Select(code => new KeyValuePair<OpCode, Type?>(code, payload));

    private void NoteAnimation(CineAnimData animation)
    {
        if (animation.Name.Contains("player_impact1", StringComparison.Ordinal))
        {
            GameDataEffective.StrengthCount--;
            if (animation.Info is [var team, var slot, ..] && _match.GetPlayerInfo(team, slot) is { } felled)
            {
                _match.LayDownOppoIds.Add(felled.PlayerData.Playerid);
            }
        }
        else if (animation.Name.Contains("180_bicycle", StringComparison.Ordinal))
        {
            Shot.Bicycle180SequenceId = Shot.InputSequenceId;
        }
    }
}
