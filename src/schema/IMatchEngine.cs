namespace PM.Schema;

/// <summary>Receives one line of the engine's log.</summary>
public delegate void LogFunction(string text);

/// <summary>Receives one engine message. The payload is valid only during the call.</summary>
public delegate void MessageFunction(ushort opcode, ReadOnlySpan<byte> payload);

/// <summary>Told that the engine is ready for messages.</summary>
public delegate void NotifyPortFunction(ushort port);

/// <summary>
/// The match engine as the game sees it. The four setters come first, then <see cref="MatchInit"/> on a thread of its own.
/// Callbacks may come on any thread, also from inside <see cref="SendMessage"/>.
/// </summary>
public interface IMatchEngine
{
    void SetLogger(LogFunction log);

    void SetAssetsPath(string folder);

    void SetNotifyPort(NotifyPortFunction notify);

    void SetMessageReader(MessageFunction reader);

    /// <summary>Calls the port callback once, then blocks until a frame request carries the stop input.</summary>
    int MatchInit(string parameters);

    /// <summary>Takes one message; the payload need not outlive the call.</summary>
    void SendMessage(ushort opcode, ReadOnlySpan<byte> payload);

    /// <summary>The clock of a processor core in MHz, or 0 past the last core.</summary>
    int GetCpuFreq(int core);
}
