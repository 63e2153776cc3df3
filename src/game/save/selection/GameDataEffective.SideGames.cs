using PM.Stage;

namespace PM.Save;

// A saved scene id that the tables no longer hold is drawn again. A table with no scene to draw throws, and leaves the
// selection as it was.
public static partial class GameDataEffective
{
    private const string LuckyShotSceneKey = "lucky_shot_level";
    private const string LuckyShotRefreshKey = "lucky_shot_level_refresh";
    private const string LuckyShotTypeKey = "lucky_shot_type";
    private const string TurntableSceneKey = "turntable_level";

    private static int NextFreeEntryTime => Utils.GetUtcTime(timeSpan: TimeSpan.FromHours(16));

    public static void SetupForDailyChallenge()
    {
        var scenes = GameData.GetDailyScenes();
        int progress = EasySave.GetInt("daily_challenge_progress");
        if (progress < 0)
        {
            Log.Error($"The saved daily-challenge progress {progress} is below zero; the challenges start again from the first.");
            progress = 0;
            EasySave.SetInt("daily_challenge_progress", 0);
        }

        Select(scenes.Count > 0 ? scenes[progress % scenes.Count] : throw NoScene("daily challenge"));
        IsLegendaryMatch = false;
        DailyChallenge = true;

        int lastDate = EasySave.GetInt("last_daily_challenge_date");
        int today = PlayerSetting.GetCurrentDate(network: true);
        if (lastDate != 0 && lastDate != today)
        {
            EasySave.SetInt("daily_challenge_progress", progress == int.MaxValue ? progress : progress + 1);
        }

        EasySave.SetInt("last_daily_challenge_date", today);
    }

    /// <summary>Starts a new round of the lucky shot: a scene of the first type, fresh targets and a new wind.</summary>
    public static GameData.Scene RefreshLuckyShot()
    {
        var scene = DrawLuckyShot(0);
        LuckyShotType = 0;
        EasySave.SetInt(LuckyShotTypeKey, 0);
        if (ABTest.LuckyShotVideo == 0)
        {
            EasySave.SetInt("lucky_shot_video_count", 0);
        }

        int wind = Rng.Range(10, 51);
        EasySave.SetInt(LuckyShotRefreshKey, NextFreeEntryTime);
        EasySave.SetInt("lucky_shot_wind", Rng.Value > 0.5f ? wind : -wind);
        EasySave.SetString("lucky_shot_save", "0000");
        EasySave.SetInt("lucky_shot_popup", 0);
        return scene;
    }

    public static void SetupForLuckyShot()
    {
        if (Clock.UtcNow > Utils.epochTime.AddSeconds(EasySave.GetInt(LuckyShotRefreshKey)))
        {
            Select(RefreshLuckyShot());
        }
        else
        {
            int type = EasySave.GetInt(LuckyShotTypeKey);
            var saved = GameData.GetLuckyShotSceneById(EasySave.GetInt(LuckyShotSceneKey, 1));
            Select(saved?.Type == type ? saved : DrawLuckyShot(type));
            LuckyShotType = type;
        }

        IsLegendaryMatch = false;
        LuckyShot = true;
    }

    public static void SetupForTurntable()
    {
        int type = EasySave.GetInt("turntable_result") / 2;
        var saved = EasySave.HasInt(TurntableSceneKey)
            ? GameData.GetTurntableSceneById(EasySave.GetInt(TurntableSceneKey))
            : null;
        var scene = saved ?? GameData.GetRandomTurntableScene(type) ?? throw NoScene($"turntable type {type}");
        EasySave.SetInt(TurntableSceneKey, scene.Id);

        Select(scene);
        IsLegendaryMatch = false;
        Turntable = true;
        TurntableType = type;
        TurntableShootCount = scene.Levels.Count;
        EnableBlack8FirstRestart = true;
    }

    /// <param name="free">Whether the player uses the free entry, which then waits 16 hours.</param>
    public static void SetupForTournament(bool free)
    {
        if (TournamentProgress > GameData.GetTournamentScenes().Count)
        {
            TournamentProgress = EasySave.GetInt("tournament_progress", 1);
        }

        Select(GameData.GetRandomTournamentScene(TournamentProgress) ?? throw NoScene($"tournament stage {TournamentProgress}"));
        IsLegendaryMatch = false;
        Tournament = true;
        if (free)
        {
            EasySave.SetInt("tournament_refresh", NextFreeEntryTime);
            EasySave.SetInt("tournament_free", 0);
            EasySave.SetInt("tournament_free_popup", 0);
        }
    }

    private static GameData.Scene DrawLuckyShot(int type)
    {
        var scene = GameData.GetRandomLuckyShotScene(type) ?? throw NoScene($"lucky-shot type {type}");
        EasySave.SetInt(LuckyShotSceneKey, scene.Id);
        return scene;
    }

    private static InvalidDataException NoScene(string what) => new($"The game data has no scene for {what}.");
}
