using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class RemoteMatch
{
    /// <summary>A rewind of this many frames, or more, runs at the top speed.</summary>
    private const int LongRewind = 400;

    private readonly RetryEffectManager _retryEffectManager = new(ABTest.ShowCloseupRetryEffect);

    /// <summary>Plays recorded frames, given newest first, and then has the engine take the kick back.</summary>
    public void DoRetryAnimation(IReadOnlyList<FrameDetail> messages)
    {
        ClearGameBuffer(clearGameBuff: false);
        gameTime = 0;
        if (ABTest.ShowReplayPlayerEffect && messages.Count > 0)
        {
            _match.UpdateFrame(messages[0]);
            _retryEffectManager.Start(messages, _match);
            pauseUpdate = ABTest.ShowCloseupRetryEffect;
        }

        foreach (FrameDetail frame in messages)
        {
            _frameBuffer.Enqueue(frame);
        }

        if (!PlayerSetting.noMetal && Camera.Get<Glitch>() is { } glitch)
        {
            (glitch.ScanLineJitter, glitch.HorizontalShake, glitch.ColorDrift) = (0.4f, 0.4f, 0.357f);
            glitch.Enabled = true;
        }

        GamePhase = GamePhase.Retry;
        _match.TimeScale = 1.2f + (2f * Math.Min(messages.Count, LongRewind) / LongRewind);
        Log.Info($"timeScale {_match.TimeScale} {messages.Count}");
    }

    /// <summary>Tells the engine once the playback is down to its last frame.</summary>
    public void RequestRetryBuff()
    {
        if (_frameBuffer.Count > 1)
        {
            return;
        }

        EndRewindEffects();
        Connection.Instance.WriteMessage(OpCode.CsPmRetry, new IntValues { Values = { ABTest.RewindSteps } });
        GameView.SwitchToPmCamera(hijack: true);
        GamePhase = GamePhase.Normal;
        _match.TimeScale = 1;
    }

    /// <summary>Gets ready for the engine's answer to a retry that is sent without any playback.</summary>
    public void DebugRetry()
    {
        GamePhase = GamePhase.Normal;
        ClearGameBuffer(clearGameBuff: false);
        Log.Info("[_Running] DebugRetry => Resume");
        _match.Resume();
    }

    /// <summary>The close-up takes the place of the playback, which then has only its oldest frame left to show.</summary>
    private void RunCloseUp()
    {
        _retryEffectManager.Update(Time.UnscaledDelta);
        pauseUpdate = _retryEffectManager.IsRunning;
        while (!pauseUpdate && _frameBuffer.Count > 1)
        {
            _frameBuffer.Dequeue();
        }
    }

    private void EndRewindEffects()
    {
        _retryEffectManager.Clear();
        Camera.Get<Glitch>()?.Enabled = false;
    }

    /// <summary>The engine is back at frame <paramref name="tick"/>.</summary>
    private void ResumeAfterRewind(int steps, int tick)
    {
        _frameBuffer.Clear();
        FrameDetail? lastKept = ReplayManager.Instance.ClearBufferByStep(steps, tick);
        SoundEffect.Instance.Stop(SoundID.rewind);
        _match.TakeOverBallWithPhysics(false);

        // A conceded goal is undone too; it would otherwise keep the moving props at rest.
        _match.LastScorePlayerId = -1;
        if (lastKept is { } frame)
        {
            _match.UpdateFrame(frame);
        }
    }
}
