using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using static PM.Items.Wardrobe;

namespace PM.Ui;

/// <summary>
/// Where the player wears, draws and collects balls, suits and colours. Closing puts his choices into the level behind it.
/// As a page of the tabbed home screen it is opened and closed again and again.
/// </summary>
public sealed partial class TolvarLocker : WindowBase
{
    private const int VideoCoins = 500;
    private const string OpponentKey = "oppo_id";

    /// <summary>The suits that cannot be put on or taken off in a running level.</summary>
    private static readonly int[] RestartSuits = [1039, 1040, 1041, 1042, 1043, 1044, 1050, 1051, 1053, 1054];

    [Authored] public Button btnClose = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public List<Button> btnVideos = [];
    [Authored] public RewardWithVideo video = null!;
    [Authored] public ScrollView pageBall = null!;
    [Authored] public ScrollView pageSuit = null!;
    [Authored] public ScrollView? pageColor;
    [Authored] public Toggle toggleBall = null!;
    [Authored] public Toggle toggleSuit = null!;
    [Authored] public Toggle toggleColor = null!;

    /// <summary>The page dots, with "PageUp" and "PageDown".</summary>
    [Authored] public Node pagination = null!;

    /// <summary>For developers: while it is on, a tapped suit becomes the opponent's.</summary>
    [Authored] public Toggle oppo = null!;

    private int currentUsedBall = -1;
    private int currentUsedSuit = -1;
    private int currentUsedColor = -1;
    private int currentOppo = SuitInfo.DefaultId;
    private bool enableColor;
    private bool fog;
    private TolvarStar? mainViewStar;

    /// <summary>Each part has three pages rather than one list.</summary>
    private static bool IsPaged => AvatarManager.Instance.StoreItemsPlan > 0;

    private static int Opponent => EasySave.GetInt(OpponentKey, SuitInfo.DefaultId);

    /// <param name="parameter">The opener's coin counter, if it has one.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        mainViewStar = parameter as TolvarStar;
        star.updateStarCount();
        toggleColor.Node.Active = enableColor = pageColor is not null && ABTest.ChangeColor;
        (currentUsedBall, currentUsedSuit, currentUsedColor) = Worn;
        currentOppo = Opponent;
        WireButtons();
        BuildLists();
        UpdateLockerPlayer(player, locker: true);
        Change3DBall(currentUsedBall);
        NudgeToBalls();
        pageSuit.Node.Active = toggleSuit.IsOn;
        VideoOffers.ReportFillRate(video, "shop");
        VideoOffers.ReportShown(video, scene: 4);
        oppo.Node.Active = LocalDataBase.Data.Cheated;
        (fog, GraphicsQuality.Fog) = (GraphicsQuality.Fog, false);
        Win_NoConnection.Inform(NoInternetSession.Locker, btnClose.Click, onTop: true);
    }

    public override void OnClose()
    {
        base.OnClose();
        StopAllRoutines();
        if (Match.match.IsAlive())
        {
            ApplyToLevel(Match.match);
        }

        onCoinCost();
        GraphicsQuality.Fog = fog;
    }

    protected override void OnWake()
    {
        // The room's picture is large; it is decoded while the window is made, rather than inside its first picture.
        CanvasForesight.PrepareShown(Node);
        SetUpPreview();
        video.OnVideoSucceed += PayFreeCoins;
        PartTab.Wire(toggleBall, ShowBalls);
        PartTab.Wire(toggleSuit, ShowSuits);
        PartTab.Wire(toggleColor, ShowColors);
    }

    protected override void OnUpdate()
    {
        this.ClickOnEscape(btnClose);
        FillNextOutOfView();
    }

    private static bool CanDraw<T>() where T : BaseInfo =>
        Utils.getCoinCount() >= Of<T>().getCurrentPrice() && Of<T>().getLockedItems().Count > 0;

    private void WireButtons()
    {
        btnClose.OnlyOnClick(Close);
        EnableToggles(true);
        foreach (Button button in btnVideos)
        {
            button.OnlyOnClick(video.OnVideoButton);
            button.Node.Child("Text").Require<Label>().Text = $"+{VideoCoins}";
        }

        if (!IsPaged)
        {
            pagination.Active = false;
            StartRoutine(StopPaging());
        }
    }

    /// <summary>Waits a step, in which the views settle on their first page.</summary>
    private IEnumerator<Wait> StopPaging()
    {
        yield return Wait.Frame;
        pageBall.Enabled = pageSuit.Enabled = false;
        pageColor?.Enabled = false;
    }

    private void ShowSuits(bool isOn)
    {
        if (isOn)
        {
            FillTab(pageSuit.Node);
        }

        pageSuit.Node.Active = isOn;
    }

    private void ShowBalls(bool isOn)
    {
        if (isOn)
        {
            FillTab(pageBall.Node);
        }

        player.Active = !isOn;
        balls.Active = pageBall.Node.Active = isOn;
        if (isOn)
        {
            Change3DBall(Worn.Ball);
        }
    }

    private void ShowColors(bool isOn)
    {
        if (isOn && pageColor is not null)
        {
            FillTab(pageColor.Node);
        }

        pageColor?.Node.Active = isOn;
        pagination.Active = IsPaged && !isOn;
    }

    /// <summary>When the home screen's dot was about a ball alone, the locker opens on the balls, once.</summary>
    private void NudgeToBalls()
    {
        if (ABTest.ShopMark != 1 || (CanDraw<HiddenBallInfo>() && CanDraw<HiddenSuitInfo>()))
        {
            return;
        }

        if (CanDraw<HiddenBallInfo>() && EasySave.GetInt("shop_mark") == 0)
        {
            toggleBall.IsOn = true;
        }

        EasySave.SetInt("shop_mark", 1);
    }

    private void PayFreeCoins()
    {
        Wallet.Earn(VideoCoins, CoinGetEnum.gain_coin);
        if (star.Node.Active)
        {
            star.FlyIn(VideoCoins);
            onCoinCost();
        }
        else
        {
            mainViewStar?.FlyIn(VideoCoins);
        }

        initUnlockBtn<HiddenBallInfo>(btnUnlockBall, ballList);
        initUnlockBtn<HiddenSuitInfo>(btnUnlockSuit, suitList);
        InitColor();
    }

    private void onCoinCost()
    {
        if (mainViewStar.IsAlive())
        {
            mainViewStar.updateStarCount();
        }
    }

    private void ApplyToLevel(Match match)
    {
        var worn = Worn;
        GameData.Level? tournamentLevel = GameDataEffective.Tournament ? LevelInPlay.Row : null;
        if (worn.Ball != currentUsedBall && tournamentLevel is not { Ball: not 0 })
        {
            match.ChangeBall();
        }

        bool changesDress = (worn.Suit, worn.Color) != (currentUsedSuit, currentUsedColor)
            && tournamentLevel is not { JerseyHero: not 0 };
        if (changesDress ? RestartSuits.Contains(worn.Suit) || RestartSuits.Contains(currentUsedSuit) : currentOppo != Opponent)
        {
            match.gameView.RestartGame(switchScene: false);
        }
        else if (changesDress)
        {
            if (worn.Color != currentUsedColor)
            {
                match.RefreshPlayerColor();
            }

            RedressHero();
        }
    }
}
