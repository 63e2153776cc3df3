/*
 * Turns the game's scenes into level cases, mode by mode. For each scene, Enter first sets the
 * game's static progress and mode, and Build then loads each level and makes its match config
 * under those settings. Because that state is shared by the whole process, cases must be built one
 * after another, and the game's tables must be loaded before All is called. The finished list can
 * then be used without walking the tables again.
 */
using System.Numerics;
using Common;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Presentation;
using PM.Save;

namespace PM.Playtest;

/// <summary>Walks the game's own tables and builds each level with the stadium, progress and mode that it is played in.</summary>
internal static class LevelCases
{
    /// <summary>
    /// The value in a coin row's first column that puts the coin over a team-mate.
    /// </summary>
    private const int RidesOnPlayer = 2;

    public static List<LevelCase> All()
    {
        var scenes = GameData.GetScenes();
        return
        [
            .. Of(PlayMode.Season, scenes),
            .. Of(PlayMode.Daily, GameData.GetDailyScenes()),
            .. Of(PlayMode.LuckyShot, Numbered(GameData.GetLuckyShotSceneById)),
            .. Of(PlayMode.Turntable, Numbered(GameData.GetTurntableSceneById)),
            .. Of(PlayMode.Tournament, GameData.GetTournamentScenes()),
            .. Of(PlayMode.Legendary, scenes),
        ];
    }

    /// <summary>
    /// Asks for ids 1, 2, 3 and so on until one has no scene. The ids must therefore run without a
    /// gap: if 4 were missing, 5 would not be reached.
    /// </summary>
    private static IEnumerable<GameData.Scene> Numbered(Func<int, GameData.Scene?> byId) =>
        Enumerable.InfiniteSequence(1, 1).Select(byId).TakeWhile(scene => scene is not null).OfType<GameData.Scene>();

    private static IEnumerable<LevelCase> Of(PlayMode mode, IEnumerable<GameData.Scene> scenes) => scenes.SelectMany(scene =>
    {
        Enter(mode, scene);
        // ToList builds the scene's levels at once, while the state that Enter set still describes
        // it; a lazy sequence could be read after another Enter.
        return scene.Levels.Select(id => Build(mode, scene, LoadLevelData.LoadLevel(id))).ToList();
    });

    // The side modes open well after the sand has begun to slow the ball, so they are tried at the end of the path.
    private static void Enter(PlayMode mode, GameData.Scene scene)
    {
        GameProgress.Progress = mode == PlayMode.Season ? scene.Id : GameData.GetMaxSceneId();
        GameDataEffective.Scene = scene;
        GameDataEffective.MatchSceneId = scene.Id;
        // Every mode flag is assigned on each call, true or false, so that nothing stays on from
        // the mode before.
        GameDataEffective.IsLegendaryMatch = mode == PlayMode.Legendary;
        GameDataEffective.DailyChallenge = mode == PlayMode.Daily;
        GameDataEffective.LuckyShot = mode == PlayMode.LuckyShot;
        GameDataEffective.Tournament = mode == PlayMode.Tournament;
        GameDataEffective.Turntable = mode == PlayMode.Turntable;
        GameDataEffective.TurntableType = mode == PlayMode.Turntable ? scene.Type : 0;
        SceneSetting.GetStadiumbyLevel(scene.Id);
    }

    private static LevelCase Build(PlayMode mode, GameData.Scene scene, LevelRecord record)
    {
        var level = record.Level.Required();
        var config = RemoteMatch.GetMatchConfig(record);
        ToolPlan.Complete(config, level);
        // A missed coin is reported by its index in this list, table coins first: after two table
        // rows, the record's own coin is number 2.
        Coin[] coins = mode == PlayMode.Legendary ? [] : [.. TableCoins(record.Id), .. RecordCoins(level)];
        float radius = mode == PlayMode.Turntable && scene.Type == 0 ? 1.95f : 1.5f;
        var camera = (level.CameraStartAngle, level.CameraStartHeight, level.CameraStartTan);
        return new LevelCase(record.Id, mode, scene.Id, scene.SeasonId, config, coins, radius, camera);
    }

    private static IEnumerable<Coin> TableCoins(int levelId)
    {
        string table = $"levelExtraStar/Level{StarPlacements.TableIdOf(levelId)}.csv";
        var rows = Util.IsCsvExist(table) ? Util.ReadCsv(table, skipHeadline: true) : [];
        // Columns 3 and 4 change places because the height is third in engine axes. The row
        // 2,5,1,0.5,3 gives the place (1, 3, 0.5) over player 5; with another first value the
        // player is null and the second column is not read.
        return rows.Select(row => new Coin(
            new Vector3(FloatUS.Parse(row[2]), FloatUS.Parse(row[4]), FloatUS.Parse(row[3])),
            IntUS.Parse(row[0]) == RidesOnPlayer ? IntUS.Parse(row[1]) : null));
    }

    /// <summary>
    /// A negative type or a missing position means that the record has no coin.
    /// </summary>
    private static Coin[] RecordCoins(PMLevel.LevelData level) =>
        level.Star0Type >= 0 && level.Star0Position is { } at ? [new Coin(new Vector3(at.X, at.Z, at.Y), null)] : [];
}
