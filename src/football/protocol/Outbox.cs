using EngineMessages;
using Google.Protobuf;
using PM.Schema;

namespace PM.Football;

/// <summary>Encodes the engine's messages and hands them to the client.</summary>
internal sealed class Outbox
{
    private readonly FrameWriter _frames = new();
    private byte[] _buffer = new byte[256];

    public MessageFunction? Reader { get; set; }

    public void Send(OpCode code) => Reader?.Invoke((ushort)code, []);

    public void Send(OpCode code, IMessage message)
    {
        int size = message.CalculateSize();
        if (size > _buffer.Length)
        {
            _buffer = new byte[size];
        }

        message.WriteTo(_buffer.AsSpan(0, size));
        Reader?.Invoke((ushort)code, _buffer.AsSpan(0, size));
    }

    public void SendInts(OpCode code, params IEnumerable<int> values) => Send(code, new IntValues { Values = { values } });

    public void SendFrame(Picture picture, ReadOnlySpan<Prop> props) =>
        Reader?.Invoke((ushort)OpCode.FrameDetail, _frames.Write(picture, props));

    /// <summary>The engine has no clock, so the rate it reports is that of match time.</summary>
    public void SendGameOver(int frame, bool win, FailReason reason = FailReason.FailNone) =>
        Send(OpCode.ScPmGameOver, new PmGameOver { Tick = frame, Win = win, Fps = Frames.PerSecond, FailReason = reason });
}
