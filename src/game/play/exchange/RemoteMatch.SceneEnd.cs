/*
 * Closes a scene: EndScene saves the star collections, books the hero's goals and assists, and
 * logs performance. It then leads either to an interstitial or to the level-complete window with
 * its banner. In both cases it ends in OnEndLeagueTimelineOver, which unpauses the frames and
 * starts the looping replays.
 */
using Common;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using Srv;
using EventLog = PM.Ads.EventLog;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    private const int ScenesOnRecord = 10;

    private static string DebriefingWindow =>
        GameDataEffective.DailyChallenge ? WindowID.Win_TolvarGameWinView : WindowID.Win_TolvarGameWinView_old;

    /// <summary>Opens the level-complete window, which books the scene.</summary>
    public void ShowDebriefing()
    {
        if (PlayerSetting.hideUI)
        {
            return;
        }

        if (AvatarManager.Instance.NeedReload)
        {
            AvatarManager.Instance.Init();
        }

        _match.gameView.HideStar();
        ViewManager.Instance.OpenWindow(DebriefingWindow, parmeter: _match.gameView);
    }

    public void LogFPS()
    {
        if (ABTest.ExtraLog)
        {
            // Without a measuring component on the camera the frame time is logged as 0.
            double frameTime = Camera.Get<MeasureFrameTime>()?.GetAvgFrameTime() ?? 0;
            EventLog.LogEvent(
                "Performance4",
                [
                    new($"graphic_lv{AutoGraphicQuality.CurQualityIndex}", frameTime),
                    new("gpu", Device.GraphicsName),
                    new("ai_fps", _aiFPS),
                ]);
        }
    }

    /// <summary>
    /// Adds the count to the running total and to the recent list, and raises the scene's best only
    /// if beaten: with a best of 2, a count of 3 stores 3 and a count of 1 leaves 2.
    /// </summary>
    private static void BookHeroRecord(int count, IntUsage total, string bestKey, IList<int> recent, string seasonKey)
    {
        SyncIntData.SetInt(total, SyncIntData.GetInt(total) + count);
        bestKey += GameDataEffective.MatchSceneId;
        Prefs.SetInt(bestKey, Math.Max(Prefs.GetInt(bestKey), count));
        // Dropping the oldest entry before adding keeps a list of ten at ten.
        if (recent.Count >= ScenesOnRecord)
        {
            recent.RemoveAt(0);
        }

        recent.Add(count);
        PlayerSetting.MarkLocalDirtyFlag();
        // Side games count towards the totals and bests but not towards the season's counter.
        if (!PlayMode.IsSideGame)
        {
            EasySave.Increase(seasonKey, count);
        }
    }

    private void EndScene()
    {
        // A legendary match is reported as over even with the UI hidden; others only while it
        // shows.
        if (GameDataEffective.IsLegendaryMatch || !PlayerSetting.hideUI)
        {
            _match.OnMatchOver();
        }

        HeroStarManager.Instance.SaveCollection();
        RatingStarManager.Instance.SaveCollection();
        BookHeroRecord(GameView.HeroScores, IntUsage.GoalCount, "LevelGoal", LocalDataBase.HeroGoalRecords, "hero_goals");
        BookHeroRecord(
            GameView.HeroAssists, IntUsage.AssistCount, "LevelAssist", LocalDataBase.HeroAssistRecords, "hero_assists");
        LogFPS();

        // When an interstitial is taken up, the window and banner are not opened from here.
        if (!OfferSceneInterstitial())
        {
            ShowDebriefing();
            ShowLevelEndBanner();
        }

        OnEndLeagueTimelineOver();
    }
}
