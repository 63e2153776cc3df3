/*
 * Checks what the engine is told about a match. A test builds a level or recording as an object,
 * packs it to bytes, and passes it as a LevelRecord to RemoteMatch.GetMatchConfig, so the binary
 * format is exercised as well. The assertions then read the flat number lists, the settings text
 * and the prop shapes. Two tests go further, to ToolPlan and to the static Court. Each test runs
 * isolated, as many of them set static game state first.
 */
using EngineMessages;
using Google.FlatBuffers;
using PM.Engine;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.TestSupport;
using PMLevel;

namespace PM.Game.Tests;

public class MatchConfigTests
{
    [Fact]
    public void TheSecondTeamIsTurnedButItsScriptsAreNot() => Isolated.Run(Start, _ =>
    {
        var player = new LevelPlayerDataT
        {
            StartPosition = At(10, 0, 5),
            FormationPosition = At(50, 0, 1),
            RunToList = [new() { TriggerArea = new() { Xmin = 1 } }],
            PassToList =
            [
                new() { Id = 3, TriggerArea = new(), Position = At(9, 9, 9) },
                new() { TriggerArea = new(), Position = At(4, 0, 2) },
            ],
            StartAnimList = ["wave"],
            StartAnimEnumList = [-1, 1, 9999],
        };

        // The same player is put in both teams, so any difference between home and away comes from
        // the team alone.
        MatchConfig config = Configure(new() { Team2DatabaseId = 14, Team1Players = [player], Team2Players = [player] });

        var (home, away) = (config.TeamData[0].Players[0], config.TeamData[1].Players[0]);
        Assert.Equal((1, 11, 101, 1101), (config.TeamData[0].Teamid, config.TeamData[1].Teamid, home.Playerid, away.Playerid));
        // Positions are sent as x, z, y, so (10, 0, 5) becomes 10, 5, 0. The second team has x and
        // z negated.
        Assert.Equal([10f, 5, 0, -10, -5, 0], home.StartPosition.Concat(away.StartPosition));
        // Neither player is given a role, so it follows from the formation spot: x = 50 gives CF,
        // and the turned -50 gives CB.
        Assert.Equal(((int)PlayerRole.CF, (int)PlayerRole.CB), (home.Role, away.Role));
        // No id gives -1. Only Xmin was set, so the other three bounds fall back to the pitch
        // edges 55, -36 and 36.
        Assert.Equal([-1f, 1, 55, -36, 36], away.RunToList);
        // Eight numbers per pass: id, four area bounds, position. The first pass names id 3, so
        // its position (9, 9, 9) is sent as zeros. The second has no id and keeps (4, 0, 2) as 4,
        // 2, 0.
        Assert.Equal([3f, -55, 55, -36, 36, 0, 0, 0, -1, -55, 55, -36, 36, 4, 2, 0], away.PassToList);
        // Named animations come first, then those given by number. Here 1 becomes "dribble", while
        // -1 and 9999 are dropped.
        Assert.Equal(["wave", "dribble"], home.StartAnimList);
    });

    [Fact]
    public void ALegendaryMatchRaisesOnlyTheOpposingOutfield() => Isolated.Run(Start, _ =>
    {
        static LevelPlayerDataT Rated(PlayerRole role) => new() { Role = (int)role, Properties = [new() { Value = 0.2f }] };
        GameDataEffective.IsLegendaryMatch = true;

        MatchConfig config = Configure(
            new() { Team1Players = [Rated(PlayerRole.CF)], Team2Players = [Rated(PlayerRole.GK), Rated(PlayerRole.CB)] });

        var players = config.TeamData.SelectMany(team => team.Players);
        // The home CF and the opposing GK keep their single 0.2. The opposing CB gets a full set
        // of 22 values, the first of them 0.9.
        Assert.Equal([(1, 0.2f), (1, 0.2f), (22, 0.9f)], players.Select(each => (each.Properties.Count, each.Properties[0])));
    });

    [Fact]
    public void ARecordWithAGapOrARepeatIsRefused() => Isolated.Run(Start, _ =>
    {
        // Three records lack a required value, and the third has two properties of the same kind.
        LevelDataT[] broken =
        [
            new() { BallPosition = null },
            new() { Team1Players = [new() { DribbleToList = [new()] }] },
            new() { Team1Players = [new() { Properties = [new(), new()] }] },
            new() { TrainingTools = [new() { Scale = null }] },
        ];
        Assert.All(broken, level => Assert.Throws<InvalidDataException>(() => Configure(level)));
    });

    [Fact]
    public void TheTextListsTheSettingsInOrderAndSandChangesTheGround() => Isolated.Run(Start, _ =>
    {
        var level = new LevelDataT { Difficulty = 0.35f, FormationOffMinX = -0f, FormationOffMaxX = 1e-5f, AiPasstoHero = true };
        SceneSetting.currentStadiumName = "beach_lowpoly";

        string[] lines = Configure(level).ConfigString.Replace("\"", "").Split('\n');

        string[] opening = ["", "referee_no_foul true", "log_notice false", "", "formationOffMinX 0", "formationOffMaxX 1E-05"];
        Assert.Equal(opening, lines[..6]);
        // Numbers count from the blank line at index 3, so number 1 is formationOffMinX at index
        // 4.
        string[] Lines(params int[] numbers) => [.. numbers.Select(number => lines[number + 3])];
        Assert.Equal(["match_difficulty 0.35", "oppoManmarkingPlayerNum 3", "goalHeight 2.44"], Lines(9, 27, 34));
        // These lines come after the plain goal size and widen it by the post: 2.44 + 0.225 =
        // 2.665.
        Assert.Equal(["ballRadius 0.24", "postRadius 0.225", "goalHeight 2.665", "goalHalfWidth 3.885"], Lines(40, 41, 42, 43));
        Assert.Equal(["pm_bigball_mode false", "groundBounce 0.62"], Lines(51, 52));
        Assert.Equal(["ai_passto_hero true", "ai_version 104"], Lines(69, 73));

        GameProgress.Progress = 11;
        // The stadium is the same as before. Only the progress has changed, and the bounce drops
        // from 0.62 to 0.3.
        Assert.Contains("\"groundBounce\" \"0.3\"\n", Configure(level).ConfigString);
    });

