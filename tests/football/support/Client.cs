/*
 * Wraps a MatchEngine for tests that use only its message protocol. Send passes a message to the
 * engine, and the reader set in the constructor adds each reply to Messages. Run keeps asking for
 * frames until the newest message is a request or a game over, and Kick sends kicks with a Run
 * after each. The typed properties parse the stored payloads on each access, so they reflect
 * whatever Messages holds, and a test may clear the list to look at later replies alone.
 */
using System.Numerics;
using EngineMessages;
using Google.FlatBuffers;
using Google.Protobuf;

namespace PM.Football.Tests;

/// <summary>One message from the engine.</summary>
internal sealed record Received(OpCode Code, byte[] Payload)
{
    /// <summary>
    /// Does not check Code, so the caller must already have picked a message of the right kind. The
    /// same goes for Ints.
    /// </summary>
    public FrameDetail Frame => FrameDetail.GetRootAsFrameDetail(new ByteBuffer(Payload));

    public int[] Ints => [.. IntValues.Parser.ParseFrom(Payload).Values];

    /// <summary>
    /// Writes the payload out as text so that messages compare by content. The record's own
    /// equality would compare the arrays by reference.
    /// </summary>
    public override string ToString() => $"{Code} {Convert.ToBase64String(Payload)}";
}

/// <summary>A client that knows the engine only by its opcodes.</summary>
internal sealed class Client
{
    private const int FramesPerRequest = 10;
    private const int MostRequests = 300;

    public Client()
    {
        Engine.SetLogger(Log.Add);
        // Stores a copy of the payload, so that a kept message does not depend on the engine's
        // buffer.
        Engine.SetMessageReader((code, payload) => Messages.Add(new Received((OpCode)code, payload.ToArray())));
    }

    /// <summary>Starts a level and plays it up to its first request.</summary>
    public Client(Level level)
        : this()
    {
        Send(OpCode.StartMatch, level.Config);
        Run();
    }

    public MatchEngine Engine { get; } = new();

    public List<Received> Messages { get; } = [];

    public List<string> Log { get; } = [];

    public IEnumerable<OpCode> Codes => Messages.Select(message => message.Code);

    public FrameDetail[] Frames => [.. All(OpCode.FrameDetail).Select(message => message.Frame)];

    /// <summary>
    /// Looks only at the newest message, and is false while the list is empty.
    /// </summary>
    public bool IsAsked => Messages is [.., { Code: OpCode.ScPmWaitInput }];

    public bool IsOver => Messages is [.., { Code: OpCode.ScPmGameOver }];

    public PmInput Request => PmInput.Parser.ParseFrom(All(OpCode.ScPmWaitInput).Last().Payload);

    public PmGameOver GameOver => PmGameOver.Parser.ParseFrom(All(OpCode.ScPmGameOver).Last().Payload);

    /// <summary>
    /// Single makes this fail unless exactly one score change has been recorded since the list was
    /// last cleared.
    /// </summary>
    public GoalInfo Goal => MatchScoreChanged.Parser.ParseFrom(All(OpCode.MatchScoreChanged).Single().Payload).GoalInfo;

    public IEnumerable<CineAnimData> Animations =>
        All(OpCode.ScCineSelectAnim).Select(message => CineAnimData.Parser.ParseFrom(message.Payload));

    public static Vector3 BallIn(FrameDetail frame) => new(frame.GetBallPosRotationArray());

    public IEnumerable<Received> All(OpCode code) => Messages.Where(message => message.Code == code);

    /// <summary>The number of the frame that the first message with this code follows.</summary>
    public int FrameOf(OpCode code) =>
        Messages.TakeWhile(message => message.Code != code).Last(message => message.Code == OpCode.FrameDetail).Frame.FrameCount;

    /// <summary>
    /// Without a message the payload is null, not an empty array.
    /// </summary>
    public void Send(OpCode code, IMessage? message = null) => Engine.SendMessage((ushort)code, message?.ToByteArray());

    public void Ask(int frames) => Send(OpCode.RequestData, new InputData { NeedFramecount = frames });

    public void Rewind(int kicks) => Send(OpCode.CsPmRetry, new IntValues { Values = { kicks } });

    /// <summary>Asks for frames until the engine wants a kick or ends the level.</summary>
    public void Run()
    {
        int before = Messages.Count;
        // The comparison with before matters when the newest message is still the old request:
        // without it Run would return at once, before the engine had answered. At least one new
        // message must arrive first.
        for (int request = 0; Messages.Count == before || !(IsAsked || IsOver); request++)
        {
            // Gives up after 300 requests of 10 frames, 3000 frames in all.
            Assert.True(request < MostRequests, "The engine neither asked for a kick nor ended the level.");
            Ask(FramesPerRequest);
        }
    }

    /// <summary>Plays each kick in turn. Returns what the engine sent meanwhile, in a form that can be compared.</summary>
    public string[] Kick(params KickInput[] kicks)
    {
        int before = Messages.Count;
        foreach (KickInput kick in kicks)
        {
            // Whatever is not a shot goes out as a long pass. ToCamera fills the last three
            // numbers of Vec.
            Send(OpCode.CsPmInput, new PmInput
            {
                Func = kick.IsShot ? InputFunction.Shot : InputFunction.Longpass,
                Vec = { kick.Aim.X, kick.Aim.Y, kick.Aim.Z, kick.ToCamera.X, kick.ToCamera.Y, kick.ToCamera.Z },
                Angle = kick.Curve,
                TargetId = -1,
                Powerful = kick.Powerful,
            });
            Run();
        }

        return [.. Messages.Skip(before).Select(message => message.ToString())];
    }
}
