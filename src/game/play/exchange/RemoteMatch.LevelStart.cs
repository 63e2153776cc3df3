using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    private const float ShadowHeight = 0.01f;
    private const int LastNoviceScene = 3;

    /// <summary>The step that is taken out of turn to get a level, or a replay, under way.</summary>
    private const float OpeningStep = 0.02f;

    /// <summary>Prepares the exchange, the scene and the camera for the current level.</summary>
    public void Restart(bool switchScene, bool startOver) => RestartInPieces(switchScene, startOver).RunWhole();

    /// <summary>As <see cref="Restart"/>, in pieces that may each be a step's work.</summary>
    public IEnumerable<object?> RestartInPieces(bool switchScene, bool startOver)
    {
        ClearGameBuffer(clearGameBuff: true);
        EndPresentations();
        (goalScored, needReplay, CelebrationReady) = (false, true, false);
        Effects.Instance.StopGoalEffects();

        MatchConfig config = GetMatchConfig(GameView.CurrentLevelData);
        int sceneId = GameDataEffective.MatchSceneId;
        config.Training = GameData.IsTraining(sceneId) && GameData.IsTraining(sceneId + 1);
        config.Novice = ABTest.MatchFastfinish || (sceneId <= LastNoviceScene && ABTest.NewbieFastfinish
            && !GameDataEffective.DailyChallenge && !GameDataEffective.Turntable && !GameDataEffective.Tournament);
        yield return null;
        foreach (object? piece in _match.InitMatchInPieces(config, GameView.CurrentLevelData))
        {
            yield return piece;
        }

        yield return null;
        PoseCameraForLevel();
        _match.PlayClimate(0, 0);
        if (switchScene && DebugCineData.Enabled)
        {
            DebugCineData.Init();
        }

        gameTime = 0;
        ReplayManager.Instance.Reset();
        _match.LastScorePlayerId = -1;
        yield return null;
        if (switchScene)
        {
            StartAdmissionTimeline();
        }
        else
        {
            OnStartLevel();
        }

        FrameDt = EngineFrameSeconds / ABTest.MatchSpeed;
        REQUEST_DATA_MAX = Maths.CeilToInt((Pelmora.Instance.GetInvertFrameRate() - TimeSlack) / FrameDt);
    }

    /// <summary>Enters a scene: behind a black screen, which clears once there is a frame to see.</summary>
    public void StartAdmissionTimeline()
    {
        OnAdmissionTimeLineOver();
        StartForLevel(_match.gameView.NoTimelineFading());
    }

    public void OnAdmissionTimeLineOver()
    {
        CastPlaneShadow.SetShadowY(ShadowHeight);
        ViewManager.Instance.ViewRoot.Active = true;
        _match.gameView.ShowRealGame();
        ViewManager.Instance.CloseWindow(WindowID.Win_Opening);
        OnStartLevel();
    }

    /// <summary>Gives the picture to the right camera and asks for the level's first frames.</summary>
    public void OnStartLevel()
    {
        Log.Info("[pauseUpdate] OnStartLevel => false");
        _match.ReclaimBall();
        _match.ResetBall();
        pauseUpdate = false;
        Camera.ControlCamera.Enabled = true;
        if (_match.matchConfig.IsCinematic())
        {
            Camera.Enabled = false;
            _match.cineCameraGroup.StartCineCamera(GameView.CurrentLevelId);
        }
        else
        {
            GameView.SwitchToPmCamera(hijack: false);
            _match.mainVCam.FieldOfView = 40;
            Camera.UpdateCamera(Time.Delta);
        }

        UpdateFrame(OpeningStep);
        if (!(Pelmora.IsHighEndDevice() ? ABTest.HighEndMatchBanner : ABTest.LowEndMatchBanner))
        {
            Win_HighlightBanner.HideBanner();
        }
    }
}
