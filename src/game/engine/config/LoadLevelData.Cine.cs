/*
 * Turns a recorded attempt into the MatchConfig that the engine plays back. Teams are built from
 * the player table by GetTeamData and then overlaid with recorded positions, angles and
 * animations, while officials carry animations alone. Touches and sounds are flattened into plain
 * number lists. The mode is not set here; the caller adds it before starting the match.
 */
using EngineMessages;
using PMLevel;
using static PM.Engine.RecordFields;
using CineAnimData = EngineMessages.CineAnimData;

namespace PM.Engine;

// The configuration of a recording, which the engine plays back instead of simulating.
public static partial class LoadLevelData
{
    /// <exception cref="InvalidDataException">The record lacks a position.</exception>
    public static MatchConfig CineConfig2MatchConfig(CineData cine)
    {
        // Held as an array because it is walked twice, once for ticks and once for values, and the
        // two lists must match touch for touch.
        CineBallTouchData[] touches = [.. Each(cine.BallTouchesLength, cine.BallTouches)];
        return new MatchConfig
        {
            CineTotalTick = cine.TotalTick,
            BallPosition = { cine.BallPosition.Required().ToEngine() },
            CineBallTouchTick = { touches.Select(touch => touch.Tick) },
            CineBallTouchData = { touches.SelectMany(TouchValues) },
            TeamData =
            {
                RecordedTeam(0, cine.Team1DatabaseId, [.. Each(cine.Team1PlayersLength, cine.Team1Players)]),
                RecordedTeam(1, cine.Team2DatabaseId, [.. Each(cine.Team2PlayersLength, cine.Team2Players)]),
            },
            PlayerCount = { cine.Team1PlayersLength, cine.Team2PlayersLength },
            CineOfficials = { Each(cine.OfficialsLength, cine.Officials).Select(RecordedOfficial) },
            CineSfx = { Each(cine.SfxLength, cine.Sfx).SelectMany(cue => new[] { cue.Tick, cue.OpCode }) },
        };
    }

    /// <summary>
    /// The order within a touch is fixed: position, momentum, rotation, then the bias as the last
    /// number.
    /// </summary>
    private static float[] TouchValues(CineBallTouchData touch) =>
    [
        .. touch.Position.Required().ToEngine(),
        .. touch.Momentum.Required().ToEngine(),
        .. touch.Rotation.Required().ToEngine(),
        touch.Bias,
    ];

    private static TeamData RecordedTeam(int index, int databaseId, CinePlayerData[] recorded)
    {
        var team = GetTeamData(databaseId, recorded.Length);
        // Pairs table players in formation order with recorded ones by place, not by id. Zip ends
        // with the shorter list: if the table has 9 players for 11 recorded, the last two
        // recordings are dropped.
        foreach (var (player, source) in team.Players.Zip(recorded))
        {
            // The team's index goes into the conversion here, unlike the positions of the ball and
            // of the animation keys.
            player.StartPosition.Add(source.Position.Required().ToEngine(index));
            player.Angle = source.Angle;
            player.CineAnimList.Add(RecordedAnimations(source));
            player.StartAnimFrame = source.StartAnimFrame;
        }

        return team;
    }

    private static PlayerData RecordedOfficial(CinePlayerData source) => new() { CineAnimList = { RecordedAnimations(source) } };

    private static IEnumerable<CineAnimData> RecordedAnimations(CinePlayerData source) =>
        Each(source.AnimListLength, source.AnimList).Select(key => new CineAnimData
        {
            Info = { key.Id, key.Tick },
            SpatialInfo = { key.Position.Required().ToEngine(), key.Angle },
        });
}
