using System.Net;
using System.Net.Sockets;
using PM.Stage;

namespace PM.App;

/// <summary>
/// The TCP message client of the game server and of a development engine. It has no time-outs and never reconnects: the owner
/// polls <see cref="Connected"/>. Writes never block, and messages are delivered only by <see cref="DispatchMessage"/>.
/// </summary>
public sealed partial class Client(bool nodelay)
{
    /// <summary>Far more than a peer sends between two frames of the game when it means well.</summary>
    public const int MostWaiting = 16384;

    public const long MostWaitingBytes = 8 * 1024 * 1024;

    private readonly Lock _streamLock = new();
    private readonly MessagePool _messagePool = new(MostWaiting, MostWaitingBytes);
    private volatile bool _connected;
    private volatile bool _connecting;
    private string _host = "";

    /// <summary>The current connection. What completes late on an earlier one finds itself replaced, and does nothing.</summary>
    private Link? _link;

    public event Action<GameMessage>? OnReceiveMessage;

    /// <summary>Raised with "host:reason" on the thread that noticed the drop, unless the owner asked for it.</summary>
    public event Action<string>? OnDisconnectEvent;

    public bool Connected
    {
        get => _connected;
        set => _connected = value;
    }

    public bool Connecting
    {
        get => _connecting;
        set => _connecting = value;
    }

    /// <summary>Connects to the first address of a host that accepts, blocking the caller.</summary>
    public bool Connect(string addr, int port)
    {
        if (!Resolve(addr).Any(ip => Connect(ip, port)))
        {
            return false;
        }

        _host = addr;
        return true;
    }

    public bool Connect(IPAddress ip, int port)
    {
        Log.Info($"Client.Connect {ip}:{port}");
        var link = ReplaceLink();
        try
        {
            link.Socket.Connect(ip, port);
            Open(link);
            return true;
        }
        catch (Exception error) when (error is SocketException or ArgumentException or NotSupportedException)
        {
            Log.Info(error.ToString());
            link.Dispose();
            return false;
        }
    }

    /// <summary>Resolves and connects in the background; <see cref="Connecting"/> holds until the outcome is known.</summary>
    public void ConnectAsync(string addr, int port)
    {
        var link = ReplaceLink();
        Connecting = true;
        _host = addr;
        _ = Task.Run(() => ConnectLink(link, addr, port));
    }

    /// <summary>Lets the queued writes drain, then half-closes; the socket closes when the peer does.</summary>
    public void Disconnect()
    {
        lock (_streamLock)
        {
            if (_link == null)
            {
                return;
            }

            Connected = false;
            OnDisconnectEvent = null;
            _link.FinishWriting();
        }
    }

    /// <summary>Drops the undelivered messages and any half-received frame.</summary>
    public void ClearBuffer()
    {
        lock (_streamLock)
        {
            _messagePool.Clear();
            _link?.ResetReadBuffer = true;
        }
    }

    /// <summary>Hands the received messages to the listeners; call it once a frame on the main thread.</summary>
    public void DispatchMessage()
    {
        if (Connected)
        {
            _messagePool.Dispatch(OnReceiveMessage);
        }
    }

    /// <summary>Asks the socket itself, which learns of a closed peer before <see cref="Connected"/> does.</summary>
    public bool IsTcpClientAlive()
    {
        try
        {
            return _link?.Socket is { Connected: true } socket
                && Device.IsOnline
                && !socket.Poll(0, SelectMode.SelectError)
                && !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    private static IPAddress[] Resolve(string addr)
    {
        try
        {
            return IPAddress.TryParse(addr, out var ip) ? [ip] : Dns.GetHostAddresses(addr);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            Log.Info($"cannot resolve {Log.Quote(addr)}: {error.Message}");
            return [];
        }
    }

    private Link ReplaceLink()
    {
        lock (_streamLock)
        {
            Connected = false;
            Connecting = false;
            _link?.Dispose();
            return _link = new Link(nodelay);
        }
    }

    private async Task ConnectLink(Link link, string addr, int port)
    {
        try
        {
            await link.Socket.ConnectAsync(addr, port);
            Log.Info("async connect succeed.");
            Open(link);
        }
        catch (Exception error)
        {
            Log.Info("async connect failed |" + error.Message);
            link.Dispose();
        }

        lock (_streamLock)
        {
            if (link == _link)
            {
                Connecting = false;
            }
        }
    }

    private void Open(Link link)
    {
        lock (_streamLock)
        {
            if (link != _link || link.Closing)
            {
                link.Dispose();
                return;
            }

            _messagePool.Clear();
            Connected = true;
            Connecting = false;
        }

        _ = Task.Run(() => ReadLoop(link));
        _ = Task.Run(() => WriteLoop(link));
    }

    private void OnDisconnected(Link link, string reason)
    {
        lock (_streamLock)
        {
            if (link != _link || link.Closed)
            {
                return;
            }

            Connected = false;
            link.Dispose();
        }

        ReportDisconnect(reason);
    }

    /// <summary>
    /// What a drop is put down to: in one line when the peer or the network caused it (a closed socket, bytes out of step),
    /// with the whole trace when the game's own code failed.
    /// </summary>
    private static string Reason(Exception error) => error is SocketException or IOException or InvalidDataException or ObjectDisposedException
        ? $"{error.GetType().Name}: {error.Message}"
        : error.ToString();

    private void ReportDisconnect(string reason)
    {
        Log.Info($"OnDisconnected from {Log.Quote(_host)} {GetHashCode()} for {reason}");
        OnDisconnectEvent?.Invoke($"{_host}:{reason}");
    }
}
