/*
 * Puts a bounded wait for the login in front of PlayerSetting's messaging. Send asks for a
 * connection when there is none, then either finishes at once or starts a coroutine that looks
 * again each frame. Both paths end in SendOrFail, which sends the message or calls the instance's
 * fail callback. The counts of waiting sends are static, so all instances share them.
 */
using Common;
using Google.Protobuf;
using PM.App;
using PM.Stage;
using ServerCode = Srv.OpCode;

namespace PM.Save;

/// <summary>Sends single messages to the game server, waiting a bounded time for the login before it gives up.</summary>
public sealed class GameConnection(Action<ServerCode>? onSendFail, float maxSendTime)
{
    public const float MAXSENDTIME = 3;

    private const int SuspiciousBacklog = 100;

    /// <summary>How many sends of each code are waiting.</summary>
    private static readonly Dictionary<ServerCode, int> sendStatistics = [];

    public static GameConnection Default { get; } = new(_ => { }, MAXSENDTIME);

    public static GameConnection IgnoreFail { get; } = new(null, MAXSENDTIME);

    public Action<ServerCode>? OnSendFail { get; } = onSendFail;

    /// <summary>Unscaled seconds; with 0 or less a send never waits.</summary>
    public float MaxSendTime { get; } = maxSendTime;

    /// <summary>
    /// Both are needed: the login flag is cleared when a new connection is opened, so it can
    /// outlast a dropped link.
    /// </summary>
    private static bool CanSend => PlayerSetting.LoginIn && PlayerSetting.Connected;

    public static GameConnection Create(Action<ServerCode>? onSendFail, float maxSendTime) => new(onSendFail, maxSendTime);

    public static void SendWithErrorHandler(
        ServerCode code, IMessage? message, Action errorHandler, float maxSendTime = MAXSENDTIME) =>
        Create(_ => errorHandler(), maxSendTime).Send(code, message);

    public static void SendWithErrorHandler(ServerCode code, Action errorHandler, float maxSendTime = MAXSENDTIME) =>
        SendWithErrorHandler(code, null, errorHandler, maxSendTime);

    public static void AddListener(Action<GameMessage> handler) => PlayerSetting.AddMsgListener(handler);

    public static void RemoveListener(Action<GameMessage> handler) => PlayerSetting.RemoveMsgListener(handler);

    public void Send(ServerCode code, IMessage? message = null)
    {
        if (!CanSend)
        {
            PlayerSetting.Connect();
        }

        // Waiting cannot help without a server or a network, so those cases go straight to
        // SendOrFail, which reports the failure within this call.
        if (CanSend || MaxSendTime <= 0 || !PlayerSetting.HasServer || !Device.IsOnline)
        {
            SendOrFail(code, message);
            return;
        }

        sendStatistics[code] = sendStatistics.GetValueOrDefault(code) + 1;
        // The 101st waiting send of one code logs this warning, but is still queued.
        if (sendStatistics[code] > SuspiciousBacklog)
        {
            Log.Warning($"There are so many message:{code} in queue,may logic have some bug?? ");
        }

        MonoHelper.StartCoroutine(SendAfterLogin(code, message));
    }

    private IEnumerator<Wait> SendAfterLogin(ServerCode code, IMessage? message)
    {
        // Unscaled time keeps the limit in real seconds when game time is slowed or paused.
        for (float waited = 0; waited < MaxSendTime && !CanSend; waited += Time.UnscaledDelta)
        {
            yield return Wait.Frame;
        }

        // Balances the increment in Send, whether the login came or the time ran out.
        sendStatistics[code]--;
        SendOrFail(code, message);
    }

    private void SendOrFail(ServerCode code, IMessage? message)
    {
        if (!CanSend)
        {
            OnSendFail?.Invoke(code);
        }
        else if (message == null)
        {
            PlayerSetting.SendMessage(code);
        }
        else
        {
            PlayerSetting.SendMessage(code, message);
        }
    }
}
