using EngineMessages;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class Match
{
    private Routine? restarting;

    /// <summary>Sets the current level up and, as soon as the engine is there, starts it in the engine.</summary>
    /// <param name="switchScene">True when this enters a scene.</param>
    /// <param name="startOver">True when the scene begins from its first level.</param>
    public void Restart(bool switchScene, bool startOver)
    {
        restarting?.Stop();
        restarting = StartRoutine(RestartSteps(switchScene, startOver));
    }

    private IEnumerator<Wait> RestartSteps(bool switchScene, bool startOver)
    {
        PauseMark = 0;
        remoteMatch?.Restart(switchScene, startOver);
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
