/*
 * Builds the opponents' records from the keeper, wall and rivals entries of a level. Read joins
 * the three in that order, which fixes their slots; without a keeper the next player takes slot 0.
 * Every one of them is made by Watching, so he starts out facing the ball, and Player adds
 * attributes and a run where the level gives them.
 */
using PM.Stage.Assets;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>The opponents in one level: the keeper in slot 0, then the wall, then the other rivals.</summary>
internal sealed class AwaySide(Datum level, Field field, Vector3 ball)
{
    private const int MaxPlayers = 11;
    private const float KeeperOffLine = 1;
    private const float WallDistance = 9.15f;
    private const float ShoulderWidth = 0.75f;

    /// <param name="guardsGoal">Whether there is a keeper when the level does not say.</param>
    public List<LevelPlayerDataT> Read(bool guardsGoal)
    {
        List<LevelPlayerDataT> players = [.. Keeper(guardsGoal), .. Wall(), .. (level.Find("rivals")?.Items ?? []).Select(Rival)];
        // The limit covers all three groups: a keeper and a wall of 6 leave room for 4 rivals.
        return players.Count <= MaxPlayers
            ? players
            : throw level.Error($"The rivals are {players.Count}; {MaxPlayers} can play.");
    }

    private LevelPlayerDataT[] Keeper(bool guardsGoal)
    {
        // The keeper's usual place is 1 m from the middle of the goal line towards the ball. It
        // serves when the level says nothing, and when its keeper entry has no "at".
        Vector3 onLine = field.Goal + (field.Goal.Towards(ball) * KeeperOffLine);
        return level.Find("keeper") switch
        {
            null => guardsGoal ? [Watching(onLine, PlayerRole.GK)] : [],
            { IsMap: false, IsList: false, Text: "none" } => [],
            var keeper => [Player(keeper, PlayerRole.GK, onLine)],
        };
    }

    private IEnumerable<LevelPlayerDataT> Wall()
    {
        if (level.Find("wall") is not { } wall)
        {
            return [];
        }

        wall.AllowOnly("men", "covers");
        int men = (int)wall["men"].Within(1, 6);
        // Right is negative Z, so a positive "covers" aims the wall to the attacker's right of the
        // middle of the goal.
        Vector3 line = ball.Towards(field.Goal - (Vector3.UnitZ * wall.Get("covers", 0f)));
        Vector3 middle = ball.OnGround() + (line * WallDistance);
        // The men are centred on that line: 4 of them stand at -1.125, -0.375, 0.375 and 1.125 m
        // from it.
        return Enumerable.Range(0, men)
            .Select(man => Watching(middle + (line.Left() * ShoulderWidth * (man - ((men - 1) / 2f))), PlayerRole.CB));
    }

    private LevelPlayerDataT Rival(Datum source) => Player(source, PlayerRole.CB, usualPlace: null);

    private LevelPlayerDataT Player(Datum source, PlayerRole role, Vector3? usualPlace)
    {
        if (!source.IsMap)
        {
            return Watching(field.Place(source), role);
        }

        source.AllowOnly("at", "run", "speed", "pace", "reactions", "agility");
        // Only the keeper has a usual place to fall back on; a rival's "at" is read regardless.
        var player = Watching(source.Find("at") is null && usualPlace is { } usual ? usual : field.Place(source["at"]), role);
        Footballer.ReadAttributes(source, player);
        if (source.Find("run") is { } run)
        {
            // This comes after Watching because it moves the formation position to the end of the
            // run and leaves the start where it was.
            Footballer.Run(player, field.Place(run), source, field.Everywhere);
        }

        return player;
    }

    private LevelPlayerDataT Watching(Vector3 place, PlayerRole role) => Footballer.Standing(place, place.Towards(ball), role);
}
