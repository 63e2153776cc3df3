namespace PM.Bake.Icons;

// The icons come in the order that the locker lists their items, so that the atlas packs the icons of a screenful together.
public sealed partial class ItemIcons
{
    /// <summary>The coin items, the collection and the specials, as the locker's pages list them.</summary>
    private static readonly string[] SuitTables =
    [
        "content/tables/heroAvatar/hiddenSuitConfig.csv",
        "content/tables/heroAvatar/puzzleSuitConfig.csv",
        "content/tables/heroAvatar/specialSuitConfig.csv",
    ];

    /// <inheritdoc cref="SuitTables"/>
    private static readonly string[] BallTables =
    [
        "content/tables/heroAvatar/hiddenBallConfig.csv",
        "content/tables/heroAvatar/puzzleBallConfig.csv",
        "content/tables/heroAvatar/specialBallConfig.csv",
    ];

    /// <summary>The items that the tables list, in their order; those that no table lists follow as they came.</summary>
    private static List<T> InListingOrder<T>(Sources sources, string[] tables, IEnumerable<T> items, Func<T, string> idOf)
    {
        Dictionary<string, int> places = [];
        foreach (string id in tables.SelectMany(table => IdsIn(sources, table)))
        {
            places.TryAdd(id, places.Count);
        }

        return [.. items.OrderBy(item => places.GetValueOrDefault(idOf(item), int.MaxValue))];
    }

    private static IEnumerable<string> IdsIn(Sources sources, string table) =>
        sources.ReadText(table).Split('\n').Skip(1).Select(row => row.Split(',')[0].Trim()).Where(id => id.Length > 0);
}
