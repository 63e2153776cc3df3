/*
 * Pins the bytes of the messages that are saved or exchanged with the server. One table of hex and
 * message pairs is checked in both directions; the other holds forms that need only be read.
 * Expected bytes are written out by hand, so a renumbered field or a changed type fails even
 * though a round trip would still succeed. A further test keeps an empty part distinct from a
 * missing one.
 */
using Google.Protobuf;
using Srv;

namespace PM.Schema.Tests;

public sealed class ServerMessageTests
{
    /// <summary>
    /// A negative int32 is widened to 64 bits before it is written, and at 7 bits a byte that takes
    /// ten bytes: nine of FF and a last one of 01.
    /// </summary>
    private const string MinusOne = "FFFFFFFFFFFFFFFFFF01";

    /// <summary>
    /// Encodes to nine bytes: 0801 for the version, 2A00 for the empty buff, 3801 for the progress
    /// and 58FA01 for the medals, where FA01 is 122 + 128 = 250. The instance is shared by the
    /// cases that use it, so a test must not change it.
    /// </summary>
    private static readonly SyncData NewSave = new() { Verion = 1, Buff = new(), Progress = 1, Medal = 250 };

    /// <summary>
    /// Varints hold the low 7 bits first: in 088302, 83 gives 3 and 02 gives 2 × 128, together 259.
    /// Protobuf promises no order for map entries, so each map here has a single entry; with two,
    /// the expected bytes could differ from run to run.
    /// </summary>
    public static TheoryData<string, IMessage> Encodings => new()
    {
        { "088302", new UpdateInfo { Version = 259 } },
        { "0A040102AC02", new ListInt { Data = { 1, 2, 300 } } },
        { "0A060A0161120162", new Setting { Data = { ["a"] = "b" } } },
        { "0A0908012A00380158FA0112001A00", new AllSettings { Syncdata = NewSave, Localdata = new(), ServerConfig = new() } },
        { "820100880101900101",
            new SyncData { NameInputted = true, NationalCompetitionRandReset = true, SeasonPlayerData = new() } },
        { $"6A1A00000000{MinusOne}{MinusOne}0000", new SyncData { IntData = { 0, 0, 0, 0, -1, -1, 0, 0 } } },
        { "120608151089A4011A05E90789A401", new SyncData { AvatarConfig = { [21] = 21001 }, UnlockedAvatars = { 1001, 21001 } } },
        { "F00101D80C01900D01", new LocalSave { Cheated = true, GuildUnlockPopuped = true, FemaleHero = true } },
        { "BA0110000000400000C03F00000000000050C0", new LocalSave { HeroStarPositions = { 2, 1.5f, 0, -3.25f } } },
        { "9A040E0A0A6865726F5F676F616C73100C", new LocalSave { EasyInt = { ["hero_goals"] = 12 } } },
        { "22100A076175746F72756E120566616C7365", new LocalSave { ABTest = { ["autorun"] = "false" } } },
        { "CA040508B3091002", new LocalSave { CineCameras = { [1203] = 2 } } },
        { "5A040803100A", new ServerConfig { Carnival = new() { Id = 3, LevelLimit = 10 } } },
        { "20FFFFFFFF0F", new CommonActivityConfig { EndTime = uint.MaxValue } },
        { "080112080A0608151089A401", new UploadSeasonAvatarData { Season = 1, Data = new() { Avatar = { [21] = 21001 } } } },
        { "120301AC02", new Ranking { Levels = { 1, 300 } } },
        { "30" + MinusOne, new GuildRanking { SelfScore = -1 } },
        { "08011001", new CreateGuildResponse { Sucess = true, Error = CreateGuildError.LevelNotEnough } },
        { "1005", new GuildGiveEnergy { Error = (GuildGiveEnergy.Types.Error)5 } },
        { "", new UpdateInfo() },
        { "2A0BE807" + Zeros(9), new LocalSave { EnergyInt = { 1000, 0, 0, 0, 0, 0, 0, 0, 0, 0 } } },
        { "08031002", new UploadSeasonStar { Season = 3, Star = 2 } },
        { "", new UploadSeasonStar() },
        { "08011200", new UploadSeasonAvatarData { Season = 1, Data = new() } },
        { "0801", new UploadSeasonAvatarData { Season = 1 } },
        { "08011001", new TempData { HasAvatarUpgrade = true, IsHideNewVersionData = true } },
        { "1200", new GuildAllInfo { BaseInfo = new() } },
        { "1A00", new GuildMemberInfo { ProfilePic = new() } },
        { "1200", new QueryGuildInfo { AllInfo = new() } },
        { "", new Reward() },
        { "0A00", new RewardPack { Rewards = { new Reward() } } },
    };

    /// <summary>Other writers may send lists unpacked, repeat a field or a key, or add fields of a later version.</summary>
    public static TheoryData<string, IMessage> Readings => new()
    {
        { "08010802", new ListInt { Data = { 1, 2 } } },
        { "0A040102AC02" + "08010802", new ListInt { Data = { 1, 2, 300, 1, 2 } } },
        { "100110AC02", new Ranking { Levels = { 1, 300 } } },
        { $"6800680068006800{"68" + MinusOne}{"68" + MinusOne}68006800", new SyncData { IntData = { 0, 0, 0, 0, -1, -1, 0, 0 } } },
        { "BD0100000040BD010000C03FBD0100000000BD01000050C0", new LocalSave { HeroStarPositions = { 2, 1.5f, 0, -3.25f } } },
        { "08010802", new UpdateInfo { Version = 2 } },
        { "0A060A01611201620A060A0161120163", new Setting { Data = { ["a"] = "c" } } },
    };

    /// <summary>
    /// Enumeration waits until the run because xUnit cannot serialise the messages during
    /// discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readings), DisableDiscoveryEnumeration = true)]
    public void OtherFormsOfTheSameFieldsReadAlike(string hex, IMessage expected)
    {
        // The field's type decides what a repeat means. The bytes 08010802 add 1 and 2 to a list,
        // but as a single number the later 2 replaces the 1; a repeated map key likewise keeps its
        // last value. Only reading is checked, as writing would give the usual form and not these
        // bytes.
        Assert.Equal(expected, expected.Descriptor.Parser.ParseFrom(Convert.FromHexString(hex)));
    }

    [Fact]
    public void APresentEmptyPartDiffersFromAnAbsentOne()
    {
        // A message field is null until it is set, so a reader can tell "no buff part" from "a
        // buff part with nothing in it".
        Assert.NotEqual(new SyncData(), new SyncData { Buff = new() });
        // 2A is field 5 with a length, and 00 says that nothing follows.
        Assert.Equal("2A00", Convert.ToHexString(new SyncData { Buff = new() }.ToByteArray()));
    }

    [Theory]
    [MemberData(nameof(Encodings), DisableDiscoveryEnumeration = true)]
    public void StoredAndSentBytesKeepTheirForm(string hex, IMessage message)
    {
        // Saves already stored depend on this exact form, so a failure here calls for a look at
        // the schema before the expected text is changed.
        Assert.Equal(hex, Convert.ToHexString(message.ToByteArray()));
        Assert.Equal(message, message.Descriptor.Parser.ParseFrom(Convert.FromHexString(hex)));
    }

    /// <summary>
    /// Gives one 00 byte for each zero of a packed list. With nine of them after E807, which is
    /// 1000 in two bytes, the length is 11, the 0B in that case.
    /// </summary>
    private static string Zeros(int count) => string.Concat(Enumerable.Repeat("00", count));
}
