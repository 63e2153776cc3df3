/*
 * Takes messages from the client, one at a time, and answers them through the outbox before the
 * call returns. SendMessage guards the state with a lock, Receive turns unreadable payloads into
 * refusals, and Handle passes the rest to the loaded playback, which is a level, a cinematic or
 * nothing. The host sets its callbacks first, since MatchInit notifies and then blocks its thread
 * until a stop key event arrives through SendMessage on another thread.
 */
using EngineMessages;
using Google.Protobuf;
using PM.Schema;

namespace PM.Football;

/// <summary>
/// The match engine behind its message protocol. It does all its work inside <see cref="SendMessage"/> and never speaks
/// unasked, so nothing of an old level can arrive after the client has moved on.
/// </summary>
public sealed class MatchEngine : IMatchEngine
{
    /// <summary>No request is answered with more than ten seconds of play.</summary>
    private const int MostFramesAtOnce = 1000;

    private readonly Lock _gate = new();
    private readonly Outbox _outbox = new();
    private readonly Queue<(OpCode Code, byte[] Payload)> _deferred = [];
    private readonly TaskCompletionSource _stopped = new();
    private LogFunction? _log;
    private NotifyPortFunction? _notify;
    private IPlayback? _playback;
    private bool _paused;
    private bool _handling;

    /// <summary>
    /// Null during a cinematic as well as when nothing is loaded, so messages meant for a level
    /// then pass without effect.
    /// </summary>
    private LevelPlayback? Level => _playback as LevelPlayback;

    public void SetLogger(LogFunction log) => _log = log;

    /// <summary>Only logged: this engine computes its animation and has no data files.</summary>
    public void SetAssetsPath(string folder) => _log?.Invoke($"Match engine assets path: {folder}");

    public void SetNotifyPort(NotifyPortFunction notify) => _notify = notify;

    public void SetMessageReader(MessageFunction reader) => _outbox.Reader = reader;

    /// <summary>
    /// Returns once Produce has completed _stopped. The completion is permanent, so a later call
    /// does not block.
    /// </summary>
    public int MatchInit(string parameters)
    {
        _notify?.Invoke(0);
        _stopped.Task.Wait();
        return 0;
    }

    public int GetCpuFreq(int core) => CpuClock.Megahertz(core);

    /// <summary>A message sent from inside the reader is handled once the present one is finished.</summary>
    public void SendMessage(ushort opcode, ReadOnlySpan<byte> payload)
    {
        lock (_gate)
        {
            // The lock lets its own thread in again, so finding the flag set means that the reader
            // is calling from within an answer. Other threads wait at the lock and never see it
            // set.
            if (_handling)
            {
                // The payload is copied because a span cannot be stored in the queue and its
                // memory belongs to the caller.
                _deferred.Enqueue(((OpCode)opcode, payload.ToArray()));
                return;
            }

            _handling = true;
            try
            {
                Receive((OpCode)opcode, payload);
                while (_deferred.TryDequeue(out (OpCode Code, byte[] Payload) message))
                {
                    Receive(message.Code, message.Payload);
                }
            }
            finally
            {
                // Reset even when handling throws, or every later message would be queued and not
                // handled.
                _handling = false;
            }
        }
    }

    /// <summary>
    /// Catches parse errors for each message separately, so an unreadable one does not stop the
    /// deferred ones behind it. Other exceptions pass on to the caller of SendMessage.
    /// </summary>
    private void Receive(OpCode code, ReadOnlySpan<byte> payload)
    {
        try
        {
            Handle(code, payload);
        }
        catch (InvalidProtocolBufferException error)
        {
            Refuse(code, error.Message);
        }
    }

