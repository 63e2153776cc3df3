using EngineMessages;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class Match
{
    private Routine? restarting;

    /// <summary>While a level is set up in pieces: the match does not run on a half-made one.</summary>
    private bool settingUp;

    /// <summary>Sets the current level up and, as soon as the engine is there, starts it in the engine.</summary>
    /// <param name="switchScene">True when this enters a scene.</param>
    /// <param name="startOver">True when the scene begins from its first level.</param>
    public void Restart(bool switchScene, bool startOver)
    {
        restarting?.Stop();
        restarting = StartRoutine(RestartSteps(switchScene, startOver));
    }

    /// <summary>
    /// As <see cref="Restart"/>, in pieces that may each be a step's work: the level is set up, and then started in the engine
    /// in a piece of its own, as when the engine is not there yet. Run whole, a fault in setting up is the caller's.
    /// </summary>
    public IEnumerable<object?> RestartInPieces(bool switchScene, bool startOver)
    {
        restarting?.Stop();
        PauseMark = 0;
        settingUp = true;
        try
        {
            foreach (object? piece in remoteMatch?.RestartInPieces(switchScene, startOver) ?? [])
            {
                yield return piece;
            }
        }
        finally
        {
            settingUp = false;
        }

        yield return null;
        restarting = StartRoutine(StartInEngine());
    }

    private IEnumerator<Wait> RestartSteps(bool switchScene, bool startOver)
    {
        PauseMark = 0;
        remoteMatch?.Restart(switchScene, startOver);
        using IEnumerator<Wait> starting = StartInEngine();
        while (starting.MoveNext())
        {
            yield return starting.Current;
        }
    }

    /// <summary>As soon as the engine is there, starts the level that has been set up in it.</summary>
    private IEnumerator<Wait> StartInEngine()
    {
        while (!SoccerMatchAI.IsReady)
        {
            yield return Wait.Frame;
        }

        // Connecting drops whatever the engine still had to say about the level before.
        Connection.Instance.Connect();
        Connection.Instance.OnServerDisconnect -= OnMatchDisconnect;
        Connection.Instance.OnServerDisconnect += OnMatchDisconnect;
        FollowAnimationMode();
        ApplyBuffs();
        SoccerMatchAI.StartMatch(matchConfig);
        OnLevelStartEvent?.Invoke(GameView.CurrentLevelId);
        if (PlayMode.IsShootOut)
        {
            gameView.ShowMainView();
            yield return Wait.Frame;
            gameView.Switch2TurntableView();
        }
    }

    private void FollowAnimationMode()
    {
        if (ABTest.tolvarize_anim != CelebrationAnimationBase.IsTolvarAnim)
        {
            CelebrationAnimationBase.SetRunAnimPose(ABTest.tolvarize_anim);
            var animations = new EngineMessages.String { String_ = "media/animations/template_tolvar.txt" };
            Connection.Instance.WriteMessage(OpCode.ReloadAnimations, animations);
            tolvarize_anim = ABTest.tolvarize_anim;
            ChangeBall();
        }
    }

    private void ApplyBuffs()
    {
        if (!GameDataEffective.Magnet)
        {
            Effects.Instance.Stop(EffectID.fx_lightning_yellow_2);
        }

        if (GameDataEffective.Strength)
        {
            GameDataEffective.StrengthCount = ABTest.StrengthBuff;
        }

        ShowFireTrail(GameDataEffective.Strength);
    }
}
