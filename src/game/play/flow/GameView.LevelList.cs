using PM.Engine;
using PM.Save;
using PM.Stage;
using LevelData = PMLevel.LevelData;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>The scene's levels in play order; an id of 0 or below is a cinematic.</summary>
    public static List<int> LevelIds { get; } = [];

    public static List<LevelRecord> LevelDataList { get; } = [];

    public static int FirstPlayableLevelIndex { get; private set; }

    public static int LastPlayableLevelIndex { get; private set; }

    public static int LevelIndex { get; private set; }

    public static int CurrentLevelId => LevelIds[LevelIndex];

    public static LevelRecord CurrentLevelData => LevelDataList[LevelIndex];

    /// <summary>Null for a level that has no row in the tables, as cinematics have not.</summary>
    public static GameData.Level? CurrentLevel { get; private set; }

    public static bool IsLastLevel => LevelIndex == LevelIds.Count - 1;

    /// <summary>The scores from which the scene is rated with one, two and three stars.</summary>
    public static int[] RatingStarScores { get; private set; } = new int[3];

    public static int HeroScores { get; set; }

    public static int HeroAssists { get; set; }

    /// <summary>The number of the engine frame that is shown.</summary>
    public static int Tick { get; set; }

    public static float CameraFovInMatch => CameraValue(ABTest.CameraFovInMatch, 40, (35, 100), level => level.CameraFOV);

    public static float CameraTanInMatch => CameraValue(ABTest.CameraTanInMatch, 25, (0, 40), level => level.CameraTan);

    public static float CameraYInMatch => CameraValue(ABTest.CameraYInMatch, 3, (0, 5), level => level.CameraY);

    /// <summary>How many playable levels lie before the current one.</summary>
    public static int GetPlayableLevelIndex() => LevelIds.Take(LevelIndex).Count(IsPlayable);

    /// <summary>With the current one.</summary>
    public static int GetRemainPlayableLevelCount() => LevelIds.Skip(LevelIndex).Count(IsPlayable);

    public static string FormatRemainPlayableLevels(int n) => $"{n} / {LevelIds.Count(IsPlayable)}";

    private static bool IsPlayable(int levelId) => levelId > 0;

    /// <summary>The remote value where it is not the usual one, else the level's own.</summary>
    private static float CameraValue(float remote, float usual, (float Min, float Max) range, Func<LevelData, float> own) =>
        remote != usual ? Math.Clamp(remote, range.Min, range.Max)
        : LevelDataList.ElementAtOrDefault(LevelIndex)?.Level is { } level ? own(level)
        : usual;

    private static void BuildLevelList(GameData.Scene scene)
    {
        if (!scene.Levels.Any(IsPlayable))
        {
            throw new InvalidDataException($"Scene {scene.Id} has no level to play.");
        }

        List<LevelRecord> records = [.. scene.Levels.Select(LoadLevelData.LoadLevel)];
        records.ForEach(WeakenOpponents);
        LevelIds.Clear();
        LevelIds.AddRange(scene.Levels);
        LevelDataList.Clear();
        LevelDataList.AddRange(records);
        FirstPlayableLevelIndex = LevelIds.FindIndex(IsPlayable);
        LastPlayableLevelIndex = LevelIds.FindLastIndex(IsPlayable);
        RatingStarScores = [.. scene.StarScore.Select((score, star) => score >= 1 ? score : score + LevelsScore(star))];

        static int LevelsScore(int star) => LevelIds.Where(IsPlayable).Sum(id => GameData.GetLevelById(id)?.StarScore[star] ?? 0);
    }

    /// <summary>Past the first levels, and outside the bonus levels, a flag can give the opponents a weaker team.</summary>
    private static void WeakenOpponents(LevelRecord record)
    {
        if (record is { Id: >= 1010 and (< 50000 or > 59999), Level: { } level } && ABTest.LevelDifficultyDown != 0
            && !level.MutateTeam2DatabaseId(Math.Max(1, level.Team2DatabaseId - ABTest.LevelDifficultyDown)))
        {
            Log.Error($"failed to decreace difficulty on level {record.Id}");
        }
    }
}
