using Common;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>
/// The panel over a failed level: rewind (or skip) for a video, or give up. It is no window; it destroys itself once a choice
/// has been carried out.
/// </summary>
public sealed partial class TolvarRewind : Component
{
    private const int VariantWithoutSkip = 8;
    private const float StepBackSeconds = 8;
    private const float RetryLabelDelay = 1.5f;

    private static readonly float[] BounceTimes = [1.5f, 3, 4.5f];

    [Authored] public Button rewind = null!;
    [Authored] public Button retry = null!;
    [Authored] public RewardWithVideo video = null!;
    [Authored] public StringID rewindText = null!;
    [Authored] public Node unluckyText = null!;
    [Authored] public StringID restartText = null!;
    [Authored] public Node countdownObj = null!;
    [Authored] public Button rewindCountdown = null!;
    [Authored] public Image countdown = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public TolvarLevelTour levelTour = null!;
    [Authored] public TolvarKeys keys = null!;
    [Authored] public Button restartBtn = null!;

    private bool useSkipLevel;
    private bool useOriginalRewind = true;
    private int failureBackSeason;
    private float timer = 5;
    private float totalTimer = 5;
    private Routine? co;
    private Sequence? s;

    public event Action<RewardWithVideo.RewindType>? OnRewind;

    public event Action? OnSkip;

    /// <summary>Giving up costs scenes, and the panel gives up by itself when its time has run out.</summary>
    private bool StepsBack => failureBackSeason > 0;

    private static bool KeyAtStake => ABTest.GiveUpLost && HeroStarManager.Instance.GotKey;

    /// <param name="free">The rewind costs nothing. It matters only where no video can come.</param>
    /// <param name="rewindCount">The rewinds taken in this scene so far.</param>
    /// <param name="key">The HUD's key model, which is seen to fly off when a key is given up.</param>
    public void InitWindow(
        bool free,
        Action retryAction,
        Action<RewardWithVideo.RewindType> rewindaction,
        Action skipAction,
        Action restart,
        int rewindCount,
        int keyCount,
        Node? key)
    {
        ViewManager.Instance.GetWindow<Win_PromoteGame>(WindowID.Win_PromoteGame)?.ClosePromotePage();
        if (IsSkipEarned(rewindCount))
        {
            Initialize(useSkipLevel = true, useOriginalRewind: false);
        }

        s = new Sequence();
        s.For(this);
        co = StartRoutine(Countdown());
        RevealRetryLabel();
        ChooseRetry(retryAction, key);
        EventLog.LogEvent(KeyAtStake ? "rewind_open_lost" : "rewind_open");
        OnRewind += rewindaction;
        OnSkip += skipAction;
        OfferVideo();
        OfferWithoutVideo(free);
        restartBtn.Clicked += () => Finish(restart);
        ShowStakes(keyCount);
        CentreLabelWithoutIcon();
    }

    public void Initialize(bool useSkipLevel, bool useOriginalRewind)
    {
        if (useSkipLevel)
        {
            rewindText.SetString("skip");
        }

        restartText.Node.Active = false;
        star.Show(false, HeroStarManager.Instance.GetCurrentCollection(), true, -1);
        unluckyText.Active = true;
        countdownObj.Active = StepsBack;
        rewind.Node.Active = !StepsBack;
        retry.Node.SetParent(StepsBack ? countdownObj : Node);
        levelTour.back = true;
        levelTour.Node.Active = StepsBack && !GameDataEffective.IsFirstLevel() && !GameDataEffective.IsBonusLevel();
    }

    public void FireRewind(RewardWithVideo.RewindType type)
    {
        if (GameDataEffective.DailyChallenge)
        {
            GameDataEffective.DailyChallengeRewindCount--;
        }

        if (useSkipLevel)
        {
            OnSkip?.Invoke();
        }
        else if (OnRewind is not null)
        {
            OnRewind(type);
            SoundEffect.Instance.Play(SoundID.rewind);
            EventLog.LogEvent(KeyAtStake ? "rewind_click_lost" : "rewind_click");
        }
    }

