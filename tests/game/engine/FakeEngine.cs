using Google.Protobuf;
using PM.Schema;

namespace PM.Game.Tests;

/// <summary>An engine that notes what it is told and says what a test makes it say.</summary>
internal sealed class FakeEngine : IMatchEngine
{
    private readonly SemaphoreSlim stop = new(0);
    private NotifyPortFunction? notify;
    private MessageFunction? reader;

    /// <summary>What its thread does after the port callback, in place of waiting for the stop input.</summary>
    public Action? Misbehaves { get; init; }

    public List<string> Calls { get; } = [];

    public List<(OpCode Code, string Hex)> Received { get; } = [];

    public bool HasStopped { get; private set; }

    public void SetLogger(LogFunction log) => Calls.Add("logger");

    public void SetAssetsPath(string folder) => Calls.Add($"assets {folder}");

    public void SetNotifyPort(NotifyPortFunction notify) => this.notify = notify;

    public void SetMessageReader(MessageFunction reader) => this.reader = reader;

    public int GetCpuFreq(int core) => 0;

    public int MatchInit(string parameters)
    {
        Calls.Add($"init {parameters}");
        notify!(4321);
        (Misbehaves ?? stop.Wait)();
        HasStopped = true;
        return 0;
    }

    public void SendMessage(ushort opcode, ReadOnlySpan<byte> payload)
    {
        Received.Add(((OpCode)opcode, Convert.ToHexString(payload)));
        if (Received[^1] == (OpCode.RequestData, "0A021812"))
        {
            stop.Release();
        }
    }

    public void Say(OpCode code, IMessage? message = null) => reader!((ushort)code, message?.ToByteArray());
}
