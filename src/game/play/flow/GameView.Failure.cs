using PM.Ads;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>How long the camera lingers on an offside before the offer opens.</summary>
    private const float OffsideSeconds = 1.5f;

    public enum MatchFailType
    {
        None,
        OUT,
        TACKLE,
        OFFSIDE,
        OBSTACLES,
    }

    /// <summary>Why the level is being lost; cleared for each kick.</summary>
    public MatchFailType FailType { get; set; }

    /// <summary>The engine index of the player, or the index of the prop, that is to blame; 100 for a plain miss.</summary>
    public int FailObjId { get; set; }

    // TODO(#13): true while the failed-level panel exists and is shown
    private bool IsOfferShowing { get; set; }

    /// <summary>Without such a player nobody is named.</summary>
    public void Blame(MatchFailType type, Node? player) => (FailType, FailObjId) = (type, player?.Get<PlayerInfo>()?.PlayerId ?? 0);

    public void OnGameFail(bool isOffside)
    {
        Log.Warning("OnGameFail");
        HideLastDitch();
        if (!GameDataEffective.LuckyShot && !GameDataEffective.Turntable)
        {
            CountFailure();
        }

        if (isOffside)
        {
            HideButtons();
            EventLog.LogEvent("fail_offside", "level_id", CurrentLevelId);
            SwitchToFaileCamera();
            After(OffsideSeconds, OnTimelineOffsideOver);
        }
        else if (PlayMode.IsShootOut)
        {
            SpendShot();
        }
        else if (!GameDataEffective.LuckyShot)
        {
            DialogWarningEnergy();
        }
    }

    public void OnOffside() => SoundEffect.Instance.Play(SoundID.sfx_whistle_fault);

    public void OnTimelineOffsideOver()
    {
        PelmoraCamera.Instance.EnableSelf(needCut: true);
        DialogWarningEnergy();
    }

    /// <summary>Offers a rewind where one is allowed, and otherwise starts over.</summary>
    public void DialogWarningEnergy()
    {
        match.PauseClimate();
        if (NoRewind)
        {
            LoseSomethingAndRetry();
            return;
        }

        // TODO(#13): hide the coin counter; make the failed-level panel when it is absent or destroyed, and InitWindow it with
        // HasFreeRewind(), LoseSomethingAndRetry, TakeRewind, SkipGame, _LoseSomethingAndRetry(true), rewindCount, keyCount and key
    }

    public void LoseSomethingAndRetry()
    {
        // TODO(#13): under ShowDebugInfo ask first, in Win_MessageBox ("[Debug Breakpoint]", "Debug retry?"); confirm is RetryStep(false)
        _LoseSomethingAndRetry(restart: false);
    }

    /// <summary>Gives the scene's collectibles up. With <paramref name="restart"/> it always starts over, whatever the mode.</summary>
    public void _LoseSomethingAndRetry(bool restart)
    {
        LoseSomethingOnFail();
        OfferRetryInterstitial();
        if (!restart && PlayMode.IsSideGame)
        {
            Back2Normal(GameDataEffective.Tournament);
        }
        else if (!restart && FailureCostsScenes)
        {
            Back2Season();
        }
        else
        {
            RestartGame(switchScene: false);
        }
    }

    public void LoseSomethingOnFail()
    {
        // TODO(#15): MatchEventLog.AddMatchFailedLog
        HeroStarManager.Instance.ClearCollection();
    }

    private static bool FailureCostsScenes => ABTest.FailureBackSeason > 0 && !GameDataEffective.IsFirstLevel() && !GameDataEffective.IsBonusLevel();

    private static void OfferRetryInterstitial()
    {
        if (GameProgress.Progress >= ABTest.SimpleInterstitialRetryLevel
            && AdsManager.InterstitialInputAccumulator >= ABTest.SimpleInterstitialRetryStep)
        {
            AdsManager.InterstitialInputAccumulator = 0;
            AdsManager.Instance.ShowInterstitialAd("level_retry", ABTest.SimpleInterstitialFrequencyForRetry);
        }
    }

    /// <summary>Whoever keeps failing gets a star in the weekly ranking for his trouble.</summary>
    private static void CountFailure()
    {
        int before = EasySave.GetInt("star_level_fail");
        bool earnsStar = ABTest.RankingListFail >= 1 && before == ABTest.RankingListFail;
        EasySave.SetInt("star_level_fail", earnsStar ? 0 : before + 1);
        if (earnsStar)
        {
            EasySave.Increase("star_count");
        }
    }

    private static void SpendShot()
    {
        if (--GameDataEffective.TurntableShootCount <= 0)
        {
            match.remoteMatch?.ShowDebriefing();
        }
        else
        {
            match.Restart(switchScene: false, startOver: false);
        }
    }
}
