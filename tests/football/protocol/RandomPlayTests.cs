/*
 * Feeds the engine random levels, kicks and unreadable messages and checks rules that must hold
 * whatever comes out. The first test talks to the engine through Client and its opcodes, and a
 * message reader steers its loops. The second steps Match objects directly and measures the
 * players after each step. RandomLevel, RandomKick and Malformed build the input, and all of them
 * draw from one seeded generator. An added or removed draw therefore changes all the input that
 * follows it.
 */
using System.Numerics;
using EngineMessages;
using Google.FlatBuffers;
using Google.Protobuf;

namespace PM.Football.Tests;

/// <summary>Random levels and kicks, some of them absurd.</summary>
public class RandomPlayTests
{
    /// <summary>
    /// MinValue is the most negative finite float, not the smallest positive one, so the list holds
    /// extremes of both size and sign.
    /// </summary>
    private static readonly float[] Wild = [float.NaN, float.PositiveInfinity, float.MinValue, 1e9f, -1e-30f, 0, 400, -55];

    /// <summary>
    /// Keys that RandomLevel combines with a Wild value when it builds a wild level.
    /// </summary>
    private static readonly string[] Settings =
    [
        "ballRadius", "gravity", "pitchHalfW", "goalHalfWidth", "goalBase", "groundFriction", "groundBounce",
        "pm_max_shot_momentum", "pm_min_pass_momentum", "sprintVelocity", "postRadius", "goalDepth",
    ];

    /// <summary>
    /// Rewind counts for a retry, most of them negative, zero or far beyond the kicks that were
    /// played.
    /// </summary>
    private static readonly int[] Steps = [int.MinValue, -1, 0, 1, 2, 3, int.MaxValue];

    /// <summary>Codes whose payload is read, and <see cref="OpCode.None"/> for a code that has no meaning.</summary>
    private static readonly OpCode[] Ignorable =
    [
        OpCode.RequestData, OpCode.CsPmInput, OpCode.CsSetupDifficulty, OpCode.MatchIsRuning,
        OpCode.ReloadAnimations, OpCode.None,
    ];

    private static readonly MatchState[] States = [.. Enum.GetValues<MatchState>().Except([MatchState.Cinematics])];

    /// <summary>
    /// xUnit creates a new instance for each test, so both tests start from the same sequence
    /// whatever order they run in.
    /// </summary>
    private readonly Random _random = new(4);

    [Fact]
    public void EveryKickEndsInARequestOrAGameOverWithFiniteFrames()
    {
        var client = new Client();
        OpCode last = OpCode.None;
        int sent = 0;
        OpCode noise = OpCode.None;
        // The code below steers by these two values: last tells whether the engine awaits a kick
        // or has ended the level, and sent counts the messages since it was last zeroed.
        client.Engine.SetMessageReader((code, payload) =>
        {
            (last, sent) = ((OpCode)code, sent + 1);
            // About one frame in 25 is examined. The draw is made for each frame that arrives, so
            // the number of frames the engine sends also shifts the random input that comes later.
            if (last == OpCode.FrameDetail && _random.Next(25) == 0)
            {
                AssertFinite(FrameDetail.GetRootAsFrameDetail(new ByteBuffer(payload.ToArray())));
            }
            else if (last == OpCode.ScPmWaitInput)
            {
                PmInput request = PmInput.Parser.ParseFrom(payload);
                Assert.True(request.Vec.Append(request.Angle).All(float.IsFinite), $"The request {request} is not finite.");
            }
        });

        void Play(OpCode code, byte[] payload)
        {
            // Cleared before sending because replies can arrive during SendMessage. A request left
            // from the previous kick would otherwise end the loop before the engine had done
            // anything.
            last = OpCode.None;
            client.Engine.SendMessage((ushort)code, payload);
            for (int second = 0; last is not (OpCode.ScPmWaitInput or OpCode.ScPmGameOver); second++)
            {
                // Allows 25 requests of 100 frames, 2500 in all, before it fails. The text names
                // the last unreadable code sent since the previous kick, a likely cause of a hang.
                Assert.True(second < 25, $"The engine neither asked for a kick nor ended the level after {noise}.");
                client.Ask(100);
            }
        }

        for (int kick = 0; kick < 10_000; kick++)
        {
            // Forgetting the last code at kicks 0, 20, 40 and so on forces a new level below, even
            // while a request is open. Between those, a finished level is continued by a retry.
            if (kick % 20 == 0)
            {
                last = OpCode.None;
            }
            else if (last == OpCode.ScPmGameOver)
            {
                // Take keeps 1 to 11 bytes, so some retries arrive whole and others break off.
                // Either way the engine must go on to a request or a game over.
                Play(OpCode.CsPmRetry, [.. new IntValues { Values = { Any(Steps) } }.ToByteArray().Take(_random.Next(1, 12))]);
            }

            if (kick % 50 == 49)
            {
                // A configuration that cannot be read ends the old level, and nothing of it is heard again.
                client.Engine.SendMessage((ushort)OpCode.StartMatch, Malformed(OpCode.StartMatch));
                (last, sent) = (OpCode.None, 0);
                // If the old level were still running, these 100 frames would reach the reader and
                // raise the count.
                client.Ask(100);
                Assert.Equal(0, sent);
            }

            // Repeats because a level may end before it asks for a kick. Kicks 0, 100, 200 and so
            // on also fall on the reset above, so a wild level is drawn there and can serve the
            // kicks after it too.
            while (last != OpCode.ScPmWaitInput)
            {
                Play(OpCode.StartMatch, RandomLevel(wild: kick % 100 == 0).Config.ToByteArray());
            }

            if (_random.Next(8) == 0)
            {
                // Anything else that cannot be read is refused, and the request stays open.
                OpCode code = Any(Ignorable);
                noise = code;
                sent = 0;
                // Next excludes its upper bound, so adding 1 lets 65535 be drawn as well.
                ushort wire = code == OpCode.None ? (ushort)_random.Next(6000, ushort.MaxValue + 1) : (ushort)code;
                client.Engine.SendMessage(wire, Malformed(code));
                // An unreadable kick must bring exactly one message and the other codes none. The
                // count can be checked at once because that answer arrives during SendMessage.
                Assert.Equal(code == OpCode.CsPmInput ? 1 : 0, sent);
            }

            // The kick itself may be cut short or made of random bytes, and Play still demands a
            // request or a game over.
            Play(OpCode.CsPmInput, RandomKick());
            noise = OpCode.None;
        }
    }

