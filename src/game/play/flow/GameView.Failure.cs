using PM.Ads;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>How long the camera lingers on an offside before the offer opens.</summary>
    private const float OffsideSeconds = 1.5f;

    /// <summary>How long the line stands that says that a try starts over, before it does.</summary>
    private const float RetryLineSeconds = 1.2f;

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

    /// <summary>The failed-level panel, until a choice has been made on it.</summary>
    public TolvarRewind? tolvarRewind { get => field.IsAlive() && field.Node.Active ? field : null; private set; }

    private bool IsOfferShowing => tolvarRewind is not null;

    /// <summary>Without such a player nobody is named.</summary>
    public void Blame(MatchFailType type, Node? player) =>
        (FailType, FailObjId) = (type, player?.Get<PlayerInfo>()?.PlayerId ?? 0);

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
            // No panel comes here, so a line says that the try simply starts over.
            AutoCommentary("TryAgain_1", colorCommentaryBad, isGoal: false);
            int starts = sceneStarts;
            After(RetryLineSeconds, () =>
            {
                // Unless the scene has been started over meanwhile, by another way.
                if (starts == sceneStarts)
                {
                    LoseSomethingAndRetry();
                }
            });
            return;
        }

        HideStar();
        ClearCommentary();
        string template = $"Assets/GameData/UI/Windows/TolvarRewind{(GameDataEffective.DailyChallenge ? "" : "_old")}.prefab";
        tolvarRewind?.Node.DestroyNow();
        tolvarRewind = ResourcesManager.Instance.LoadPrefab(template)!.Instantiate(Node.Parent).Require<TolvarRewind>();
        tolvarRewind!.InitWindow(
            HasFreeRewind(), LoseSomethingAndRetry, _ => TakeRewind(), SkipGame, () => _LoseSomethingAndRetry(restart: true),
            rewindCount, keyCount, key);
    }

    public void LoseSomethingAndRetry()
    {
        if (!Pelmora.Instance.ShowDebugInfo)
        {
            _LoseSomethingAndRetry(restart: false);
            return;
        }

        var question = new Win_MessageBox.Parameter { Title = "[Debug Breakpoint]", Content = "Debug retry?" };
        ViewManager.Instance.OpenWindow<Win_MessageBox>(WindowID.Win_MessageBox, parmeter: question)?.OnCloseEvent = confirmed =>
        {
            if (confirmed)
            {
                RetryStep(debug: false);
            }
            else
            {
                _LoseSomethingAndRetry(restart: false);
            }
        };
    }

    /// <summary>
    /// Gives the scene's collectibles up. With <paramref name="restart"/> it always starts over, whatever the mode.
    /// </summary>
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
        match.Require<MatchEventLog>().AddMatchFailedLog();
        HeroStarManager.Instance.ClearCollection();
    }

    private static bool FailureCostsScenes =>
        ABTest.FailureBackSeason > 0 && !GameDataEffective.IsFirstLevel() && !GameDataEffective.IsBonusLevel();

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
