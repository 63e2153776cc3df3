/*
 * Gathers game events into one static package, so that many go out as a single message.
 * WriteServerLog adds to it and calls FlushEventlogMessage when the batch is old enough. No timer
 * runs here: a batch waits in memory until another event or a direct flush.
 */
using PM.Stage;
using Srv;

namespace PM.Save;

public sealed partial class PlayerSetting
{
    private const int BatchSeconds = 30;

    private static EventPackage? _eventPackBuff;
    private static int _lastFlushBuffTime;

    /// <summary>Adds an event to the game server's batch, which goes out with the first event after 30 seconds.</summary>
    public static void WriteServerLog(string eventname, string? param = null, string? paramvalue = null)
    {
        if (!HasServer)
        {
            return;
        }

        int now = Utils.GetUtcTime();
        if (_eventPackBuff == null)
        {
            _eventPackBuff = new EventPackage();
            _lastFlushBuffTime = now;
        }

        var entry = new EventLog { Eventname = eventname, UnixTime = now };
        if (param != null && paramvalue != null)
        {
            entry.ParamKey = param;
            entry.ParamValue = paramvalue;
            Log.Info($"firelog:{eventname}-{param}-{paramvalue}");
        }
        else
        {
            Log.Info($"firelog:{eventname}");
        }

        _eventPackBuff.Log.Add(entry);
        // Strictly more than 30: a batch begun at second 100 goes out with an event at 131, not at
        // 130, and includes that event.
        if (now - _lastFlushBuffTime > BatchSeconds)
        {
            FlushEventlogMessage();
        }
    }

    public static void FlushEventlogMessage()
    {
        if (_eventPackBuff is not { Log.Count: > 0 } batch)
        {
            return;
        }

        // A new package, not a cleared one, because SendMessage may encode the old batch only
        // later, after connecting.
        _eventPackBuff = new EventPackage();
        _lastFlushBuffTime = Utils.GetUtcTime();
        SendMessage(Srv.OpCode.EventLog, batch);
        Log.Info($"firelog flush count:{batch.Log.Count}");
    }
}