    [Fact]
    public void ARecordingTurnsOnlyTheSecondTeamsStart() => Isolated.Run(Start, _ =>
    {
        var cine = new CineDataT
        {
            TotalTick = 300,
            Team2DatabaseId = 2,
            BallTouches = [new() { Tick = 7, Position = At(1, 2, 3), Bias = 0.5f }],
            Team1Players = [new()],
            Team2Players =
                [new() { Position = At(10, 0, 5), AnimList = [new() { Id = 4, Position = At(10, 0, 5), Angle = 90 }] }],
            Sfx = [new() { Tick = 7, OpCode = 2003 }],
        };
        var builder = new FlatBufferBuilder(256);
        builder.Finish(CineData.Pack(builder, cine).Value);

        // Record id 0 makes the bytes be read as a recording.
        MatchConfig config = RemoteMatch.GetMatchConfig(new LevelRecord(0, builder.SizedByteArray()));

        var player = Assert.Single(config.TeamData[1].Players);
        // The first team has a player in the recording but none in TeamData. PlayerCount, checked
        // below, still counts one for each team.
        Assert.Equal((MatchMode.PlayCine, 300, 0), (config.Mode, config.CineTotalTick, config.TeamData[0].Players.Count));
        Assert.Equal([1f, 3, 2, 0, 0, 0, 0, 0, 0, 0.5f], config.CineBallTouchData);
        // The start position is turned for the second team, but the animation keeps its recorded
        // place and its angle of 90.
        Assert.Equal([-10f, -5, 0, 10, 5, 0, 90], player.StartPosition.Concat(player.CineAnimList[0].SpatialInfo));
        Assert.Equal([1, 1, 7, 2003], config.PlayerCount.Concat(config.CineSfx));
    });

    [Fact]
    public void PropsTakeTheirShapesFromTheirTemplates() => Isolated.Run(Start, _ =>
    {
        const int Pole = 2;
        const int Hoop = 7;
        const int Board = 18;
        TrainingToolT[] props =
        [
            new() { Type = Pole, Rotation = At(0, 90, 0) },
            new() { Type = Hoop },
            new() { Type = Hoop, Goalable = true },
            new() { Type = Board },
        ];
        var record = Record(new() { TrainingTools = [.. props] });
        MatchConfig config = RemoteMatch.GetMatchConfig(record);

        List<ToolPlan> plans = ToolPlan.Complete(config, record.Level!.Value);

        // Trans holds the position and then a quaternion. A turn of 90 degrees gives sin 45° =
        // 0.7071.
        Assert.Equal(0.70710677f, config.Tools[0].Trans[4], 1e-6f);
        Assert.Equal(EngineMessages.CollisionShapeType.Capsule, config.Tools[0].ShapeType);
        Assert.Equal([0.12f, 2.4f, 1], config.Tools[0].ShapeParameters);
        // The pole is a single shape with three parameters, and a hoop is made of twelve shapes.
        // Only the hoop marked Goalable gets a goal, and the board has no shape at all.
        Assert.Equal(
            [(3, 0, 0), (0, 12, 0), (0, 12, 1), (0, 0, 0)],
            config.Tools.Select(tool => (tool.ShapeParameters.Count, tool.Shapes.Count, tool.Goals.Count)));
        Assert.Equal([false, false, true, false], plans.Select(plan => plan.IsGoal));
        Assert.True(plans[3].IsTargetBoard);
    });

    [Fact]
    public void TheCourtFollowsTheLevelButTakesItsBallFromTheFlags() => Isolated.Run(Start, _ =>
    {
        Court.ReadFromLevel(Record(new() { PitchHalfW = 40, BallRadius = 3 }).Level!.Value);

        // The penalty area starts 16.5 from the goal line: 40 - 16.5 = 23.5. The level's ball
        // radius of 3 is ignored.
        Assert.Equal((true, 23.5f, 0.24f), (Court.IsSmallCourt, Court.penaltyAreaX, Court.ballRadius));
        // The point is 3 beyond the end line (43 - 40) and 4 beyond the side line (40 - 36), so
        // the distance is 5. Height does not count.
        Assert.Equal(5, Court.OutCourtDistance(new(43, 9, -40)));
        // The limits are exclusive: a point on the goal line (x = 40), on the ground (y = 0) or at
        // z = 3.66 is not in the goal.
        Assert.Equal(
            [true, true, false, false, false],
            new System.Numerics.Vector3[] { new(41, 1, 0), new(-41, 1, 3), new(40, 1, 0), new(41, 0, 0), new(41, 1, 3.66f) }
                .Select(Court.IsPointInGoal));
    });

    private static TestGame Start() => TestGame.Start(new() { Scene = "Gallery" });

    private static Vector3T At(float x, float y, float z) => new() { X = x, Y = y, Z = z };

    /// <summary>
    /// Id 1 marks the bytes as a level, since id 0 would be read as a recording.
    /// </summary>
    private static LevelRecord Record(LevelDataT level) => new(1, level.SerializeToBinary());

    private static MatchConfig Configure(LevelDataT level) => RemoteMatch.GetMatchConfig(Record(level));
}
