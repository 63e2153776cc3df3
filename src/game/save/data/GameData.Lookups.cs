using Common;
using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class GameData
{
    public static List<Scene> GetScenes() => Tables.Scenes;

    public static List<Level> GetLevels() => Tables.Levels;

    public static List<Scene> GetDailyScenes() => Tables.DailyScenes;

    public static List<Scene> GetTournamentScenes() => Tables.TournamentScenes;

    public static int GetMaxSceneId() => Tables.MaxScene;

    /// <summary>A season scene; a missing one is logged as an error.</summary>
    public static Scene? GetSceneById(int id) => WithId(Tables.Scenes, id) ?? Missing<Scene>("scene", id);

    /// <summary>A level of any mode; a missing one is logged as an error.</summary>
    public static Level? GetLevelById(int id) => Tables.Levels.Find(level => level.Id == id) ?? Missing<Level>("level", id);

    public static Scene? GetSceneByLevelId(int levelId) => Tables.Scenes.Find(scene => scene.Levels.Contains(levelId));

    public static List<Scene> GetScenesBySeason(int seasonId) => Tables.Scenes.FindAll(scene => scene.SeasonId == seasonId);

    public static Season? GetSeasonById(int seasonId) => Current.Seasons.Find(season => season.Id == seasonId);

    /// <param name="progress">A season scene's id.</param>
    /// <param name="planIndex">The plan whose seasons are searched; -1 is the one in use.</param>
    public static Season? GetSeasonByProgress(int progress, int planIndex = -1)
    {
        Log.Info($"GetSeasonByProgress: {progress}");
        int? seasonId = GetSceneById(progress)?.SeasonId;
        return (planIndex == -1 ? Current : plans[planIndex]).Seasons.Find(season => season.Id == seasonId);
    }

    /// <summary>One stand-in scene per level of a daily challenge, numbered on from the scene's id.</summary>
    public static List<Scene> GetDailyLevelsAsScene(Scene scene) =>
        [.. scene.Levels.Select((_, index) => new Scene { Id = scene.Id + index, Nation = scene.Nation })];

    public static Scene? GetLuckyShotSceneById(int id) => WithId(Tables.LuckyShotScenes, id);

    /// <summary>Draws by the scenes' odds; null when no scene has the type.</summary>
    public static Scene? GetRandomLuckyShotScene(int type)
    {
        var scenes = Tables.LuckyShotScenes.FindAll(scene => scene.Type == type);
        return scenes.Count == 0 ? null : Util.GetRandomElement(scenes, [.. scenes.Select(scene => scene.Odds)]);
    }

    public static Scene? GetTurntableSceneById(int id) => WithId(Tables.TurntableScenes, id);

    public static List<Scene> GetTurntableScenesById(int id) => Tables.TurntableScenes.FindAll(scene => scene.Id == id);

    public static Scene? GetRandomTurntableScene(int type) =>
        Tables.TurntableScenes.FindAll(scene => scene.Type == type).RandomGet();

    public static Scene? GetTournamentSceneById(int id) => WithId(Tables.TournamentScenes, id);

    /// <summary>A new scene of one level drawn from a tournament stage; null when there is no such stage.</summary>
    public static Scene? GetRandomTournamentScene(int id) =>
        GetTournamentSceneById(id) is { } stage ? new Scene { Id = id, Levels = [stage.Levels.RandomGet()] } : null;

    private static Scene? WithId(List<Scene> scenes, int id)
    {
        foreach (var scene in scenes)
        {
            if (scene.Id == id)
            {
                return scene;
            }
        }

        return null;
    }

    private static T? Missing<T>(string kind, int id)
        where T : class
    {
        Log.Error($"Missing {kind} id {id}");
        return null;
    }
}
