/*
 * Writes a pair of tables for each side mode, one of scenes and one of their levels. SceneRows and
 * LevelRows supply the leading ids, and a small function for each mode supplies the remaining
 * cells. Those cells have to follow the order of the header text passed to Add, since nothing else
 * ties a value to its column.
 */
using PM.Stage.Assets;

namespace PM.Bake.Levels;

/// <summary>Writes the tables of the daily challenge, the lucky shot, the turntable and the tournament.</summary>
internal static class SideModeTables
{
    /// <summary>The id and the type of the turntable rows that only hold the coins of a wheel sector.</summary>
    private const int CoinSector = -1;
    private const int CoinSectors = 4;

    public static void Write(BakeContext bake, Campaign campaign, Datum wheel)
    {
        void Add(string file, string header, IEnumerable<object?[]> rows) =>
            bake.Add(SeasonTables.Folder + file, Table.Of(header, rows));

        Add("scenes0.csv", "Id,Coin,Nation", SceneRows(campaign.Daily, scene => [Coins(scene), scene["nation"].Text]));
        Add("levels0.csv", "SceneId,Id", LevelRows(campaign.Daily, _ => []));
        Add("levels_lucky_shot.csv", "SceneId,Id,Odds,Type", LevelRows(campaign.LuckyShots, Lot));
        // The wheel's coin rows follow the playable scenes and carry -1 as id, so they take no
        // scene number.
        Add("scenes_turntable.csv", "Id,Coin,Type", [.. SceneRows(campaign.Turntable, Game), .. Sectors(wheel)]);
        Add("levels_turntable.csv", "SceneId,Id", LevelRows(campaign.Turntable, _ => []));
        Add("scenes_tournament.csv", "Id,Coin,Skins,Stage", SceneRows(campaign.Tournament, Stage));
        Add("levels_tournament.csv", "SceneId,Id,JerseyHero,JerseyHome,JerseyAway,Ball", LevelRows(campaign.Tournament, Kits));
    }

    /// <summary>
    /// Scenes are numbered from 1 by their place in the list. LevelRows counts the same way, which
    /// is what joins the two tables, so both need the same list in the same order.
    /// </summary>
    private static IEnumerable<object?[]> SceneRows(List<Scene> scenes, Func<Datum, object?[]> cells) =>
        scenes.Select((scene, index) => (object?[])[index + 1, .. cells(scene.Source)]);

    private static IEnumerable<object?[]> LevelRows(List<Scene> scenes, Func<Datum, object?[]> cells) =>
        scenes.SelectMany(
            (scene, index) => scene.Levels.Select(level => (object?[])[index + 1, level.Id, .. cells(scene.Source)]));

    /// <summary>
    /// Any number of amounts other than four throws.
    /// </summary>
    private static IEnumerable<object?[]> Sectors(Datum wheel) => wheel["coins"].As<List<int>>() is { Count: CoinSectors } amounts
        ? amounts.Select(coins => new object?[] { CoinSector, coins, CoinSector })
        : throw wheel.Error($"The wheel has {CoinSectors} coin sectors.");

    private static int Coins(Datum scene) => scene["coins"].As<int>();

    /// <summary>
    /// The upper bound differs by mode: 2 for lucky shots and 3 for the turntable.
    /// </summary>
    private static int Type(Datum scene, int last) => (int)scene["type"].Within(0, last);

    private static object?[] Lot(Datum scene) => [scene.Get("odds", 1), Type(scene, last: 2)];

    private static object?[] Game(Datum scene) => [Coins(scene), Type(scene, last: 3)];

    /// <summary>
    /// Prizes share one cell, so they are joined by a bar rather than the comma that parts cells: 3
    /// and 5 become 3|5. Without prizes the cell holds 0.
    /// </summary>
    private static object?[] Stage(Datum scene) =>
        [Coins(scene), string.Join('|', scene.Get<List<int>>("prizes", [0])), scene["stage"].Text];

    private static object?[] Kits(Datum scene)
    {
        // This order is also the order of the last four columns. A missing slot, or no kits at
        // all, gives 0.
        string[] slots = ["hero", "home", "away", "ball"];
        Datum? kits = scene.Find("kits");
        kits?.AllowOnly(slots);
        return [.. slots.Select(slot => kits?.Get(slot, 0) ?? 0)];
    }
}
