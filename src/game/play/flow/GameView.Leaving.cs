using PM.Ads;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Play;

public sealed partial class GameView
{
    public static string InGameSettingDlg => WindowID.Win_InGameSettingSimple;

    /// <summary>
    /// Nothing else has the player's attention. The promotion and the wind gauge stay open over play, and do not count.
    /// </summary>
    private bool CanQuit =>
        ingameMenu.Active && !IsHomeShowing && !Win_PromoteGame.Showing && (ViewManager.Instance.WindowCount == 0
            || ViewManager.Instance.CurrentWindowId is WindowID.Win_PromoteGame or WindowID.Win_LuckyShotWind);

    /// <summary>Reports a step of the funnel that follows new players.</summary>
    public static void LogNewbieLevel1(string step)
    {
        if (GameProgress.Progress is < 5 or (> 6 and < 12))
        {
            EventLog.LogEvent("debuglogin", "step", step);
        }
    }

    /// <summary>
    /// Asks whether to leave a side game; in the seasons, or back from a <paramref name="pause"/>, opens the settings instead.
    /// </summary>
    public void QuitGame(bool pause)
    {
        if (!CanQuit)
        {
            return;
        }

        if (PlayMode.IsSideGame && !pause)
        {
            Win_ExitGame.Ask(LeaveSideGame, "daily_return");
        }
        else
        {
            ViewManager.Instance.OpenWindow(InGameSettingDlg, parmeter: (Action)GiveUp);
        }
    }

    public void TryIngameMenu() => QuitGame(pause: false);

    /// <summary>Stops the level and closes every window.</summary>
    public void Back2Levels(bool initiative)
    {
        match.OnMatchQuit();
        LogNewbieLevel1("OnMatchQuit");
        LogNewbieLevel1("StopTimeLine");
        ViewManager.Instance.CloseAllWindow();
        LogNewbieLevel1("end1");
    }

    /// <summary>Leaves the running level for the chosen wheel game or tournament stage, behind the home screen's Play.</summary>
    public void EnterSideGame()
    {
        Switch2TurntableView();
        Back2Levels(initiative: false);
        ReloadScene();
    }

    /// <summary>Leaves a side game for the season, or for the legendary matches.</summary>
    public void Back2Normal(bool resetTournament)
    {
        if (resetTournament)
        {
            SceneBooking.AbandonTournament();
        }

        GameDataEffective.SetupForProgress();
        Back2Levels(initiative: false);
        ReloadScene();
        CloseMainView(withAnim: true);
        ShowMainView();
    }

    /// <summary>Sends a player who has failed back by one scene, or to the start of the season.</summary>
    public void Back2Season()
    {
        EasySave.SetInt("original_progress", Math.Max(EasySave.GetInt("original_progress"), GameProgress.Progress));
        GameProgress.Progress = ABTest.FailureBackSeason == 1
            ? GameProgress.Progress - 1
            : GameData.GetScenes().First(scene => scene.SeasonId == PlayMode.Scene.SeasonId).Id;
        GameDataEffective.SetupForSeason(GameProgress.Progress);
        Back2Levels(initiative: false);
        ReloadScene();
    }

    /// <summary>Books the scene as won without coins, and goes on to the next.</summary>
    public void SkipGame()
    {
        Back2Levels(initiative: false);
        OnGameWin(0);
        ReloadScene();
    }

    /// <summary>
    /// Starts the scene that is now chosen, and then calls <paramref name="started"/>:
    /// inside this call when its stadium is the one loaded.
    /// </summary>
    public void ReloadScene(Action? started = null)
    {
        string stadium = SceneSetting.GetStadiumbyLevel(GameDataEffective.MatchSceneId);
        CastPlaneShadow.StadiumName = stadium;
        var loading = ViewManager.Instance.OpenWindow<Win_Loading>(WindowID.Win_Loading, alwaysMatchWidth: true);

        // The match is set up in the new stadium behind the loading window, which goes once the level has shown its first
        // frame and its players are ready to draw too. What the start then leads to, a window or the home screen, is made
        // behind it as well, and its pictures and the new match's are on the device before the window goes: made after, with
        // the stadium in place, they were all uploaded in the first picture without it.
        LoadingSceneProgress progress = SceneHelper.LoadScenesBehindCover(
            this,
            [stadium, ScenePath.InGame],
            [],
            completed: () =>
            {
                started?.Invoke();
                StartRoutine(CloseLoadingOnFirstFrame()).GoesOnThroughInterruptions = true;
            },
            placed: () =>
            {
                ActiveCamera(false);
                PlaceNextMatch();
            });
        loading?.loadingProgress = progress;
    }

    /// <summary>
    /// The loading window stays until the level has shown its first frame: gone before it, it left a picture of the players
    /// where they were placed, the ball at the striker's feet, before they jumped to that frame.
    /// </summary>
    private IEnumerator<Wait> CloseLoadingOnFirstFrame()
    {
        yield return Wait.Until(() => match.remoteMatch?.PlayerReady ?? true);
        yield return Wait.For(SceneHelper.ReadyBehindCover(() => ViewManager.Instance.CloseWindow(WindowID.Win_Loading)));
    }

    /// <summary>Has the engine end the level as won.</summary>
    public void OnQuickWin()
    {
        match.ballDestInput.FinishInput();
        Connection.Instance.WriteMessage(OpCode.CsPmQuickWin);
        HideButtons(debugButtonsOnly: true);
    }

    private void LeaveSideGame()
    {
        Back2Normal(GameDataEffective.Tournament);
        Effects.Instance.Stop(EffectID.SG_Wind);
    }

    private void GiveUp()
    {
        _LoseSomethingAndRetry(restart: true);
        ShowMainView();
    }
}
