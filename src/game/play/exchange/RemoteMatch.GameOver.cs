/*
 * Closes a level once the engine has given its verdict. SoccerMatchAI_OnGameOver hands over to
 * Win, which saves the clip, books rewards and starts the celebration, or to Lose, which settles
 * what to blame and leaves GamePhase waiting for the player's choice. OnCelebrateTimelineOver is
 * the way on from a won level, to the next one or to the end of the scene.
 */
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    private float _aiFPS;

    public void SoccerMatchAI_OnGameOver(PmGameOver gameover)
    {
        Log.Info($"Recevie GameOver,Is win:{gameover.Win} MatchState:{_match.matchConfig.MatchState}");
        Log.Info($"AI fps {gameover.Fps}");
        _aiFPS = gameover.Fps;
        if (gameover.Win)
        {
            Win();
        }
        else
        {
            Lose(gameover.Offside);
        }
    }

    /// <summary>Ends the celebration at once, unless one is wanted and somebody is celebrating: then he ends it.</summary>
    public void StartCelebrateTimeline(bool hasCele)
    {
        if (!hasCele || _match.PauseMark == 0)
        {
            GameView.EndCelebrate();
        }
    }

    /// <summary>Goes on to the next level, or ends the scene.</summary>
    public void OnCelebrateTimelineOver()
    {
        _match.ReclaimBall();
        if (needReplay)
        {
            GameView.SwitchToPmCamera(hijack: true);
        }

        Camera.Enabled = false;
        // NextLevel answers whether play goes on; false ends the scene. The view is told the
        // outcome before EndScene runs.
        bool endsScene = !_match.gameView.NextLevel();
        _match.gameView.OnCelebrationTimelineOver(endsScene);
        if (endsScene)
        {
            EndScene();
        }
    }

    private void Win()
    {
        if (!_match.matchConfig.IsCinematic())
        {
            ReplayManager.Instance.SaveClip(_match.matchConfig, GameView.CurrentLevelData.Level);
        }

        // A won shoot-out pays the scene's coins into the star collection and uses up one
        // turntable shot.
        if (PlayMode.IsShootOut)
        {
            HeroStarManager.Instance.CollectionCount += PlayMode.Scene.Coin;
            GameDataEffective.TurntableShootCount--;
        }

        if (!GameDataEffective.LuckyShot)
        {
            StartCelebrateTimeline(hasCele: GameView.IsLastLevel || GameDataEffective.EnableTurntableCele);
        }

        // The scene ends with the level-complete window once the goal has been celebrated.
        if (GameView.IsLastLevel && !GameDataEffective.LuckyShot && !PlayerSetting.hideUI
            && !ViewManager.Instance.IsWindowOpen(DebriefingWindow))
        {
            WindowAhead.Start(DebriefingWindow);
            StartForLevel(HoldPlayersUntilReplay());
        }

        // With nobody celebrating, the replay is running by now and needs the players.
        if (GamePhase != GamePhase.Replay)
        {
            // GamePhase is tested only after StartCelebrateTimeline, which may have ended the
            // celebration already. PrepareCelebration does nothing if an earlier path has run it.
            PrepareCelebration();
            _match.MarkAllPause();
        }
    }

    private void Lose(bool offside)
    {
        GameView view = _match.gameView;
        // A reason that is already set is kept. Otherwise props on the pitch take the blame before
        // the opponent nearest the ball does.
        if (view.FailType == GameView.MatchFailType.None && _match.HaveTools)
        {
            (view.FailType, view.FailObjId) = (GameView.MatchFailType.OBSTACLES, _match.GetNearestToolsId());
        }
        else if (view.FailType == GameView.MatchFailType.None)
        {
            view.Blame(GameView.MatchFailType.TACKLE, _match.GetNearestPlayerToBall(1));
        }

        if (_match.IsBeingRecorded)
        {
            DebugCineData.Save(GameView.CurrentLevelId);
        }

        _match.OnMatchFailed(GameView.CurrentLevelId);
        // The phase changes before the view is told, so whatever OnGameFail starts finds the match
        // already waiting.
        GamePhase = GamePhase.WaitUserRetry;
        view.OnGameFail(offside);
    }
}