    [Fact]
    public void NobodyTeleportsOverlapsOrPlaysABallOutOfHisReach()
    {
        for (int level = 0; level < 400; level++)
        {
            Match match = RandomLevel(wild: false, props: 0).Play();
            // The limit on Requests ends a level whose passes would keep leading to new requests.
            while (match.State == PlayState.Waiting && match.Requests < 5)
            {
                Vector3 aim = match.Request.TargetPoint + new Vector3(Between(-3, 3), Between(-3, 3), 0);
                match.Kick(new KickInput(match.Request.IsShot, aim, Between(-1, 1)));
                while (match.State == PlayState.Running)
                {
                    StepPlausibly(match);
                }
            }
        }
    }

    private static void StepPlausibly(Match match)
    {
        // Copies the positions before the step moves anyone. The lookup by player.Index below
        // relies on Players being in index order.
        Vector2[] before = [.. match.Players.Select(player => player.Position)];
        match.Step();
        // Knocked-out players are not checked themselves, but they still count as neighbours when
        // room is measured.
        foreach (Player player in match.Players.Where(player => !player.KnockedOut))
        {
            Assert.InRange(Vector2.Distance(before[player.Index], player.Position), 0, 0.25f);
            // The player counts himself as 1 instead of 0, which would always be the minimum. This
            // also caps room at 1, so only the lower bound of the range can fail.
            float room = match.Players.Min(other => other == player ? 1 : Vector2.Distance(other.Position, player.Position));
            Assert.InRange(room, 2 * Player.BodyRadius, 1);
            float gap = Vector2.Distance(player.Position, player.Act.Point.Flat());
            // Reach is checked just on the frame of the act itself, and only if the ball lies
            // exactly at the act's point.
            if (player.Act.Frame == match.Frame && player.Act.Intent != Intent.None && match.BallPosition == player.Act.Point)
            {
                Assert.True(gap <= player.Act.Move.Info().Reach + 0.15f, $"{player.Act.Move} from {gap} m");
            }
        }
    }

    private static void AssertFinite(FrameDetail frame)
    {
        // Only the goal net may be missing from a frame. A missing ball, player or prop array
        // makes the spread throw, which fails the test as well.
        float[] values =
        [
            .. frame.GetBallPosRotationArray(), .. frame.GetPlayerPosArray(), .. frame.GetPlayerRotationArray(),
            .. frame.GetGoalNetVerticesArray() ?? [],
            .. Enumerable.Range(0, frame.PhysicsObjsLength).SelectMany(prop => frame.PhysicsObjs(prop)!.Value.GetTransArray()),
        ];
        Assert.True(values.All(float.IsFinite), $"Frame {frame.FrameCount} holds a value that is not finite.");
    }

    private float Between(float min, float max) => float.Lerp(min, max, _random.NextSingle());

    /// <summary>
    /// A repeated entry is drawn more often: [0, 3, 12, 12] gives 12 half of the time. All entries
    /// are evaluated before the draw, including those that use the generator themselves.
    /// </summary>
    private T Any<T>(T[] choices) => choices[_random.Next(choices.Length)];

