/*
 * Pins the protobuf encoding of the engine messages byte for byte. Two tables pair a message with
 * its hex under a case name; the theories receive only the name and look the pair up. Pairs in the
 * first table must hold in both directions, while those in the second are forms that are only
 * read, and come out again in this side's own form. The remaining tests cover zero values, the
 * size and order of the schema, and the reset of a pooled message.
 */
using EngineMessages;
using Google.Protobuf;

namespace PM.Schema.Tests;

/// <summary>The bytes on the wire, which engines already built rely on.</summary>
public class EngineMessageTests
{
    /// <summary>
    /// Each tag is the field number times 8 plus the wire type, as a varint. In "stop", 0A is field
    /// 1 with a length, 02 the length, 18 field 3 as a varint and 12 the value 18. In "novice
    /// between its neighbours", E201, E801 and F201 are fields 28, 29 and 30, so the bytes also fix
    /// the order of writing. Scalars at their default are left out, which is why several cases
    /// expect no bytes at all.
    /// </summary>
    private static readonly Dictionary<string, (IMessage Message, string Hex)> Encodings = new()
    {
        ["stop"] = (new InputData { Events = { new InputEvent { Func = InputFunction.Stop } } }, "0A021812"),
        ["two frames"] = (new InputData { NeedFramecount = 2 }, "1002"),
        ["blank event"] = (new InputData { Events = { new InputEvent() } }, "0A00"),
        ["novice between its neighbours"] =
            (new MatchConfig { Novice = true, CineSfx = { 7 }, StadiumInfo = { 1f } }, "E2010107" + "E80101" + "F201040000803F"),
        ["no preset shot"] = (new MatchConfig { ShootParam = { 0f, 0f, 0f } }, "BA010C" + new string('0', 24)),
        ["two-byte tags"] = (new MatchConfig { StartTeamId = 1, ShootSnapRadius = 1 }, "800201" + "D5020000803F"),
        ["unnamed state"] = (new MatchConfig { MatchState = (MatchState)3 }, "2003"),
        ["attribute"] = (new PlayerData { Properties = { [3] = 1 } }, "5A07" + "0803" + "150000803F"),
        ["no receiver"] = (new PmInput { Func = InputFunction.Shot, TargetId = -1 }, "0807" + "30FFFFFFFFFFFFFFFFFF01"),
        ["win"] = (new PmGameOver { Win = true }, "1001"),
        ["pause"] = (new MatchRuning { Runing = false }, ""),
        ["resume"] = (new MatchRuning { Runing = true }, "0801"),
        ["empty position"] = (new FoulEvent { FoulPosition = new FloatValues() }, "0A00"),
        ["fatigue"] = (new AllFatigues { Fatigues = { new PushFatigue { Fatigue = 1 } } }, "0A05150000803F"),
        ["prop kinds"] = (new TrainingTool { GoalType = GoalType.GoalCollect, ToolType = ToolType.ToolGoal }, "880101900101"),
        ["shared request"] = (new InputData { NeedFramecount = 1 }, "1001"),
        ["angle window"] = (new AngleFilterRange { Angle = 1, Range = 2 }, "0D0000803F" + "1500000040"),
        ["half a window"] = (new AngleFilterRange { Range = 2 }, "1500000040"),
        ["goal, straight"] = (new ShootEvent { Result = ShootResult.Goal, Direction = ShootDirection.None }, ""),
        ["no values"] = (new FloatValues(), ""),
        ["no pairs"] = (new StringMapList(), ""),
        ["empty text"] = (new EngineMessages.String { String_ = "" }, ""),
        ["attributes"] = (new UpdatePlayerProperty { Properties = { PlayerProperty.PhysicalReaction, PlayerProperty.PhysicalStamina } }, "12020104"),
    };

