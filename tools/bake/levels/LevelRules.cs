/*
 * Goes through the levels in order and throws at the first one that repeats an earlier id, falls
 * on a borrowed bonus id or copies an earlier layout. Layouts are compared as text that Layout
 * builds from positions relative to the ball, so a shifted copy gives the same string.
 */
using System.Numerics;

namespace PM.Bake.Levels;

/// <summary>What no single level can know: that its id and its layout are its own.</summary>
internal static class LevelRules
{
    /// <summary>Bonus levels share their coins: an id reads the table (id - first) mod count + first.</summary>
    private static readonly (int First, int Count)[] BonusFamilies =
        [(50001, 13), (52001, 5), (53001, 4), (54001, 17), (55001, 4), (56001, 6), (57001, 4), (58001, 6)];

    private const int FamilySize = 1000;

    public static void Check(Level[] levels)
    {
        HashSet<int> ids = [];
        Dictionary<string, int> layouts = [];
        foreach (Level level in levels)
        {
            if (!ids.Add(level.Id))
            {
                throw level.Source.Error($"Another level has the id {level.Id}.");
            }

            // With first 50001 and count 13, the ids up to 50013 have coins of their own. 50014
            // would read (50014 - 50001) mod 13 + 50001 = 50001, so it is refused, as are the ids
            // after it up to 51000.
            if (BonusFamilies.Any(family => level.Id >= family.First + family.Count && level.Id < family.First + FamilySize))
            {
                throw level.Source.Error($"Level {level.Id} would be given the coins of an earlier id of its thousand.");
            }

            string layout = Layout(level, side: 1);
            // Only the unmirrored layout is stored, so the mirrored one is looked up here as well.
            if (layouts.TryGetValue(layout, out int twin) || layouts.TryGetValue(Layout(level, side: -1), out twin))
            {
                throw level.Source.Error($"This is the layout of level {twin}, shifted or mirrored.");
            }

            layouts[layout] = level.Id;
        }
    }

    /// <summary>Who and what stands where, seen from the ball, to the half metre.</summary>
    private static string Layout(Level level, int side)
    {
        var record = level.Record;
        Vector3 ball = record.BallPosition.Point();
        // Home players count where their runs end, rivals where they start. Coins that ride on a
        // player are left out, as their position is not a real place.
        IEnumerable<(string Kind, Vector3 Place)> things =
        [
            .. record.Team1Players.Select(player => ("home", player.FormationPosition.Point())),
            .. record.Team2Players.Select(player => ("away", player.StartPosition.Point())),
            .. record.TrainingTools.Select(prop => ($"prop {prop.Type}", prop.Position.Point())),
            .. level.Coins.Where(coin => coin.Kind != CoinKind.Player).Select(coin => ("coin", coin.Position)),
        ];
        var seen =
            from thing in things
            let steps = Vector3.Round((thing.Place - ball) * 2)
            select (thing.Kind, (int)steps.X, (int)steps.Y, (int)steps.Z * side);
        // Sorting makes the order in which a level lists its things irrelevant.
        return string.Join(';', seen.Order());
    }
}
