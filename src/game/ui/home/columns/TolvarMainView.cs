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

    /// <summary>What is left of the start, while it goes in pieces.</summary>
    private IEnumerator<object?>? starting;

    private bool inPiece;

    protected override bool IsStarting => starting is not null;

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
        // A start that came later, or the rest of one under way, would undo this.
        OnStart();
        FinishStart();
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
        WireAchievementToast();
    }

    // The order of the steps is the order in which their pop-ups come to lie on each other. The windows that stay over
    // play open among them, and the window manager keeps those under the pop-ups.
    protected override void OnStart()
    {
        if (hasStarted || closed)
        {
            return;
        }

        hasStarted = true;
        starting = Starting().GetEnumerator();
        if (IsBehindStartCover)
        {
            StartInPieces(RestOfStart());
        }
        else
        {
            FinishStart();
        }
    }

    /// <summary>
    /// The start's loading screen still stands in front: the start goes in pieces, a step's room at a time, which the loading
    /// screen waits for. Elsewhere it is done in one step, where a screen half set up would be seen.
    /// </summary>
    private static bool IsBehindStartCover => Scenes.Get(ScenePath.Start) is not null;

    /// <summary>Runs at once what is left of the start; nothing when called from within it.</summary>
    private void FinishStart()
    {
        while (StartsNextPiece())
        {
        }
    }

    /// <summary>Each piece yields what the start's own piece did, so that one that ends its step does so here too.</summary>
    private IEnumerable<object?> RestOfStart()
    {
        while (!closed && starting is { } pieces && StartsNextPiece())
        {
            yield return pieces.Current;
        }
    }

    /// <summary>
    /// Runs the next piece of the start; false once it is over, or while a piece is running: a step of the start may come back
    /// here, as the tournament's turns the screen into the spin wheel's start screen.
    /// </summary>
    private bool StartsNextPiece()
    {
        if (starting is null || inPiece)
        {
            return false;
        }

        inPiece = true;
        bool more = false;
        try
        {
            more = starting.MoveNext();
        }
        finally
        {
            inPiece = false;
            if (!more)
            {
                starting.Dispose();
                starting = null;
            }
        }

        return more;
    }

    /// <summary>Each yield ends a piece; the pop-ups open in the order of the steps, whole or in pieces.</summary>
    private IEnumerable<object?> Starting()
    {
        foreach (object? piece in ReadTournamentNewsAhead())
        {
            yield return piece;
        }

        foreach (object? piece in ReadPassNewsAhead())
        {
            yield return piece;
        }

        WirePlay(withAnim: true);
        lockerBtn.Clicked += () => Open(WindowID.Win_TolvarLockerIAP, star, onClose: Refresh);
        WindowAhead.TakeInOnPress(lockerBtn, WindowID.Win_TolvarLockerIAP);
        lockerBtn.Pressed += TolvarLocker.TakeInFirstRows;
        SetUpPromotionClip();
        yield return null;
        InitSettingBar();
        Hide(paletteBtn);
        WiggleLockerMark();
        Hide(buildingBtn);
        AskForConsent();
        SetUpDailyChallenge();
        AvatarManager.Instance.SupplementChallengeBonus();
        WireBattlePass();
        ShowBattlePass();
        yield return null;
        Win_PromoteGame? promoteGame = Win_PromoteGame.GetOrOpen();
        StepDownBelow(battlePass, luckyShotBtn, turntableBtn, mergeBtn, tournamentBtn);
        yield return null;
        WireLuckyShot();
        ShowLuckyShot();
        WireOffers();
        ShowOffers(isCoinScene: GameDataEffective.IsFirstLevel());
        yield return null;
        ad3d = ViewManager.Instance.OpenWindow<Win_ImmersiveADStart>(WindowID.Win_ImmersiveADStart);
        SetUpPromotionButton(promoteGame);
        StepDownBelow(promoteNewBtn, achievementBtn, rankingBtn);
        StepDownBelow(luckyShotBtn, turntableBtn, mergeBtn, tournamentBtn);
        WireSideGames();

        // The pop-ups' piece has a step of its own, and its picture follows it alone: behind it the first of them is shown.
        yield return Pieces.EndStep;

        // From the spin wheel's pop-up to the tournament's news in one step: the news comes in front at once, as it would.
        ShowTurntable();
        Hide(exitBtn);
        SetUpAchievements();
        SetUpSurvey();
        StepDownBelow(achievementBtn, rankingBtn);
        SetUpRanking();
        StepDownBelow(turntableBtn, mergeBtn, tournamentBtn);
        ShowMerge();
        StepDownBelow(mergeBtn, tournamentBtn);
        ShowTournament();
        yield return Pieces.EndStep;
        CheckMark();
        HoldWhatPopUpsCover();
        ListenToLinks();
    }

    protected override void OnDestroy() => StopListeningToLinks();

    private static Node[] NodesOf(params Component[] widgets) => Array.ConvertAll(widgets, widget => widget.Node);

    private static void Slide(Node[] nodes, float distance, float seconds) =>
        Array.ForEach(nodes, node => node.TweenLocalPositionBy(new Vector3(distance, 0, 0), seconds));

    /// <summary>When a button of a column is hidden, the buttons above it drop into its place, once.</summary>
    private static void StepDownBelow(Button hidden, params ReadOnlySpan<Button> above)
    {
        if (hidden.Node.Active)
        {
            return;
        }

        foreach (Button button in above)
        {
            button.Node.Rect.AnchoredY -= ColumnStep;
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
