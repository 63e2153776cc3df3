/*
 * Builds a level's record, coins and hint from a keyed source. Read fixes the field from the id
 * and then places the ball, because the sides, the coins and the record are worked out from those
 * two. It fills the record in stages: base values, props, home side, away side, camera. Later
 * stages look at what earlier ones stored, so the order matters. A bad id or an unknown start is
 * thrown as an error made by the datum that holds it.
 */
using System.Globalization;
using PM.Stage.Assets;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>Turns the few lines of one level into its record. docs/content/levels.md describes the keys.</summary>
internal sealed class LevelReader(PropReader props)
{
    /// <summary>
    /// "free-kick" gives the state without a wall; the state with one is reached only through
    /// ReadStart, when no start is written.
    /// </summary>
    private static readonly Dictionary<string, MatchStateEnum> Starts = new()
    {
        ["open-play"] = MatchStateEnum.Playing,
        ["free-kick"] = MatchStateEnum.PlacementFreeKickNoWall,
        ["penalty"] = MatchStateEnum.PlacementPenalty,
        ["corner"] = MatchStateEnum.PlacementCornor,
        ["throw-in"] = MatchStateEnum.PlacementThrowin,
        ["goal-kick"] = MatchStateEnum.PlacementGoalKick,
    };

    public Level Read(string key, Datum source, Opposition inherited)
    {
        source.AllowOnly(
            "start", "ball", "hero", "mates", "keeper", "wall", "rivals", "props", "coins", "hint", "camera",
            "team", "difficulty", "hunters", "markers", "range");
        // "7" gives 7, while "0", "-3" and "1.5" are refused.
        int id = int.TryParse(key, CultureInfo.InvariantCulture, out int number) && number > 0
            ? number
            : throw source.Error($"A level's id is a whole number above 0, not \"{key}\".");
        var field = Field.Of(id);
        Vector3 ball = field.Place(source["ball"]);
        var record = NewRecord(source, field, ball, inherited.Under(source));
        var home = new HomeSide(source, field, ball);
        record.TrainingTools = props.Read(source.Find("props"), field);
        record.Team1Players = home.Read();
        // The props have to be in the record by now, because a goalable one among them means that
        // the away side has no goal to guard.
        record.Team2Players = new AwaySide(source, field, ball).Read(guardsGoal: !record.TrainingTools.Any(IsTarget));
        // Reads the props and both player lists from the record, so it has to follow all three.
        ReadCamera(source.Find("camera"), record, field);
        List<Coin> coins = new CoinReader(field, ball, home).Read(source.Find("coins"));
        return new Level(id, source, record, coins, ReadHint(id, source.Find("hint"), field));
    }

    /// <summary>
    /// The casts drop fractions, so 2.7 hunters become 2. Coins are not known yet; LevelFiles may
    /// fill in the first star's position later.
    /// </summary>
    private static LevelDataT NewRecord(Datum source, Field field, Vector3 ball, Opposition opposition) => new()
    {
        MatchState = ReadStart(source),
        PitchHalfW = field.HalfLength,
        PitchHalfH = field.HalfWidth,
        PenaltyAreaHalfW = field.BoxHalfWidth,
        PenaltyAreaH = field.BoxDepth,
        BallPosition = ball.Stored(),
        Team1DatabaseId = Opposition.HomeTeam,
        Team2DatabaseId = opposition.Team,
        Difficulty = opposition.Difficulty,
        OppoHuntingPlayerNum = (int)source.Within("hunters", 0, 10, 1),
        OppoManmarkingPlayerNum = (int)source.Within("markers", 0, 10, 3),
        IdealShotDistance = source.Within("range", 0, 60, 18),
        Star0Position = null,
        Star1Position = null,
        ShootPos = null,
        CineCameraPos = null,
    };

    private static MatchStateEnum ReadStart(Datum source)
    {
        if (source.Find("start") is not { } start)
        {
            // Without a start, a wall alone turns open play into a free kick.
            return source.Find("wall") is null ? MatchStateEnum.Playing : MatchStateEnum.PlacementFreeKick;
        }

        return Starts.TryGetValue(start.Text, out var state)
            ? state
            : throw start.Error($"A level starts with one of: {string.Join(", ", Starts.Keys)}.");
    }

    /// <summary>
    /// PropReader sets this flag from the prop's role.
    /// </summary>
    private static bool IsTarget(TrainingToolT prop) => prop.Goalable;

    /// <summary>Where a prop stands, or the middle of its slide.</summary>
    private static Vector3 Haunt(TrainingToolT prop) =>
        prop.Position.Point() + (prop.Movement is [var x, var y, var z, _] ? new Vector3(x, y, z) / 2 : Vector3.Zero);

    // The game opens on the first opponent, so a level without one has to say where to look.
    private static void ReadCamera(Datum? camera, LevelDataT record, Field field)
    {
        camera?.AllowOnly("height", "tilt", "towards");
        // The fallback of -1 lies outside the permitted 0 to 1, so it marks a height that was not
        // given.
        record.CameraStartHeight = camera?.Within("height", 0, 1, -1) ?? -1;
        // A tilt of 30 is stored as 0.5 and a tilt of 0 as 0; a missing one passes through the
        // division as null and becomes -1.
        record.CameraStartTan = camera?.Find("tilt")?.Within(0, 60) / 60 ?? -1;
        if (camera?.Find("towards") is { } towards)
        {
            record.CameraStartAngle = record.BallPosition.Point().Towards(field.Place(towards)).Yaw();
        }
        else if (record.Team2Players.Count == 0 && record.Team1Players.Count == 1)
        {
            // The camera faces the average of the targets, so two at x 40 and 50 draw it to 45;
            // with no target it faces the end of the pitch at +x. This applies only to a lone home
            // player without rivals.
            Vector3[] targets = [.. record.TrainingTools.Where(IsTarget).Select(Haunt)];
            Vector3 focus = targets.Length > 0 ? targets.Aggregate(Vector3.Add) / targets.Length : new(record.PitchHalfW, 0, 0);
            record.CameraStartAngle = record.BallPosition.Point().Towards(focus).Yaw();
        }
    }

    /// <summary>
    /// No hint gives null, which LevelFiles leaves out of the tutorial.
    /// </summary>
    private static LevelTargetT? ReadHint(int id, Datum? hint, Field field)
    {
        hint?.AllowOnly("to", "curve", "delay");
        return hint is null ? null : new LevelTargetT
        {
            LevelId = id,
            Target = field.Place(hint["to"]).Stored(),
            Curve = hint.Within("curve", -1, 1, 0),
            Delay = hint.Within("delay", 0, 60, 0),
        };
    }
}
