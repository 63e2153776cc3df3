using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>
/// The home screen with a column of features at either edge. Each showing is a fresh copy, which destroys itself.
/// </summary>
public sealed partial class TolvarMainView : HomeScreen
{
    private const float ColumnStep = 275;
    private const float SlideSeconds = 0.1f;

    private static bool popupedLuckyShot;

    private Node[] leftButtons = [];
    private Node[] rightButtons = [];
    private Win_ImmersiveADStart? ad3d;
    private bool hasStarted;

    protected override bool PopupedLuckyShot
    {
        get => popupedLuckyShot;
        set => popupedLuckyShot = value;
    }

    public override void close(bool withAnim)
    {
        if (closed)
        {
            return;
        }

        AnnounceClosed();
        float seconds = withAnim ? SlideSeconds : 0;
        newAchievement.Node.KillTweens();
        settingPanel.KillTweens();
        Slide(leftButtons, -300, seconds);
        Slide(rightButtons, 300, seconds);
        Slide([pushMvBtn.Node], 500, seconds);
        CloseAdBoard(seconds);
        Tween.After(seconds, () => Node.Destroy());
    }

    public override Button Switch2Turntable()
    {
        // A start that came later would undo this.
        OnStart();
        Array.ForEach(rightButtons, button => button.Active = false);
        pushMvBtn.Node.Active = false;
        CloseAdBoard(0);
        return base.Switch2Turntable();
    }

    /// <summary>Erases the save, and asks whether to quit.</summary>
    public void clear()
    {
        PlayerSetting.Clear();
        var question = ViewManager.Instance.OpenWindow<Win_MessageBox>(
            WindowID.Win_MessageBox, parmeter: new Win_MessageBox.Parameter());
        question?.OnCloseEvent = confirmed =>
        {
            if (confirmed)
            {
                World.Quit();
            }
        };
    }

    protected override void OnWake()
    {
        GrantStarterKeys();
        leftButtons = NodesOf(
            settingPanel, paletteBtn, lockerBtn, battlePass, luckyShotBtn, turntableBtn, newAchievement, mergeBtn, tournamentBtn);
        rightButtons = NodesOf(buildingBtn, dailyChallenge, promoteNewBtn, getCoinBtn, achievementBtn, surveyBtn, rankingBtn);
    }

    // The order of the steps is the order in which their pop-ups come to lie on each other.
    protected override void OnStart()
    {
        if (hasStarted || closed)
        {
            return;
        }

        hasStarted = true;
        Hide(paletteBtn, buildingBtn, exitBtn);
        WirePlay(withAnim: true);
        WireBattlePass();
        WireLuckyShot();
        WireSideGames();
        WireOffers();
        SetUpLocker();
        SetUpPromotionClip();
        InitSettingBar();

        // The windows that stay over play come first, so that whatever pops up next is the one that Escape closes.
        Win_PromoteGame? promoteGame = Win_PromoteGame.GetOrOpen();
        ad3d = ViewManager.Instance.OpenWindow<Win_ImmersiveADStart>(WindowID.Win_ImmersiveADStart);
        AskForConsent();
        SetUpDailyChallenge();
        AvatarManager.Instance.SupplementChallengeBonus();
        ShowBattlePass();
        ShowOffers(isCoinScene: GameDataEffective.IsFirstLevel());
        SetUpPromotionButton(promoteGame);
        ShowLuckyShot();
        ShowTurntable();
        SetUpAchievements();
        SetUpSurvey();
        SetUpRanking();
        ShowMerge();
        CloseGaps(battlePass, luckyShotBtn, turntableBtn, mergeBtn, tournamentBtn);
        CloseGaps(promoteNewBtn, achievementBtn, rankingBtn);
        ShowTournament();
        CheckMark();
        ListenToLinks();
    }

    protected override void OnDestroy() => StopListeningToLinks();

    private static Node[] NodesOf(params Component[] widgets) => Array.ConvertAll(widgets, widget => widget.Node);

    private static void Slide(Node[] nodes, float distance, float seconds) =>
        Array.ForEach(nodes, node => node.TweenLocalPositionBy(new Vector3(distance, 0, 0), seconds));

    /// <summary>Lets the buttons of a column, listed from the bottom, drop into the places of hidden ones.</summary>
    private static void CloseGaps(params ReadOnlySpan<Button> column)
    {
        int gaps = 0;
        foreach (Button button in column)
        {
            button.Node.Rect.AnchoredY -= gaps * ColumnStep;
            gaps += button.Node.Active ? 0 : 1;
        }
    }

    private void CloseAdBoard(float seconds)
    {
        if (ad3d.IsAlive())
        {
            ad3d.CloseAD(seconds);
        }

        ad3d = null;
    }
}
