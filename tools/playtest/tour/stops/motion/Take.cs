using System.Numerics;
using EngineMessages;
using Google.FlatBuffers;
using Google.Protobuf;
using PM.Football;

namespace PM.Playtest;

/// <summary>A small scene played by a match engine of its own and kept frame by frame. Positions are in engine axes.</summary>
internal sealed class Take
{
    private const int MostRequests = 200;

    private readonly MatchEngine engine = new();
    private readonly List<CineAnimData> moves = [];
    private bool stopped;

    /// <param name="state">How play starts.</param>
    /// <param name="home">The home team; the ball lies at the first one's feet.</param>
    /// <param name="away">The opponents, keeper first.</param>
    /// <param name="kicks">What the player answers, in turn.</param>
    public Take(MatchState state, Vector2[] home, Vector2[] away, params KickInput[] kicks)
    {
        engine.SetMessageReader(Receive);
        Play(OpCode.StartMatch, new MatchConfig
        {
            Mode = MatchMode.Pm,
            MatchState = state,
            BallPosition = { home[0].X, home[0].Y, 0 },
            ConfigString = "\"match_difficulty\" \"0.8\"",
            TeamData =
                { Team(home, firstId: 1, keeperSlot: -1), Team(away.Select(place => -place), firstId: 101, keeperSlot: 0) },
        });
        foreach ((bool isShot, Vector3 aim) in kicks.Select(kick => (kick.IsShot, kick.Aim)))
        {
            Play(OpCode.CsPmInput, new PmInput
            {
                Func = isShot ? InputFunction.Shot : InputFunction.Longpass,
                Vec = { aim.X, aim.Y, aim.Z },
            });
        }
    }

    public List<FrameDetail> Frames { get; } = [];

    /// <summary>Who first began a move, and the index of that frame.</summary>
    public (int Team, int Slot, int Frame) StartOf(Move move) => moves.Find(each => each.Name == move.Info().Name) is { } start
        ? (start.Info[0], start.Info[1], start.Info[3] - 1)
        : throw new InvalidOperationException($"Nobody plays {move} in this take.");

    private static TeamData Team(IEnumerable<Vector2> places, int firstId, int keeperSlot) => new()
    {
        Players =
        {
            places.Select((place, slot) => new PlayerData
            {
                Playerid = firstId + slot,
                Role = slot == keeperSlot ? 0 : 1,
                BaseStat = 0.6f,
                StartPosition = { place.X, place.Y, 0 },
            }),
        },
    };

    /// <summary>Sends a message, and takes frames until the engine wants a kick or ends the level.</summary>
    private void Play(OpCode code, IMessage message)
    {
        stopped = false;
        engine.SendMessage((ushort)code, message.ToByteArray());
        for (int request = 0; request < MostRequests && !stopped; request++)
        {
            engine.SendMessage((ushort)OpCode.RequestData, new InputData { NeedFramecount = 10 }.ToByteArray());
        }
    }

    private void Receive(ushort opcode, ReadOnlySpan<byte> payload)
    {
        switch ((OpCode)opcode)
        {
            case OpCode.FrameDetail:
                Frames.Add(FrameDetail.GetRootAsFrameDetail(new ByteBuffer(payload.ToArray())));
                break;
            case OpCode.ScCineSelectAnim:
                moves.Add(CineAnimData.Parser.ParseFrom(payload));
                break;
            case OpCode.ScPmWaitInput or OpCode.ScPmGameOver:
                stopped = true;
                break;
        }
    }
}
