using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>
/// The home screen with a bar of tabs: ranking, achievements, home and locker. One copy is hidden and shown again and again.
/// </summary>
public sealed partial class TolvarMainViewNew : HomeScreen
{
    private const float OutOfSight = 1000;

    private static bool popupedLuckyShot;

    [Authored] public Button btnSetting = null!;

    protected override Node AchievementEntry => bottomToggles[AchievementTab].Node;

    protected override bool PopupedLuckyShot
    {
        get => popupedLuckyShot;
        set => popupedLuckyShot = value;
    }

    private static bool HasRanking => ABTest.RankingList < GameProgress.Progress;

    private static bool IsCoinScene => ABTest.RVCoinPlanFrequency != 0 && GameProgress.Progress % ABTest.RVCoinPlanFrequency == 0;

    /// <summary>
    /// Hides the screen at once. Every kick calls this, but only the first after the screen was shown announces it: play began
    /// then, and the scene's time, which the ranking's star for a quick win measures, counts from it.
    /// </summary>
    public override void close(bool withAnim)
    {
        Win_HighlightBanner.ShowBanner("level_start");
        if (!closed)
        {
            AnnounceClosed();
        }

        Node.Active = false;
    }

    public override Button Switch2Turntable()
    {
        isStartScreen = true;
        ShowBar();
        return base.Switch2Turntable();
    }

    public override void RefreshAchievement()
    {
        bool isOpen = ABTest.AchievementLevel < GameProgress.Progress;
        SetUnlocked(AchievementTab, isOpen);
        if (isOpen)
        {
            base.RefreshAchievement();
        }
    }

    public void RefreshRanking()
    {
        SetUnlocked(RankingTab, HasRanking);
        RollRankingOver();
        MarkOf(RankingTab).Active = HasWeeklyReward;
    }

    protected override void OnWake()
    {
        SetAnchorPosition();
        GrantStarterKeys();
        ShowUnlockLevel(RankingTab, ABTest.RankingList);
        ShowUnlockLevel(AchievementTab, ABTest.AchievementLevel);
        WirePlay(withAnim: false);
        AvatarManager.Instance.SupplementChallengeBonus();
        WireBattlePass();
        WireLuckyShot();
        WireOffers();
        WireSideGames();
        bottomToggles[RankingTab].Changed += OnRankingToggle;
        btnSetting.Clicked += () => ViewManager.Instance.OpenWindow(WindowID.Win_MainViewSetting)?.Node.MoveToFirstSibling();
        WireAchievementToast();
    }

    // The order of the steps is the order in which their pop-ups come to lie on each other.
    protected override void OnEnable()
    {
        // A fly-over hides and shows the start screen of a spin-wheel level, which must stay one.
        bool staysStartScreen = isStartScreen && GameDataEffective.Turntable;
        Reopen();

        // The window that stays over play comes first, or Escape would pass over the pop-ups beneath it.
        KeepPromotionAtHand();
        AskForConsent();
        ShowBattlePass();
        ShowLuckyShot();
        ShowOffers(IsCoinScene);
        ShowTurntable();
        RefreshAchievement();
        RefreshRanking();
        ShowMerge();
        ShowTournament();
        CheckMark();
        Layout.RebuildNow(tournamentBtn.Node.Parent!);
        Layout.RebuildNow(mergeBtn.Node.Parent!);
        HoldWhatPopUpsCover();
        ListenToLinks();
        if (staysStartScreen)
        {
            Game.Switch2TurntableView();
        }
    }

    protected override void OnDisable() => StopListeningToLinks();

    protected override void OnEscape()
    {
        if (currentTab == HomeTab)
        {
            base.OnEscape();
        }
        else
        {
            bottomToggles[HomeTab].IsOn = true;
        }
    }

    protected override void RefreshCountdowns()
    {
        base.RefreshCountdowns();
        if (HasRanking)
        {
            RefreshRanking();
        }

        if (currentTab is AchievementTab or LockerTab)
        {
            CheckMark();
        }
    }

    protected override void MarkLocker() => ShowLockerMark(MarkOf(LockerTab));

    /// <summary>The settings lead to the promotion window here, so its own button is put away.</summary>
    private static void KeepPromotionAtHand()
    {
        if (!ViewManager.Instance.IsWindowOpen(WindowID.Win_PromoteGame))
        {
            Win_PromoteGame.GetOrOpen()?.pushMvBtn?.Node.Rect.AnchoredX += OutOfSight;
        }
    }

    /// <summary>Undoes what closing, or a spin-wheel level, did to the last showing.</summary>
    private void Reopen()
    {
        (closed, isStartScreen, frameCounter) = (false, false, 0);
        btnPlay.Node.Active = levelTour.Active = true;
        btnPlay.Node.Child("Text").Require<StringID>().SetString("play");
        Hide(exitBtn);
        ReopenBar();
    }

    private void OnRankingToggle(bool isOn)
    {
        if (isOn && MarkOf(RankingTab) is { Active: true } mark)
        {
            ClaimWeeklyReward(mark);
        }
    }
}