    protected override void OnEnable()
    {
        SoundEffect.Instance.Play(SoundID.FailSigh);
        useSkipLevel = ABTest.LevelsVariant != VariantWithoutSkip && ABTest.useSkipLevel;
        useOriginalRewind = ABTest.useOriginalRewind;
        failureBackSeason = ABTest.FailureBackSeason;
        Initialize(useSkipLevel, useOriginalRewind: false);
    }

    protected override void OnUpdate()
    {
        if (retry.Node.ActiveInHierarchy && Input.TakeEscape())
        {
            retry.Click();
        }
    }

    private static bool IsSkipEarned(int rewinds) => ABTest.LevelsVariant != VariantWithoutSkip
        && (ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.skip_level), rewinds) is (4, > 1) or (5, >= 1);

    private void RevealRetryLabel()
    {
        restartText.Node.Active = !ABTest.DelayShowContinue;
        StartRoutine(MonoHelper.delaySetActive(restartText.Node, RetryLabelDelay, true));
    }

    private void OfferVideo()
    {
        video.SetTunnel(
            GameDataEffective.DailyChallenge ? VideoTunnel.daily_challenge_rewind
            : StepsBack ? VideoTunnel.rewind
            : useSkipLevel ? VideoTunnel.skip
            : useOriginalRewind ? VideoTunnel.original_rewind
            : VideoTunnel.rewind);
        video.OnVideoSucceed += () =>
        {
            SoundEffect.Instance.Stop(SoundID.FailSigh);
            Finish(() => FireRewind(RewardWithVideo.RewindType.Video));
        };
        video.OnVideoAbort += () => co = StartRoutine(Countdown());
        rewind.Clicked += WatchVideo;
        rewindCountdown.Clicked += WatchVideo;
        VideoOffers.ReportFillRate(video, "rewind");
        VideoOffers.ReportShown(video, scene: 1);
    }

    /// <summary>
    /// Before the ad layer has started no video can come, and a button that waited for one would wait for ever. A free rewind
    /// is then taken with a tap, and one that is not free is not offered.
    /// </summary>
    private void OfferWithoutVideo(bool free)
    {
        if (AdsManager.Instance.Initialed)
        {
            return;
        }

        video.Enabled = false;
        rewind.Node.Active &= free;
        rewindCountdown.Node.Active = free;
        foreach (Button button in video.rewardVideoBtn)
        {
            button.Interactable = true;
            button.UpdateBtnAppearance();
            button.Node.FindChildRecursive("play")?.Active = false;
            button.Node.FindChildRecursive("loading")?.Active = false;
            button.Clicked -= WatchVideo;
            button.Clicked += () => Finish(() => FireRewind(RewardWithVideo.RewindType.Free));
        }
    }

    /// <summary>A rewind without a video shows no icon before its label, so the label takes the middle of the button.</summary>
    private void CentreLabelWithoutIcon()
    {
        if (rewind.Node.FindChildRecursive("play") is { Active: false } && rewind.Node.FindChildRecursive("loading") is { Active: false })
        {
            UiRect label = rewindText.Node.Rect;
            label.OffsetMin = label.OffsetMin with { X = -label.OffsetMax.X };
        }
    }

    private void WatchVideo()
    {
        stopCountdown(co);
        s?.Pause();
        video.OnVideoButton();
    }

    private IEnumerator<Wait> Countdown()
    {
        while (timer >= 0)
        {
            timer -= Time.Delta;
            countdown.FillAmount = timer / totalTimer;
            yield return Wait.Frame;
        }

        if (StepsBack)
        {
            retry.Click();
        }
    }

    private static void stopCountdown(Routine? routine) => routine?.Stop();

    private void Bounce() => new Sequence()
        .Append(rewindCountdown.Node.TweenScale(1.3f, 0.25f).Eased(Ease.OutCubic))
        .Append(rewindCountdown.Node.TweenScale(1.2f, 0.2f).Eased(Ease.OutCubic));

    /// <summary>Takes the panel away and carries the choice out. Only the first choice counts.</summary>
    private void Finish(Action choice)
    {
        if (Node.IsAlive() && Node.Active)
        {
            stopCountdown(co);
            s?.Kill();
            Node.Active = false;
            Node.Destroy();
            choice();
        }
    }
}