    /// <summary>Random bytes from which no message of the code's kind can be read.</summary>
    private byte[] Malformed(OpCode code)
    {
        MessageParser parser = code switch
        {
            OpCode.StartMatch => MatchConfig.Parser,
            OpCode.RequestData => InputData.Parser,
            OpCode.CsPmInput => PmInput.Parser,
            OpCode.CsSetupDifficulty => FloatValues.Parser,
            OpCode.MatchIsRuning => MatchRuning.Parser,
            _ => EngineMessages.String.Parser,
        };

        // As the engine reads them, dropping what it does not know.
        parser = parser.WithDiscardUnknownFields(true);
        // Draws until the parser throws, since random bytes can happen to form a valid message.
        while (true)
        {
            // Takes 1 to 13 bytes and never none, because an empty payload is a valid protobuf
            // message and could not end the loop.
            byte[] bytes = [.. _random.GetItems<byte>([0, 8, 0x0A, 0x10, 0x12, 0x15, 0x7F, 0x80, 0xFF], _random.Next(1, 14))];
            try
            {
                parser.ParseFrom(bytes);
            }
            catch (InvalidProtocolBufferException)
            {
                return bytes;
            }
        }
    }

    private byte[] RandomKick()
    {
        var kick = new PmInput
        {
            Func = Any([InputFunction.Shot, InputFunction.Longpass, InputFunction.Shortpass, (InputFunction)99]),
            Vec = { Any([55.3f, Between(10, 55)]), Any([Between(-5, 5), Between(-38, 38)]), Any([0, Between(0, 3)]), -1, 0, 0 },
            Angle = Between(-1, 1),
            Powerful = _random.Next(20) == 0,
        };
        // Four of the 16 outcomes spoil the kick, and the other twelve send it as built.
        switch (_random.Next(16))
        {
            case 0:
                kick.Vec[_random.Next(6)] = Any(Wild);
                break;
            case 1:
                kick.Angle = Any(Wild);
                break;
            case 2:
                // Keeps 0 to 19 bytes. The six floats of Vec alone take 24, so the cut always
                // falls inside the message and the range cannot throw.
                return kick.ToByteArray()[.._random.Next(20)];
            case 3:
                return _random.GetItems<byte>([0, 8, 0x12, 0x15, 0x80, 0xFF], _random.Next(30));
        }

        return kick.ToByteArray();
    }

    /// <summary>
    /// props is the largest number of props, not the exact one: 3 gives 0 to 3, and 0 gives none.
    /// </summary>
    private Level RandomLevel(bool wild, int props = 3)
    {
        var level = new Level(Between(10, 52), Between(-30, 30), Any(States));
        level.Set("match_difficulty", Between(0, 1)).Keeper();
        for (int pair = _random.Next(8); pair > 0; pair--)
        {
            level.Mate(Between(10, 50), Between(-25, 25), AddScripts).Opponent(Between(20, 52), Between(-20, 20));
        }

        for (int prop = _random.Next(props + 1); prop > 0; prop--)
        {
            level.Prop(Between(30, 54), Between(-6, 6), 1, tool => Shape(tool, wild));
        }

        // The same key can be drawn twice, in which case both entries end up in the configuration
        // text.
        return wild ? level.Set(Any(Settings), Any(Wild)).Set(Any(Settings), Any(Wild)) : level;
    }

    private void AddScripts(PlayerData player)
    {
        // These four numbers are spliced into each script at a different place: after the first
        // number for a run or a pass, at the end for a dribble.
        float[] area = [Between(0, 40), 55, -36, 36];
        player.FormationPosition.Add([Between(30, 52), Between(-15, 15), 0]);
        // Only 0, 1 and 2 have a case, so half of the mates get no script.
        switch (_random.Next(6))
        {
            case 0:
                player.RunToList.Add([Any([-1f, 4]), .. area]);
                break;
            case 1:
                player.PassToList.Add([_random.Next(-1, 9), .. area, Between(20, 50), Between(-20, 20), 0]);
                break;
            case 2:
                player.DribbleToList.Add([Between(20, 50), Between(-20, 20), 0, .. area]);
                break;
        }
    }

    private void Shape(TrainingTool tool, bool wild)
    {
        // In a wild level one size in four is a Wild value. Otherwise the sizes lie between 0.2
        // and 2.
        float Size() => wild && _random.Next(4) == 0 ? Any(Wild) : Between(0.2f, 2);

        tool.ShapeType = Any(Enum.GetValues<CollisionShapeType>());
        // The number of parameters is drawn independently of the shape type, so the two often do
        // not match.
        tool.ShapeParameters.Add(Enumerable.Range(0, Any([0, 3, 12, 12])).Select(_ => Size()));
        tool.Mass = Any([0, 0, Size()]);
        tool.ToolType = _random.Next(5) == 0 ? Any(Enum.GetValues<ToolType>()) : ToolType.ToolNormal;
        tool.Brokenable = _random.Next(5) == 0;
        // Half of the time the numbers go into a throwaway list, and the prop gets no motion.
        Any([tool.Movement, tool.Rotations, tool.Swings, [], [], []]).Add([Size(), Size(), Size(), Size() * 20, Size()]);
    }
}
