using PM.Items;
using PM.Play;

namespace PM.Save;

// Where an id is optional, -1 stands for what is being played.
public static partial class GameDataEffective
{
    /// <summary>Whether a season scene closes a season after the first; with a cycle of 2, every second season.</summary>
    public static bool IsBonusLevel(int offset = 0, int sceneId = -1, int cycle = 1)
    {
        if (DailyChallenge || LuckyShot)
        {
            return false;
        }

        int id = OrCurrent(sceneId) + offset;
        return Turntable || (GameData.GetSceneById(id) is { } scene && ClosesSeason(scene) && scene.SeasonId % cycle == 0);
    }

    /// <summary>Whether the current scene holds a chest key. A key due in a bonus scene moves to the scene after it.</summary>
    public static bool ContainKeysLevel()
    {
        if (DailyChallenge || LuckyShot || Turntable || GameData.GetSceneById(MatchSceneId) is not { SeasonId: >= 2 })
        {
            return false;
        }

        int every = ABTest.KeysFrequency;
        bool due = (MatchSceneId % every == 0 && !IsBonusLevel())
            || ((MatchSceneId - 1) % every == 0 && IsBonusLevel(offset: -1));

        return due
            && AvatarManager.Instance.GetNextUnlockItemBySequence(needNew: true, 0, progress: false) is not null
            && GameProgress.Progress >= EasySave.GetInt("original_progress")
            && GameProgress.Progress > EasySave.GetInt("last_lost_key_level");
    }

    public static bool IsFirstLevel(int sceneId = -1) =>
        GameData.GetSceneById(OrCurrent(sceneId)) is { } scene && GameData.GetScenesBySeason(scene.SeasonId)[0].Id == scene.Id;

    public static bool IsLastLevel(int sceneId = -1) =>
        GameData.GetSceneById(OrCurrent(sceneId)) is { } scene && ClosesSeason(scene);

    public static bool IsNoviceScene() => Scene?.Id == 1;

    /// <summary>A level id of -1 stands for the level being played.</summary>
    public static bool IsTrainingLevel(int levelId = -1) =>
        (levelId == -1 ? GameView.CurrentLevelId : levelId) is > 22000 and < 30000;

    /// <summary>This edition shows every player the walk-in.</summary>
    public static bool NoviceSkipAdmission() => false;

    /// <summary>This edition has no boss scenes.</summary>
    public static bool IsBossLevel(int offset = 0, int sceneId = -1) => false;

    private static int OrCurrent(int sceneId) => sceneId == -1 ? MatchSceneId : sceneId;

    private static bool ClosesSeason(GameData.Scene scene)
    {
        var scenes = GameData.GetScenes();
        int last = scenes.Count - 1;
        while (scenes[last].SeasonId != scene.SeasonId)
        {
            last--;
        }

        return scene.SeasonId > 1 && scenes[last].Id == scene.Id;
    }
}
