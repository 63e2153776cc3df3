using PM.Stage;

namespace PM.Save;

public static partial class GameDataEffective
{
    /// <summary>Chooses the next scene of the season path or, once that is finished, of the legendary seasons.</summary>
    public static void SetupForProgress()
    {
        if (GameProgress.RawProgress > ABTest.MaxSceneId)
        {
            SetupForLegendaryMatch();
        }
        else
        {
            SetupForSeason(GameProgress.Progress);
        }
    }

    public static void SetupForSeason(int sceneId)
    {
        Log.Info($"SetupForSeason: {sceneId}");
        MatchSceneId = sceneId;
        Scene = GameData.GetSceneById(sceneId);
        IsLegendaryMatch = DailyChallenge = LuckyShot = Turntable = Tournament = false;
        TurntableType = 0;
    }

    /// <summary>Chooses the saved legendary scene. A position past the end of its season moves on to the next season.</summary>
    public static void SetupForLegendaryMatch()
    {
        IsLegendaryMatch = true;
        DailyChallenge = LuckyShot = Turntable = Tournament = false;
        if (GameData.GetLegendaryScenes() == null)
        {
            GameData.InitLegendSeasons();
        }

        Log.Info($"SetupForLegendaryMatch: {LocalDataBase.LegendarySeasonId}, {LocalDataBase.LegendaryMatchIndex}");
        if (SavedLegendaryScene() == null)
        {
            StartNextLegendarySeason();
        }

        // Without legendary seasons, which only broken game data leaves, the last season scene is played again.
        Select(SavedLegendaryScene() ?? GameData.GetScenes().LastOrDefault(scene => scene.Levels.Count > 0)
            ?? throw new InvalidDataException("The game data has no playable scene."));
    }

    /// <summary>Moves the saved position to the start of the next legendary season; after the last, new ones are dealt.</summary>
    public static void StartNextLegendarySeason()
    {
        LocalDataBase.LegendaryMatchSceneId = 0;
        LocalDataBase.LegendarySeasonId++;
        if (LocalDataBase.LegendarySeasonId > LegendarySchedule.Seasons)
        {
            LocalDataBase.LegendarySeasonId = 1;
            LocalDataBase.LegendaryMatchIndex++;
            GameData.InitLegendSeasons();
        }
    }

    /// <summary>Makes up a scene around one level, for the developer tools.</summary>
    public static void SetupForSelectLevel(int levelId, int sceneId)
    {
        Select(new GameData.Scene
        {
            Id = sceneId,
            SeasonId = 1,
            ClubOrderId = 1,
            IsHome = true,
            Steps = 5,
            StarScore = [5, 10, 15],
            Levels = [levelId],
        });
        IsLegendaryMatch = DailyChallenge = LuckyShot = Turntable = false;
    }

    private static GameData.Scene? SavedLegendaryScene() => GameData.GetLegendaryScenes()?
        .Where(scene => scene.SeasonId == LocalDataBase.LegendarySeasonId)
        .ElementAtOrDefault(LocalDataBase.LegendaryMatchSceneId);

    private static void Select(GameData.Scene scene)
    {
        Scene = scene;
        MatchSceneId = scene.Id;
    }
}
