using Google.Protobuf;
using PM.App;
using PM.Stage;
using Srv;
using ServerCode = Srv.OpCode;

namespace PM.Save;

// The game-server link. A write connects and logs in when it has to, and is dropped when that fails; nothing reports back.
public sealed partial class PlayerSetting
{
    private static readonly Client client = new(nodelay: false);
    private static readonly Dictionary<ushort, Action<GameMessage>> handlers = [];

    private bool loggedin;

    public static int port => Outside.Services.Settings.GameServerPort;

    public static bool LoginIn => inst is { loggedin: true };

    public static bool Connected => client.Connected;

    /// <summary>False when no host is set: the game is then offline, and every write is dropped without a word.</summary>
    public static bool HasServer => inst.IsAlive() && host != "";

    private static string host => Outside.Services.Settings.GameServerHost;

    public static void Connect()
    {
        if (!client.Connecting && !client.Connected)
        {
            WriteAsync(null);
        }
    }

    public static void Disconnect() => client.Disconnect();

    public static void SendMessage(ServerCode code) => WriteAsync(() => client.WriteMessage((ushort)code));

    /// <summary>The message is encoded when it goes out, which is later when a connection has to be made first.</summary>
    public static void SendMessage(ServerCode code, IMessage message) =>
        WriteAsync(() => client.WriteMessage((ushort)code, message));

    public static void Request<T>(ServerCode opcode, Action<T> response)
        where T : IMessage
    {
        Expect(opcode, response);
        SendMessage(opcode);
    }

    public static void Request<T>(ServerCode opcode, T t, Action<T> response)
        where T : IMessage => Request<T, T>(opcode, t, response);

    public static void Request<T, R>(ServerCode opcode, T t, Action<R> response)
        where T : IMessage
        where R : IMessage
    {
        Expect(opcode, response);
        SendMessage(opcode, t);
    }

    /// <summary>Calls the handler once, with the next message of that code.</summary>
    public static void RegisterHandler(ServerCode opcode, Action<GameMessage> handler) =>
        handlers[(ushort)opcode] = handlers.GetValueOrDefault((ushort)opcode) + handler;

    public static void AddMsgListener(Action<GameMessage> handler) => client.OnReceiveMessage += handler;

    public static void RemoveMsgListener(Action<GameMessage> handler) => client.OnReceiveMessage -= handler;

    /// <summary>Runs the writer once the connection is logged in: within this call when it is already.</summary>
    public static void WriteAsync(Action? writer) => inst?.ExecuteWriteAsync(writer);

    public void ExecuteWriteAsync(Action? writer)
    {
        if (HasServer)
        {
            StartRoutine(DoWriteAsync(writer));
        }
    }

    public static void WaitAccountInfo() => Expect<AccoutInfo>(ServerCode.Login, account =>
    {
        AccountInfoSave.RefreshAccountInfo(account);
        inst?.loggedin = true;
    });

    private static void Expect<T>(ServerCode opcode, Action<T> response)
        where T : IMessage => RegisterHandler(opcode, reply => response(reply.Parse<T>()));

    private static void OnMessage(GameMessage msg)
    {
        if (handlers.Remove(msg.OpCode, out var handler))
        {
            handler(msg);
        }
    }

    /// <summary>
    /// A server that takes the connection but never answers the login would keep every write waiting for good. After this long
    /// the connection is dropped, with its writes; the next write connects again.
    /// </summary>
    private const double LoginPatience = 10;

    private static double loginSentAt = double.MaxValue;

    private static void GiveUpLogin()
    {
        if (client.Connected)
        {
            Log.Error($"The game server {Log.Quote(host)} took the connection but did not answer the login in {LoginPatience} s; what was to be sent is dropped.");
            client.Disconnect();
        }
    }

    private static void LogIn()
    {
        loginSentAt = Time.PreciseUnscaledNow;
        WaitAccountInfo();
        client.WriteMessage((ushort)ServerCode.Login, new LoginInfo
        {
            DeviceId = Device.UniqueId,
            Channel = Const.Channel + Device.Platform,
            Version = (uint)AppInfo.VersionNumber,
        });
        Log.Info("====================Connecting, wait for loggedin");
    }

    private IEnumerator<Wait> DoWriteAsync(Action? writer)
    {
        // The client raises Connected before it lowers Connecting, so they are read in this order.
        bool opensConnection = !client.Connecting && !client.Connected;
        if (opensConnection)
        {
            Log.Info("====================Start connect to server " + Log.Quote(host));
            loggedin = false;
            loginSentAt = double.MaxValue;
            client.ConnectAsync(host, port);
        }

        while (client.Connecting)
        {
            yield return Wait.Frame;
        }

        if (!client.Connected)
        {
            Log.Warning("request failed! can not connect to server.");
            yield break;
        }

        if (opensConnection)
        {
            Log.Info("====================Connected then login." + Time.FrameCount);
            yield return Wait.Until(() => ResourcesManager.Instance.Initialized);
            LogIn();
        }

        while (!loggedin && client.Connected && Time.PreciseUnscaledNow - loginSentAt < LoginPatience)
        {
            yield return Wait.Frame;
        }

        if (!loggedin)
        {
            GiveUpLogin();
            yield break;
        }

        if (opensConnection)
        {
            Log.Info("====================loggedin, send writer");
        }

        writer?.Invoke();
    }
}