    /// <summary>Forms that other writers may use: unpacked lists, and fields this side does not know.</summary>
    private static readonly Dictionary<string, (IMessage Message, string Hex)> Readings = new()
    {
        ["unpacked values"] = (new FloatValues { Values = { 1, 2 } }, "0D0000803F" + "0D00000040"),
        ["unpacked attributes"] = (new UpdatePlayerProperty { Properties = { PlayerProperty.PhysicalReaction } }, "1001"),
        ["unpacked scores"] = (new MatchScoreChanged { Scores = { 1 }, PenaltiesScores = { 2 }, FirstLegScores = { 3 } }, "080110021803"),
        ["overlay without field 1"] = (new InputOverlay { Src = InputFunction.Shot }, "0805" + "1007"),
        ["controller without field 1"] = (new DeviceController { Teamid = 1 }, "0A00" + "1001"),
        ["a later field"] = (new PushFatigue { Fatigue = 1 }, "150000803F" + "F8060A"),
    };

    /// <summary>
    /// Names stand in for the messages because xUnit can serialise a string and show it as the
    /// case's title.
    /// </summary>
    public static TheoryData<string> ReadingNames => [.. Readings.Keys];

    public static TheoryData<string> Names => [.. Encodings.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EncodesAndDecodesExactly(string name)
    {
        var (message, hex) = Encodings[name];

        // Equal messages alone would not do: a changed field number would still survive a round
        // trip through the same schema.
        Assert.Equal(hex, Convert.ToHexString(message.ToByteArray()));
        // The parser comes from the message's own descriptor, so one test body serves every
        // message type in the table.
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(Convert.FromHexString(hex)));
    }

    [Theory]
    [MemberData(nameof(ReadingNames))]
    public void OtherFormsReadAsTheSameMessageAndUnknownFieldsAreLost(string name)
    {
        var (expected, hex) = Readings[name];

        // Without this setting the parser keeps unknown fields inside the message, where they
        // count in equality and are written out again. In "a later field", F8060A is field 111
        // with the value 10, and it has to vanish here.
        IMessage read = expected.Descriptor.Parser.WithDiscardUnknownFields(true).ParseFrom(Convert.FromHexString(hex));

        Assert.Equal(expected, read);
        // Writing again gives the usual form: "unpacked values" arrives as two tagged floats and
        // leaves as one packed list.
        Assert.Equal(expected.ToByteArray(), read.ToByteArray());
    }

    [Fact]
    public void NoughtIsNotWrittenWhateverItsSign()
    {
        // Negative zero compares equal to 0f, so it counts as the default and its sign is lost on
        // the wire.
        Assert.Empty(new PushFatigue { Fatigue = -0f }.ToByteArray());
        // A list element is written even when it is blank, as a tag and a length of 0, or the
        // reader would count one element too few.
        Assert.Equal("0A00", Convert.ToHexString(new AllFatigues { Fatigues = { new PushFatigue() } }.ToByteArray()));
    }

    [Fact]
    public void ListsAreAlsoReadUnpacked()
    {
        // Tag 15 is field 2 as a single 32-bit value; given twice, it adds two elements to a list
        // that is normally packed.
        Assert.Equal([1f, 2f], PmInput.Parser.ParseFrom(Convert.FromHexString("150000803F1500000040")).Vec);
    }

    [Fact]
    public void TheSchemasKeepTheirSizeAndOrder()
    {
        // Only top-level types are counted. The indexes below are positions in the schema file, so
        // a message inserted before either one shifts it even if the totals are adjusted.
        Assert.Equal((59, 23), (GameReflection.Descriptor.MessageTypes.Count, GameReflection.Descriptor.EnumTypes.Count));
        Assert.Equal((7, 28), (MatchConfig.Descriptor.Index, FloatValues.Descriptor.Index));
        Assert.Equal(171, Enum.GetValues<OpCode>().Length);
    }

    [Fact]
    public void ReleasedStatisticsAreAsGoodAsNew()
    {
        // Each member gets a value other than its default, so that one which the release forgets
        // to reset makes the comparison below fail.
        var statistics = new MatchStatistics
        {
            Possession = 0.6f,
            TeamStatistics = { 1 },
            GoalInfo = { new GoalInfo() },
            YellowCardPlayerIds = { 2 },
            RedCardPlayerIds = { 3 },
            Debugfields = { 4f },
            PlayerStatistics = { new PlayerStatistics() },
        };

        statistics.OnReleaseToPool();

        Assert.Equal(new MatchStatistics(), statistics);
    }
}
