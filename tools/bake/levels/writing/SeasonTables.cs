namespace PM.Bake.Levels;

/// <summary>Writes the tables of the season path.</summary>
internal static class SeasonTables
{
    public const string Folder = Table.Folder + "gamedata/B/";

    /// <summary>A level with no match time shows its buttons at once.</summary>
    private const int NoTime = -1;
    private const int Steps = 5;

    /// <summary>For the star rating, each level is worth this many points towards one, two and three stars.</summary>
    private static readonly int[] StarScores = [10, 15, 20];

    /// <summary>What is offered after a scene, numbered as the game reads it.</summary>
    private enum Reward
    {
        None,
        Gift,
        Locker,
    }

    public static void Write(BakeContext bake, List<Season> seasons)
    {
        List<(Season Season, Scene Scene)> scenes =
            [.. seasons.SelectMany(season => season.Scenes, (season, scene) => (season, scene))];
        bake.Add(Folder + "seasons.csv", Table.Of(
            "Id,Club1,Club2,Club3,Club4,CanStay,NumberChoice,NationNumberChoice,Cutscenes,CutscenesStr,Title,MainmenuTimeline",
            seasons.Select(SeasonRow)));
        bake.Add(Folder + "scenes.csv", Table.Of(
            "Id,MatchType,SeasonId,Club,IsHome,,,,,,Rank,MyScore,OppoScore,Captain,,Steps,Star1,Star2,Star3,Step1,Step2",
            scenes.Select((row, index) => SceneRow(index + 1, row.Season, row.Scene))));
        bake.Add(Folder + "levels.csv", Table.Of(
            "SceneId,Id,Time,MyScore,OppoScore,PlotStr,Steps,Star1,Star2,Star3,,EndRewardType",
            scenes.SelectMany((row, index) => LevelRows(index + 1, row.Scene))));
    }

    private static object?[] SeasonRow(Season season) =>
        [season.Id, "", "", "", "", true, 10, "", "", "", season.Source["title"].Text.Replace(",", ""), ""];

    private static object?[] SceneRow(int id, Season season, Scene scene) =>
        [id, "league", season.Id, 1, true, "", "", "", "", "", 1, scene.Levels.Count, 0, 0, "", Steps, 0, 0, 0, 0, 0];

    private static IEnumerable<object?[]> LevelRows(int sceneId, Scene scene) => scene.Levels.Select((level, goals) =>
    {
        Reward reward = goals == scene.Levels.Count - 1 ? scene.Source.Get("reward", Reward.None) : Reward.None;
        return (object?[])[sceneId, level.Id, NoTime, goals, 0, "", Steps, .. StarScores, 0, (int)reward];
    });
}
