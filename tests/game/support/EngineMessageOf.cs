using EngineMessages;
using Google.FlatBuffers;
using PM.App;

namespace PM.Game.Tests;

/// <summary>Messages as the engine's side of the connection sends them: the code, then the payload.</summary>
internal static class EngineMessageOf
{
    /// <summary>A frame of nobody, with the ball on the centre spot.</summary>
    public static GameMessage Frame(int frameCount)
    {
        var builder = new FlatBufferBuilder(256);
        var counts = FrameDetail.CreatePlayercountVector(builder, [0, 0]);
        var ball = FrameDetail.CreateBallPosRotationVector(builder, [0, 0, 0.11f, 0, 0, 0, 1]);
        builder.Finish(FrameDetail.CreateFrameDetail(
            builder, ballPosRotationOffset: ball, playercountOffset: counts, frameCount: frameCount).Value);
        return Code(global::OpCode.FrameDetail, builder.SizedByteArray());
    }

    public static GameMessage Code(global::OpCode code, byte[] payload)
    {
        var buffer = new Common.ByteBuffer();
        buffer.Put(BitConverter.GetBytes((ushort)code));
        buffer.Put(payload);
        return new GameMessage { OpCode = (ushort)code, buffer = buffer, Offset = 2 };
    }
}
