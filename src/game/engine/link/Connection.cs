using Common;
using Google.Protobuf;
using PM.App;
using PM.Stage;

namespace PM.Engine;

/// <summary>The game's one link to the match engine: in-process, or over TCP to a development engine.</summary>
public sealed class Connection : Singleton<Connection>
{
    /// <summary>Enough for the request of a step.</summary>
    private const int OutgoingRoom = 256;

    [ThreadStatic]
    private static byte[]? outgoing;

    private readonly List<Action<GameMessage>> listeners = [];
    private readonly Action<GameMessage> receive;
    private Client? _client;

    public Connection() => receive = ReceiveMessage;

    /// <summary>The remote link dropped. Raised on the thread that noticed it.</summary>
    public event Action<string>? OnServerDisconnect;

    /// <summary>The in-process engine's messages that have not been dispatched yet.</summary>
    public MessagePool messagePool { get; } = new();

    public bool Connected => CommonConfig.LocalMode || _client is { Connected: true };

    /// <summary>Every listener gets every message, on the main thread. The message is valid only during the call.</summary>
    public void AddListener(Action<GameMessage> listener) => listeners.Add(listener);

    public void RemoveListener(Action<GameMessage> listener) => listeners.Remove(listener);

    /// <summary>Starts afresh: nothing that the engine sent before is delivered. A remote connect blocks.</summary>
    public void Connect()
    {
        Disconnect();
        if (CommonConfig.LocalMode)
        {
            return;
        }

        _client = new Client(nodelay: true);
        _client.OnReceiveMessage += receive;
        _client.OnDisconnectEvent += ServerDisconnected;
        _client.Connect(CommonConfig.ServerIp, CommonConfig.ServerPort);
    }

    public void Disconnect()
    {
        if (CommonConfig.LocalMode)
        {
            messagePool.Clear();
        }
        else if (_client is { Connected: true })
        {
            _client.Disconnect();
            _client = null;
        }
    }

    public void WriteMessage(OpCode opcode)
    {
        if (CommonConfig.LocalMode)
        {
            SoccerMatchAI.SendMessage(opcode, []);
        }
        else
        {
            RemoteFor(opcode)?.WriteMessage((ushort)opcode);
        }
    }

    public void WriteMessage(OpCode opcode, IMessage message)
    {
        if (CommonConfig.LocalMode)
        {
            SoccerMatchAI.SendMessage(opcode, Encode(message));
        }
        else
        {
            RemoteFor(opcode)?.WriteMessage((ushort)opcode, message, useGZip: false);
        }
    }

    /// <summary>
    /// The message's bytes, in a buffer of this thread's that the next message overwrites: the engine takes a request in the
    /// call that hands it over, and every step sends one.
    /// </summary>
    private static ReadOnlySpan<byte> Encode(IMessage message)
    {
        int size = message.CalculateSize();
        if (outgoing is null || outgoing.Length < size)
        {
            outgoing = new byte[Math.Max(size, OutgoingRoom)];
        }

        Span<byte> bytes = outgoing.AsSpan(0, size);
        message.WriteTo(bytes);
        return bytes;
    }

    /// <summary>Delivers what has arrived since the last call.</summary>
    public void OnUpdate()
    {
        if (CommonConfig.LocalMode)
        {
            messagePool.Dispatch(receive);
        }
        else
        {
            _client?.DispatchMessage();
        }
    }

    private Client? RemoteFor(OpCode opcode)
    {
        if (Connected)
        {
            return _client;
        }

        Log.Error($"send msg {opcode} error");
        return null;
    }

    // A listener that throws must not keep an input request or the end of a level from the others.
    private void ReceiveMessage(GameMessage message)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](message);
            }
            catch (Exception error)
            {
                Log.Error($"A listener failed on engine message {(OpCode)message.OpCode}: {error}");
            }
        }
    }

    private void ServerDisconnected(string reason) => OnServerDisconnect?.Invoke(reason);
}
