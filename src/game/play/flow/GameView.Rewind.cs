using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using Srv;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>Rewinds take at most this share off a level's difficulty.</summary>
    private const float MostDifficultyDropped = 0.9f;

    /// <summary>The free rewinds used since the scene last started over.</summary>
    private int _rewindCount;

    private float _difficultyOffset;

    /// <summary>The rewinds taken in this scene.</summary>
    public int rewindCount { get; private set; }

    /// <summary>At the very start of a scene there is nothing worth saving: starting over is as good.</summary>
    public bool NoRewind => LevelIndex == FirstPlayableLevelIndex && match.ballDestInput.InputSequenceId < RewindEnableStep;

    /// <summary>The first request, of a scene's first level, whose kick may be rewound.</summary>
    public int RewindEnableStep =>
        ABTest.FailureBackSeason > 0 ? (FailureCostsScenes ? 0 : 2)
        : GameDataEffective.DailyChallenge || GameDataEffective.Turntable || GameDataEffective.Tournament ? 0
        : ABTest.useOriginalRewind ? 2 : 1;

    public bool HasFreeRewind() => HasRandomRewind() || GetNewbieRewindCount() > 0 || HasFirstKickRewind();

    /// <summary>A new draw at each call.</summary>
    public bool HasRandomRewind() => Rng.Range(0, 100) < ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.FreeRewindRandom);

    public bool HasFirstKickRewind() => _rewindCount < ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.FreeRewindFirstKick);

    /// <summary>The free rewinds that a new player has left.</summary>
    public int GetNewbieRewindCount()
    {
        if (SyncIntData.GetInt(IntUsage.FreeRewindNewbie) == -1)
        {
            SyncIntData.SetInt(IntUsage.FreeRewindNewbie, ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.FreeRewindNewbie));
        }

        return SyncIntData.GetInt(IntUsage.FreeRewindNewbie);
    }

    public bool UseNewbieRewind()
    {
        int left = GetNewbieRewindCount();
        SyncIntData.SetInt(IntUsage.FreeRewindNewbie, left > 0 ? left - 1 : left);
        return left > 0;
    }

    /// <summary>Counts a rewind against both allowances, however it was paid for. True when either covered it.</summary>
    public bool UseFreeRewind()
    {
        bool wasFirstKick = HasFirstKickRewind();
        _rewindCount += wasFirstKick ? 1 : 0;
        rewindCount++;
        return UseNewbieRewind() || wasFirstKick;
    }

    /// <summary>Gives back what the kick that is undone has spent, and returns the exchange.</summary>
    public RemoteMatch PrepareRetry()
    {
        if (GameDataEffective.Strength)
        {
            GameDataEffective.StrengthCount = GameDataEffective.StrengthPreviousCount;
        }

        return match.remoteMatch!;
    }

    /// <summary>Plays the last kick, or two, backwards and makes the level a little easier.</summary>
    public void RewindGame(RemoteMatch remote)
    {
        Log.Info("[_Running] RewindGame => Resume");
        match.TakeOverBallWithPhysics(false);
        SwitchToPmCamera(hijack: true);
        match.Resume();
        match.OnMatchRetry();
        HideButtons();
        List<FrameDetail> frames = ReplayManager.Instance.GetBuffer(twoSteps: ABTest.RewindSteps == 2);
        frames.Reverse();
        remote.DoRetryAnimation(frames);
        if (CurrentLevelData.Level is { } level)
        {
            _difficultyOffset = MathF.Min(_difficultyOffset + ABTest.DifficultyDrop, MostDifficultyDropped * level.Difficulty);
            var difficulty = new FloatValues { Values = { level.Difficulty - _difficultyOffset } };
            Connection.Instance.WriteMessage(OpCode.CsSetupDifficulty, difficulty);
        }
    }

    /// <summary>The developer's rewind: one kick, at once and for nothing.</summary>
    public void RetryStep(bool debug)
    {
        ClearForStep();
        PrepareRetry().DebugRetry();
        Connection.Instance.WriteMessage(OpCode.CsPmRetry, new IntValues { Values = { 1 } });
    }

    /// <summary>Has the engine play the last kick again.</summary>
    public void ReplayStep()
    {
        ClearForStep();
        Log.Info("[_Running] ReplayStep => Resume");
        match.Resume();
        Connection.Instance.WriteMessage(OpCode.CsPmReplay);
        match.remoteMatch?.ClearGameBuffer(clearGameBuff: false);
    }

    /// <summary>The rewind as the failed-level panel offers it.</summary>
    internal void TakeRewind()
    {
        RewindGame(PrepareRetry());
        UseFreeRewind();
    }

    private void ClearForStep()
    {
        SwitchToPmCamera(hijack: true);
        ViewManager.Instance.CloseAllWindow();
        HideLastDitch();
    }
}
