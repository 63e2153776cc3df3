using EngineMessages;
using PM.Save;
using PMLevel;
using static PM.Engine.RecordFields;
using FormationEntry = Common.FormationEntry;
using Quaternion = System.Numerics.Quaternion;
using TrainingTool = EngineMessages.TrainingTool;

namespace PM.Engine;

// The configuration of a level.
public static partial class LoadLevelData
{
    private const int FirstTeamId = 1;
    private const int LastTeamId = 11;
    private const string DefaultTactics = "<dribble_centermagnet>0.000000</dribble_centermagnet>";

    /// <summary>Builds everything but the mode, the stadium's numbers and the props' shapes, which level play adds.</summary>
    /// <param name="level">The level's record.</param>
    /// <param name="extraProperty">Added to every attribute that the level gives an opponent.</param>
    /// <param name="aiversion">Replaces the level's own AI version when above 0.</param>
    /// <param name="overrideProperty">When not 0, the value of every attribute of the opposing outfield players.</param>
    /// <exception cref="InvalidDataException">The record lacks a position or an area, or repeats an attribute.</exception>
    public static MatchConfig LevelConfig2MatchConfig(
        LevelData level, float extraProperty = 0, int aiversion = 0, float overrideProperty = 0)
    {
        LevelPlayerData[] home = Each(level.Team1PlayersLength, level.Team1Players);
        LevelPlayerData[] away = Each(level.Team2PlayersLength, level.Team2Players);
        List<TrainingTool> tools = [];
        foreach (PMLevel.TrainingTool prop in Each(level.TrainingToolsLength, level.TrainingTools))
        {
            tools.Add(BuildTool(prop));
        }

        return new MatchConfig
        {
            MatchState = (MatchState)level.MatchState,
            BallPosition = { level.BallPosition.Required().ToEngine() },
            TeamData =
            {
                BuildTeam(level, level.Team1DatabaseId, home, new Side(0, 0, 0)),
                BuildTeam(level, level.Team2DatabaseId, away, new Side(1, extraProperty, overrideProperty)),
            },
            PlayerCount = { home.Length, away.Length },
            ConfigString = WriteLevelText(level, aiversion),
            HeroId = level.HeroId,
            ShootParam = { level.ShootPos is { } shot ? [shot.X, shot.Y, -level.ShootCurve] : new float[3] },
            Tools = { tools },
            BuffLastDitchTime = (uint)ABTest.BuffLastDitchTime,
        };
    }

    /// <summary>A team with its first <paramref name="playerCount"/> players of the player table, in formation order.</summary>
    public static TeamData GetTeamData(int teamId, int playerCount)
    {
        var players = MatchData.Players
            .Where(row => row.TeamId == teamId || row.NationalTeamId == teamId)
            .OrderBy(row => row.FormationOrder)
            .Take(playerCount)
            .Select(row => new PlayerData { Playerid = row.Id, BaseStat = row.BaseStat, Age = row.Age, Height = row.Height });
        return new TeamData { Teamid = teamId, TacticsXml = DefaultTactics, Players = { players } };
    }

    private static TeamData BuildTeam(LevelData level, int databaseId, LevelPlayerData[] scripted, Side side)
    {
        var team = GetTeamData(Math.Clamp(databaseId, FirstTeamId, LastTeamId), scripted.Length);
        var formation = new Formation();
        foreach (var (player, source) in team.Players.Zip(scripted))
        {
            FillPlayer(player, source, side);

            // The second coordinate is the height, not the width; engines already built expect it so.
            var place = player.FormationPosition;
            formation.Entrys.Add(new FormationEntry
            {
                Position = new(place[0] / level.PitchHalfW, place[2] / level.PitchHalfH),
                Role = (PlayerRole)source.Role,
            });
        }

        formation.Arrange(reorder: false, preset: true);
        foreach (var (player, slot) in team.Players.Zip(formation.Entrys))
        {
            if (player.Role == (int)FormationEntry.NoRole)
            {
                player.Role = (int)slot.Role;
            }
        }

        team.FormationXml = formation.ToString();
        return team;
    }

    private static TrainingTool BuildTool(PMLevel.TrainingTool prop)
    {
        var position = prop.Position.Required();
        var angles = prop.Rotation.Required().ToScene() * (MathF.PI / 180);
        var turn = Quaternion.CreateFromYawPitchRoll(angles.Y, angles.X, angles.Z);
        var scale = prop.Scale.Required();
        return new TrainingTool
        {
            Type = prop.Type,
            Trans = { position.X, position.Y, position.Z, turn.X, turn.Y, turn.Z, turn.W, scale.X, scale.Y, scale.Z },
            Mass = prop.Mass,
            Friction = prop.Friction,
            Restitution = prop.Restitution,
            Touchable = prop.Touchable || !ABTest.ToolUntouchableEnable,
            Goalable = prop.Goalable,
            Brokenable = prop.Brokenable,
            Collision = prop.Collision,
            GoalType = (EngineMessages.GoalType)prop.GoalType,
            ToolType = (EngineMessages.ToolType)prop.ToolType,
            Movement = { prop.GetMovementArray() ?? [] },
            Rotations = { prop.GetRotationsArray() ?? [] },
            Swings = { prop.GetSwingsArray() ?? [] },
        };
    }

    private readonly record struct Side(int Index, float ExtraProperty, float OverrideProperty);
}
