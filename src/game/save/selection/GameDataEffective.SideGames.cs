using PM.Stage;

namespace PM.Save;

// A saved scene id that the tables no longer hold is drawn again. When a table has no scene to draw, a set-up logs it,
// leaves the selection as it was and returns false, so that its button does nothing more.
public static partial class GameDataEffective
{
    private const string LuckyShotSceneKey = "lucky_shot_level";
    private const string LuckyShotRefreshKey = "lucky_shot_level_refresh";
    private const string LuckyShotTypeKey = "lucky_shot_type";
    private const string TurntableSceneKey = "turntable_level";

    private static int NextFreeEntryTime => Utils.GetUtcTime(timeSpan: TimeSpan.FromHours(16));

    public static bool SetupForDailyChallenge()
    {
        var scenes = GameData.GetDailyScenes();
        if (scenes.Count == 0)
        {
            return NoScene("the daily challenge");
        }

        int progress = EasySave.GetInt("daily_challenge_progress");
        if (progress < 0)
        {
            Log.Error($"The saved daily-challenge progress {progress} is below zero; the challenges start again from the first.");
            progress = 0;
            EasySave.SetInt("daily_challenge_progress", 0);
        }

        Select(scenes[progress % scenes.Count]);
        LeaveOtherModes();
        DailyChallenge = true;

        int lastDate = EasySave.GetInt("last_daily_challenge_date");
        int today = PlayerSetting.GetCurrentDate(network: true);
        if (lastDate != 0 && lastDate != today)
        {
            EasySave.SetInt("daily_challenge_progress", progress == int.MaxValue ? progress : progress + 1);
        }

        EasySave.SetInt("last_daily_challenge_date", today);
        return true;
    }

    /// <summary>
    /// Starts a new round of the lucky shot: a scene of the first type, fresh targets and a new wind. With no scene of that
    /// type it is logged, nothing changes, and the result is null.
    /// </summary>
    public static GameData.Scene? RefreshLuckyShot()
    {
        if (DrawLuckyShot(0) is not { } scene)
        {
            _ = NoScene("the lucky shot's type 0");
            return null;
        }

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

    public static bool SetupForLuckyShot()
    {
        if (Clock.UtcNow > Utils.epochTime.AddSeconds(EasySave.GetInt(LuckyShotRefreshKey)))
        {
            if (RefreshLuckyShot() is not { } fresh)
            {
                return false;
            }

            Select(fresh);
        }
        else
        {
            int type = EasySave.GetInt(LuckyShotTypeKey);
            var saved = GameData.GetLuckyShotSceneById(EasySave.GetInt(LuckyShotSceneKey, 1));
            if ((saved?.Type == type ? saved : DrawLuckyShot(type)) is not { } scene)
            {
                return NoScene($"the lucky shot's type {type}");
            }

            Select(scene);
            LuckyShotType = type;
        }

        LeaveOtherModes();
        LuckyShot = true;
        return true;
    }

    public static bool SetupForTurntable()
    {
        int type = EasySave.GetInt("turntable_result") / 2;
        var saved = EasySave.HasInt(TurntableSceneKey)
            ? GameData.GetTurntableSceneById(EasySave.GetInt(TurntableSceneKey))
            : null;
        if ((saved ?? GameData.GetRandomTurntableScene(type)) is not { } scene)
        {
            return NoScene($"the turntable's type {type}");
        }

        EasySave.SetInt(TurntableSceneKey, scene.Id);

        Select(scene);
        LeaveOtherModes();
        Turntable = true;
        TurntableType = type;
        TurntableShootCount = scene.Levels.Count;
        EnableBlack8FirstRestart = true;
        return true;
    }

    /// <param name="free">Whether the player uses the free entry, which then waits 16 hours.</param>
    public static bool SetupForTournament(bool free)
    {
        if (TournamentProgress > GameData.GetTournamentScenes().Count)
        {
            TournamentProgress = EasySave.GetInt("tournament_progress", 1);
        }

        if (GameData.GetRandomTournamentScene(TournamentProgress) is not { } stage)
        {
            return NoScene($"the tournament's stage {TournamentProgress}");
        }

        Select(stage);
        LeaveOtherModes();
        Tournament = true;
        if (free)
        {
            EasySave.SetInt("tournament_refresh", NextFreeEntryTime);
            EasySave.SetInt("tournament_free", 0);
            EasySave.SetInt("tournament_free_popup", 0);
        }

        return true;
    }

    /// <summary>
    /// One side game at a time. A side game can be begun from a home screen that is up over another one's level, and a level
    /// that took itself for both would be lost as neither: it would wait for a board that it does not have.
    /// </summary>
    private static void LeaveOtherModes() => IsLegendaryMatch = DailyChallenge = LuckyShot = Turntable = Tournament = false;

    private static GameData.Scene? DrawLuckyShot(int type)
    {
        var scene = GameData.GetRandomLuckyShotScene(type);
        if (scene is not null)
        {
            EasySave.SetInt(LuckyShotSceneKey, scene.Id);
        }

        return scene;
    }

    private static bool NoScene(string what)
    {
        Log.Error($"The game data has no scene for {what}; it cannot be played.");
        return false;
    }
}
