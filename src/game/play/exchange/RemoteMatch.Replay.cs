using EngineMessages;
using PM.App;
using PM.Presentation;
using PM.Stage;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    private const float ReplaySpeed = 0.5f;

    private IEnumerator<FrameDetail>? replayIEnumerator;

    /// <summary>Replay time that is not yet spent on frames.</summary>
    private float _replayTime;

    /// <summary>Starts the replays that loop behind the level-complete window.</summary>
    public void OnEndLeagueTimelineOver()
    {
        CastPlaneShadow.SetShadowY(ShadowHeight);
        Log.Info("[pauseUpdate] OnEndLeagueTimelineOver => false");
        pauseUpdate = false;
        UpdateFrame(OpeningStep);
        _match.ShowAllPlayers();
        StartReplay();
        StartForLevel(DelayStartReplay());
    }

    /// <summary>Plays the next saved clip from its beginning, through another camera.</summary>
    public void StartReplay()
    {
        if (!needReplay)
        {
            return;
        }

        _match.TimeScale = ReplaySpeed;
        _match.BallTrails.EnableTrail(false, false);
        replayIEnumerator = ReplayManager.Instance.Replay();
        GamePhase = GamePhase.Replay;
        _frameBuffer.Clear();
        _replayTime = 0;
        RequestReplayBuff(0.03f, afterReset: true);
        gameTime = 0;
        if (_frameBuffer.TryPeek(out FrameDetail first))
        {
            _match.UpdateFrame(first);
            Camera.DisableSelf();
            SwitchReplayCamera();
            StartForLevel(delayShowTrail());
        }
    }

    /// <summary>
    /// Queues the clip's frames that <paramref name="dt"/> pays for; at its end the next begins, unless this one just has.
    /// </summary>
    public void RequestReplayBuff(float dt, bool afterReset)
    {
        for (_replayTime += dt; _replayTime + TimeSlack >= FrameDt; _replayTime -= FrameDt)
        {
            if (replayIEnumerator?.MoveNext() == true)
            {
                _frameBuffer.Enqueue(replayIEnumerator.Current);
            }
            else if (!afterReset)
            {
                StartReplay();
                CrowdsSettingManager.NotifyCelebrate(false);
                Effects.Instance.Stop(EffectID.ConfettiDirectionalRainbow);
                return;
            }
        }
    }

    public void SwitchReplayCamera() => _match.replayCameraGroup.StartReplayCamera();

    /// <summary>
    /// Brings back what happened at a frame beyond the engine's own doing: celebrations, crowd, confetti and sounds.
    /// </summary>
    private void Restage(int frameNumber)
    {
        ReplayManager recording = ReplayManager.Instance;
        _match.replayCameraGroup.UpdateCamera();
        foreach (var (playerId, joinedAt) in recording.getJoinCelebrateFrame())
        {
            if (frameNumber >= joinedAt)
            {
                _match.MarkPause(playerId, isReplay: true);
            }
            else
            {
                _match.ResetPauseMark(playerId);
            }
        }

        if (recording.CheckKeyFrame(ReplayManager.KeyFrameType.GOAL, frameNumber))
        {
            CrowdsSettingManager.NotifyCelebrate(true);
            Effects.Instance.attachGoalEffect(_match, needPaperCloud: false);
        }

        recording.getKeyForFrame<SoundID>(frameNumber)?.ForEach(sound => SoundEffect.Instance.Play(sound));
    }

    private IEnumerator<Wait> DelayStartReplay()
    {
        yield return Wait.Frame;
        _match.gameView.switchReplayBtn.Node.Active = true;
    }

    /// <summary>The ball has just jumped back to the clip's start, and must not draw that jump.</summary>
    private IEnumerator<Wait> delayShowTrail()
    {
        yield return Wait.EndOfFrame;
        _match.BallTrails.ResetTrail();
        _match.BallTrails.EnableTrail(true, false);
    }
}
