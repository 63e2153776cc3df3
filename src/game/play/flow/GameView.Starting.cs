using Common;
using PM.Ads;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class GameView
{
    private static int lastActiveOfUserTimes;

    /// <summary>True when the scene was last started with a newly built level list.</summary>
    private bool switchScene;

    private bool firstInstance;

    /// <summary>Counts the starts of a scene, so that a fade begun for the next level does nothing after one.</summary>
    private int sceneStarts;

    public void StartNewMatch() => StartNewMatchInPieces().RunWhole();

    /// <summary>As <see cref="StartNewMatch"/>, in pieces that may each be a step's work.</summary>
    private IEnumerable<object?> StartNewMatchInPieces()
    {
        rewindCount = 0;
        match.StartRemote();
        return RestartGameInPieces(switchScene: true);
    }

    /// <summary>Leaves the running scene for the one that is now chosen, once its stadium is loaded.</summary>
    public void NextMatch()
    {
        ViewManager.Instance.CloseWindow(WindowID.Win_Loading);
        PlaceNextMatch();
    }

    /// <summary>As <see cref="NextMatch"/>, under the loading window, which stays for the caller to close.</summary>
    private void PlaceNextMatch()
    {
        match.Stop();
        if (GameProgress.Progress > 2)
        {
            AdsManager.Instance.Init();
        }

        StartNewMatch();

        // Its components begin afresh with the new stadium.
        PelmoraCamera.Instance.Node.Active = false;
        StartRoutine(ShowCameraAgain());
        if (GameProgress.Progress == ABTest.MaxSceneId && GameDataEffective.IsBonusLevel())
        {
            Utils.setLevelCoinCount(GameProgress.Progress, 0);
        }

        static IEnumerator<Wait> ShowCameraAgain()
        {
            yield return Wait.EndOfFrame;
            PelmoraCamera.Instance.Node.Active = true;
        }
    }

    /// <summary>
    /// Starts the scene from its first level: at once with a new level list, or else with the same one behind a fade.
    /// </summary>
    public void RestartGame(bool switchScene) => RestartGameInPieces(switchScene).RunWhole();

    private IEnumerable<object?> RestartGameInPieces(bool switchScene)
    {
        this.switchScene = switchScene;
        sceneStarts++;
        starCount = keyCount = HeroScores = HeroAssists = 0;
        extraGoal = false;
        CalmDown();
        GameDataEffective.LastPlayedScene = GameDataEffective.MatchSceneId;
        match.ClearAllMark();
        HideButtons();
        Effects.Instance.ClearAllTackleMarks();
        EventLog.LogEvent("level_start", "level", MatchEventLog.SceneId);
        if (switchScene)
        {
            foreach (object? piece in DelayRestartGameInPieces())
            {
                yield return piece;
            }
        }
        else
        {
            Transition(() =>
            {
                ClearCommentary();
                DelayRestartGame();
                StartLevelStartTimeline();

                // A retry shows the pause button and the season strip again at once, as the next level does; a
                // fly-over shows them when it lands.
                if (!match.CutsceneCamera.IsLive)
                {
                    ShowButtons();
                }
            });
        }

        match.TimeScale = 1;
        FlyOverStadium();
        BookTimeSpent();
        GameDataEffective.DailyChallengeRewindCount = GameDataEffective.DailyChallengeRewindMaxCount;
    }

    public void DelayRestartGame() => DelayRestartGameInPieces().RunWhole();

    private IEnumerable<object?> DelayRestartGameInPieces()
    {
        if (switchScene)
        {
            BuildLevelList(PlayMode.Scene);
            AdsManager.InterstitialInputAccumulator = 0;
        }

        LevelIndex = switchScene && ABTest.RandomCinematics ? 0 : FirstPlayableLevelIndex;
        _rewindCount = 0;
        SwitchToPmCamera(hijack: true);
        ReplayManager.Instance.Init();
        HeroStarManager.Instance.ClearCollection();
        RatingStarManager.Instance.ClearCollection();
        yield return null;
        foreach (object? piece in match.RestartInPieces(switchScene, startOver: true))
        {
            yield return piece;
        }

        match.OnMatchStart();
        PrepareNewLevel();

        // Loaded now, so that the first emoji does not have to wait for it.
        ResourcesManager.Instance.GetSpriteAtlas(Const.SpriteAtlas2DTexture);
    }

    /// <summary>
    /// Books the won level's collectibles. True when another level follows behind a fade, false when the scene is over.
    /// </summary>
    public bool NextLevel()
    {
        if (!match.matchConfig.IsCinematic())
        {
            HeroStarManager.Instance.ApplyCollection();
            RatingStarManager.Instance.ApplyCollection();
        }

        match.ClearAllMark();
        HideButtons();
        bool isOver = IsLastLevel
            || (PlayMode.IsShootOut && GameDataEffective.TurntableShootCount < 1)
            || (!ABTest.RandomCinematics && LevelIndex == LastPlayableLevelIndex);
        if (!isOver)
        {
            int start = sceneStarts;
            Transition(() =>
            {
                if (start == sceneStarts)
                {
                    DelayNextLevel();
                }
            });
        }

        return !isOver;
    }

    public void DelayNextLevel()
    {
        bool showsCinematics = switchScene && ABTest.RandomCinematics;
        do
        {
            LevelIndex++;
        }
        while (!showsCinematics && CurrentLevelId < 0 && LevelIndex < LastPlayableLevelIndex);

        match.Restart(switchScene: false, startOver: false);
        ShowButtons();
        PrepareNewLevel();
        CalmDown();
        StartLevelStartTimeline();
    }

    public void PrepareNewLevel()
    {
        float difficulty = CurrentLevelData.Level?.Difficulty ?? 0;
        levelLabel?.Text = $"{ABTest.ABPlan}: Lv {GameDataEffective.MatchSceneId}-{CurrentLevelId} | Diff {difficulty}";
        _difficultyOffset = 0;
        CurrentLevel = GameData.GetLevelById(CurrentLevelId);
        (earlierLevelsCoins, starCount) = (HeroStarManager.Instance.CollectionCount, 0);
    }

    /// <summary>
    /// Stands the players up and lets the player play. The very first time, the home screen is laid over the level.
    /// </summary>
    public void StartLevelStartTimeline()
    {
        match.ResetPlayersPose();
        match.ballDestInput.Enabled = true;
        if (!firstInstance)
        {
            firstInstance = true;
            ShowMainView();
        }
    }

    public void ShowRealGame() => StartLevelStartTimeline();

    /// <summary>For a stadium's free-kick introduction to call when it is over.</summary>
    public void OnFreeKickTimelineOver()
    {
        PelmoraCamera.Instance.EnableSelf(needCut: true);
        match.Resume();
        ShowGameUI();
    }

    /// <summary>For a stadium's penalty introduction to call when it is over.</summary>
    public void OnTimelinePenaltyOver() => OnFreeKickTimelineOver();

    public IEnumerator<Wait> DelayPlayPenaltyTimelineSound() => MonoHelper.delayAction(0.4f, OnOffside);

    private static void BookTimeSpent()
    {
        int active = Pelmora.Instance._adTime + (int)Clock.SinceStart - Pelmora.Instance._backStageTime;
        EasySave.Increase(UsageCounters.TimeSpent, active - lastActiveOfUserTimes);
        lastActiveOfUserTimes = active;
        AdsManager.RecordLimitAdsCountLog(UsageCounters.TimeSpent);
        AdsManager.RecordMixedLimitAdsCountLog(UsageCounters.TimeSpent);
    }

    private void FlyOverStadium()
    {
        if (match.CutsceneCamera.PlayCutscene(SceneSetting.currentStadiumName, Land))
        {
            PelmoraCamera.Instance.Enabled = false;
            HideButtons();
            Home?.Node.Active = false;
        }

        void Land()
        {
            Transition(
                whileCovered: () =>
                {
                    match.CutsceneCamera.ResetVCam();
                    SwitchToPmCamera(hijack: true);
                },
                afterwards: () => Home?.Node.Active = !match.ballDestInput.MainMenuClosed);
            ShowButtons();
        }
    }
}
