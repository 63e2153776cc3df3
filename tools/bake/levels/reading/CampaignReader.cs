/*
 * Reads the season folders and then each side mode's folder into one Campaign. All of them end in
 * ReadScene, which checks the keys, settles the opposition and passes each level to the one
 * LevelReader, built with props.yaml when the reader is created.
 */
using PM.Stage.Assets;

namespace PM.Bake.Levels;

/// <summary>Reads the folders of content/levels. Seasons and scenes are played in the order of their file names.</summary>
internal sealed class CampaignReader(BakeContext bake)
{
    public const string Root = "content/levels";

    private const string SeasonFile = "season.yaml";

    private readonly LevelReader _levels = new(new PropReader(bake.ReadYaml($"{Root}/props.yaml")));

    public Campaign Read() => new(
        [.. bake.Subfolders($"{Root}/seasons").Select((folder, index) => ReadSeason(index + 1, folder))],
        ReadMode("daily", "coins", "nation"),
        ReadMode("lucky-shot", "type", "odds"),
        ReadMode("turntable", "type", "coins"),
        ReadMode("tournament", "stage", "coins", "prizes", "kits"),
        ReadMode("profiling"));

    private Season ReadSeason(int id, string folder)
    {
        Datum season = bake.ReadYaml($"{folder}/{SeasonFile}");
        season.AllowOnly("title", "team", "difficulty");
        // The season's own file lies among its scenes and would otherwise be read as one.
        var files = Files(folder).Where(file => Path.GetFileName(file) != SeasonFile);
        return new Season(id, season, [.. files.Select(file => ReadScene(file, season, "reward"))]);
    }

    private List<Scene> ReadMode(string folder, params string[] keys) =>
        [.. Files($"{Root}/{folder}").Select(file => ReadScene(file, null, keys))];

    /// <summary>
    /// The keys are those allowed besides the common three, so a daily scene may also hold "coins"
    /// and "nation". Side modes have no season and pass null.
    /// </summary>
    private Scene ReadScene(string file, Datum? season, params string[] keys)
    {
        Datum scene = bake.ReadYaml(file);
        scene.AllowOnly(["levels", "team", "difficulty", .. keys]);
        // The season is applied before the scene, and the result is shared by all levels of the
        // scene.
        var opposition = new Opposition().Under(season).Under(scene);
        List<Level> levels = [.. scene["levels"].Entries.Select(entry => _levels.Read(entry.Key, entry.Value, opposition))];
        return levels.Count > 0 ? new Scene(scene, levels) : throw scene.Error("A scene needs at least one level.");
    }

    private string[] Files(string folder) => bake.Files(folder, "*.yaml");
}
