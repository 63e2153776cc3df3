/*
 * Plays matches on the engine as fast as it will go and reports how many times faster than real
 * time that is. PlayRound keeps asking for frames, while Receive, which must be registered before
 * the first message is sent, counts them in _frames and answers the engine's requests for input.
 * Receive also starts a new match when one ends, so a round can run across several matches.
 */
using System.Diagnostics;
using EngineMessages;
using Google.Protobuf;
using PM.Football;

namespace PM.Playtest;

/// <summary>The match engine's speed against real time: one thread, 22 players, poses and encoding included.</summary>
internal sealed class EngineBenchmark : Benchmark
{
    private const int WarmUpRounds = 4;
    private const int Rounds = 9;
    /// <summary>
    /// At 100 frames a second this is 200 seconds of play, so a round that takes one second scores
    /// 200, the lowest speed allowed.
    /// </summary>
    private const int FramesPerRound = 20_000;
    private const double FramesPerSecond = 100;

    /// <summary>Both teams, keeper first, each as seen when it attacks +x.</summary>
    private static readonly (float X, float Y)[][] Teams =
    [
        [(-50, 0), (-20, -8), (-20, 8), (-8, -24), (-8, 24), (-1, 0), (12, -13), (14, 12), (27, -20), (28, 19), (38, 2)],
        [(-53, 0), (-43, -7), (-43, 6), (-36, -24), (-36, 25), (-28, 3), (-22, -25), (-20, 27), (-14, 1), (6, -9), (8, 10)],
    ];

    private readonly MatchEngine _engine = new();
    private readonly byte[] _level = Level().ToByteArray();
    private readonly byte[] _twoFrames = new InputData { NeedFramecount = 2 }.ToByteArray();
    private int _frames;

    public override string Name => "engine";

    public override void Measure(Figures figures)
    {
        _engine.SetMessageReader(Receive);
        Send(OpCode.StartMatch, _level);
        double[] speeds = [.. Enumerable.Range(0, WarmUpRounds + Rounds).Select(_ => PlayRound())];
        // The first four rounds only warm up and are dropped; the median is taken of the other
        // nine.
        figures.Add("engine_x_realtime", Math.Round(Figures.Median(speeds[WarmUpRounds..])), atLeast: 200);
    }

    private static MatchConfig Level() => new()
    {
        Mode = MatchMode.Pm,
        BallPosition = { 0, 0, 0 },
        ConfigString = "\"match_difficulty\" \"0.5\"",
        TeamData = { Teams.Select(team => new TeamData { Players = { team.Select(Player) } }) },
    };

    /// <summary>
    /// Slot 0 gets role 0 and the others role 1, so the keeper must stay first in Teams. Ids run
    /// from 1 to 11 in both teams.
    /// </summary>
    private static PlayerData Player((float X, float Y) place, int slot) =>
        new() { Playerid = slot + 1, Role = Math.Min(slot, 1), StartPosition = { place.X, place.Y, 0 } };

    /// <summary>Passes to the suggested team-mate, and curls shots at a corner.</summary>
    private static PmInput Answer(PmInput request) => request.Func == InputFunction.Shot
        ? new PmInput { Func = request.Func, Vec = { 55.3f, 3, 1 }, Angle = 0.5f }
        : new PmInput { Func = request.Func, Vec = { request.Vec[0] + request.Vec[3], request.Vec[1] + request.Vec[4], 0 } };

    private double PlayRound()
    {
        _frames = 0;
        long start = Stopwatch.GetTimestamp();
        while (_frames < FramesPerRound)
        {
            Send(OpCode.RequestData, _twoFrames);
        }

        // Divides the frames really counted, as the last request may carry the count past
        // FramesPerRound.
        return _frames / FramesPerSecond / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private void Receive(ushort opcode, ReadOnlySpan<byte> payload)
    {
        switch ((OpCode)opcode)
        {
            case OpCode.FrameDetail:
                _frames++;
                break;
            case OpCode.ScPmWaitInput:
                Send(OpCode.CsPmInput, Answer(PmInput.Parser.ParseFrom(payload)).ToByteArray());
                break;
            case OpCode.ScPmGameOver:
                // Without a new match the frames would stop, and the loop in PlayRound waits for
                // its full count.
                Send(OpCode.StartMatch, _level);
                break;
        }
    }

    private void Send(OpCode code, byte[] payload) => _engine.SendMessage((ushort)code, payload);
}