    private void Handle(OpCode code, ReadOnlySpan<byte> payload)
    {
        switch (code)
        {
            case OpCode.RequestData:
                Produce(Incoming<InputData>.Parser.ParseFrom(payload));
                break;
            case OpCode.StartMatch:
                // Unloading comes before parsing, so a configuration that cannot be read leaves
                // nothing loaded rather than the old level.
                Unload();
                Load(Incoming<MatchConfig>.Parser.ParseFrom(payload));
                break;
            case OpCode.StopMatch:
                Unload();
                break;
            case OpCode.MatchIsRuning:
                _paused = !Incoming<MatchRuning>.Parser.ParseFrom(payload).Runing;
                break;
            case OpCode.CsPmInput:
                Kick(Incoming<PmInput>.Parser.ParseFrom(payload));
                break;
            // The guard parses the payload; a list without values fails it, and the message is
            // ignored.
            case OpCode.CsSetupDifficulty when Incoming<FloatValues>.Parser.ParseFrom(payload).Values is [float value, ..]:
                Level?.SetDifficulty(Wire.Sane(value));
                break;
            case OpCode.CsPmRetry:
                // A rewind also ends a pause, since the frames after it would otherwise be held
                // back.
                _paused = false;
                Level?.Rewind(StepsBack(payload));
                break;
            case OpCode.CsPmReplay:
                Level?.Replay();
                break;
            case OpCode.CsPmQuickWin:
                Level?.QuickWin();
                break;
        }
    }

    private void Produce(InputData request)
    {
        // Matches a single event only; a stop key among several events counts as an ordinary
        // request for frames.
        if (request.Events is [{ Type: InputEventType.KeyDown, Func: InputFunction.Stop }])
        {
            Unload();
            _stopped.TrySetResult();
        }
        else if (!_paused)
        {
            _playback?.Produce(Math.Min(request.NeedFramecount, MostFramesAtOnce));
        }
    }

    /// <summary>The client waits for the answer to a rewind, so one that cannot be read still takes a step back.</summary>
    private int StepsBack(ReadOnlySpan<byte> payload)
    {
        // Caught here rather than in Receive, where the refusal would be logged and the client
        // left without its answer. A readable but empty list also means one step, and Rewind
        // limits the number to the kicks on record.
        try
        {
            return Incoming<IntValues>.Parser.ParseFrom(payload).Values.FirstOrDefault(1);
        }
        catch (InvalidProtocolBufferException error)
        {
            _log?.Invoke($"Match engine takes one step back for {OpCode.CsPmRetry}: {error.Message}");
            return 1;
        }
    }

    private void Load(MatchConfig config)
    {
        if (config.Mode == MatchMode.PlayCine)
        {
            _playback = new CinematicPlayback(config, _outbox);
        }
        else if (config.TeamData is [{ Players.Count: > 0 }, ..])
        {
            _playback = new LevelPlayback(config, _outbox);
        }
        else
        {
            Refuse(OpCode.StartMatch, "team 0 has no player to kick the ball");
        }
    }

    private void Unload()
    {
        // Level is derived from _playback, so it must be disposed before the field is cleared.
        // Disposal settles the level's props.
        Level?.Dispose();
        _playback = null;
        _paused = false;
    }

    private void Kick(PmInput input)
    {
        // The first three numbers are the aim point and must be finite, as nothing sensible can
        // stand in for them; the angle goes through Wire.Sane instead.
        if (input.Vec.Count < 3 || !input.Vec.Take(3).All(float.IsFinite))
        {
            Refuse(OpCode.CsPmInput, "it has no aim point");
            return;
        }

        bool isShot = input.Func == InputFunction.Shot;
        var kick = new KickInput(isShot, input.Vec.Vector(0), Wire.Sane(input.Angle), input.Vec.Vector(3), input.Powerful);
        // Comparing with true covers both a level that is not waiting for a kick and the absence
        // of a level, where the result is null.
        if (Level?.TryKick(kick) != true)
        {
            Refuse(OpCode.CsPmInput, "no kick was asked for");
        }
    }

    /// <summary>The client has no time-outs, so a kick that cannot be played is asked for again.</summary>
    private void Refuse(OpCode code, string reason)
    {
        _log?.Invoke($"Match engine refused {code}: {reason}");
        if (code == OpCode.CsPmInput)
        {
            Level?.RepeatRequest();
        }
    }
}
