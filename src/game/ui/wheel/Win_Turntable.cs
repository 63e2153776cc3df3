/*
 * Lets the player spin for coins or a side game, and keeps a won game in the save until it is
 * played or given up by another spin. Spin takes the payment, clears the old result, draws the
 * sector and turns the wheel to it; Land then pays the coins or stores the game. CheckBtn derives
 * the buttons and texts from free, count and the stored result, so it must run after these change.
 */
using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>The spin wheel: its odd sectors pay coins, its even ones win a game. The parameter is true for a free spin.</summary>
public sealed class Win_Turntable : WindowBase
{
    private const string StockKey = "turntable_count";
    private const string ResultKey = "turntable_result";
    private const int Sectors = 8;
    private const float SectorDegrees = 360f / Sectors;
    private const float RunUpDegrees = 720;
    private const float SpinSeconds = 3;

    /// <summary>The id of the turntable table's rows that hold the coin sectors' amounts.</summary>
    private const int CoinRows = -1;

    private static readonly TimeSpan FreeSpinInterval = TimeSpan.FromHours(16);

    /// <summary>The name of the game in each even sector.</summary>
    private static readonly string[] GameNames = ["spin_subtitle1", "spin_subtitle3", "spin_subtitle4", "spin_subtitle2"];

    [Authored] public TolvarStar star = null!;
    [Authored] public Button closeBtn = null!;
    [Authored] public StringID subTitle = null!;
    [Authored] public StringID desc = null!;

    /// <summary>Its children are the sectors, clockwise from the top.</summary>
    [Authored] public Node turntable = null!;
    [Authored] public List<Label> coins = [];
    [Authored] public Button spinFree = null!;
    [Authored] public Button spinVideo = null!;
    [Authored] public RewardWithVideo video = null!;
    [Authored] public Button playBtn = null!;

    private bool free;
    private int count;

    /// <summary>How a spin is paid for, as analytics know it.</summary>
    private enum SpinKind
    {
        /// <summary>
        /// Spin logs the number of the kind, Free 0, Stock 1 and Video 2, so reordering these would
        /// change the meaning of the logged values.
        /// </summary>
        Free,
        Stock,
        Video,
    }

    public bool animating { get; private set; }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        free = parameter is true;
        count = EasySave.GetInt(StockKey);
        CheckBtn();
        // Puts the wheel back where a stored game left it: result 2 gives 45 * 2 = 90 degrees, the
        // angle Spin ends on without its two full turns.
        turntable.LocalEulerAngles = new Vector3(0, 0, SectorDegrees * EasySave.GetInt(ResultKey));
        foreach (var (label, row) in coins.Zip(GameData.GetTurntableScenesById(CoinRows)))
        {
            label.ShowNumber(row.Coin);
        }

        closeBtn.Clicked += CloseAtRest;
        spinFree.Clicked += Spin;
        // The video button shows only when there is neither a free spin nor stock, so PayForSpin
        // then books the spin as Video.
        video.OnVideoSucceed += Spin;
        playBtn.Clicked += Play;
        Win_NoConnection.Inform(NoInternetSession.Turntable, closeBtn.Click);
    }

    public override void OnCurrentWindowUpdate(float deltaTime) => this.ClickOnEscape(closeBtn);

    public void CheckBtn()
    {
        spinFree.Node.Active = free || count > 0;
        spinVideo.Node.Active = !spinFree.Node.Active;
        spinFree.Node.Child("free").Active = free;
        Node stock = spinFree.Node.Child("count");
        stock.Active = !free;
        stock.Require<Label>().ShowNumber(count);

        int sector = EasySave.GetInt(ResultKey);
        // Sector 0 holds a game too, so HasInt is needed to tell a stored 0 from no result at all.
        bool hasGame = EasySave.HasInt(ResultKey) && sector % 2 == 0;
        playBtn.Node.Active = hasGame;
        // Halving the even sector gives the index of its name: sector 4 takes GameNames[2].
        subTitle.SetString(hasGame ? GameNames[sector / 2] : "spin_subtitle0");
        desc.Node.Active = !hasGame;
        desc.SetString(free ? "spin_hint2" : "spin_hint1", ABTest.TurntableFree);
    }

    /// <summary>Turns the wheel, giving up a game that was won and not played.</summary>
    public void Spin()
    {
        playBtn.Node.Active = false;
        EventLog.LogEvent("spin", "type", (int)PayForSpin());
        // The old result goes before the wheel turns and the new one is stored only in Land, so a
        // spin cut short leaves no game to play.
        EasySave.DeleteInt(ResultKey);
        EasySave.DeleteInt("turntable_level");
        SetTurning(true);

        // The outcome is settled here and the turn only shows it: sector 3 ends at 45 * 3 + 720 =
        // 855 degrees.
        int sector = Rng.Range(0, Sectors);
        turntable.TweenLocalAngles(new Vector3(0, 0, (SectorDegrees * sector) + RunUpDegrees), SpinSeconds, fullTurn: true)
            .Eased(Ease.OutCubic)
            .OnComplete(() => Land(sector));
    }

    private static void Play()
    {
        if (GameDataEffective.SetupForTurntable())
        {
            Match.match.gameView.EnterSideGame();
        }
    }

    /// <summary>
    /// Uses up a free spin first, then stock, and otherwise counts the spin as paid by video. With
    /// a free spin and a stock of 2, the first spin leaves the stock at 2 and the next lowers it to
    /// 1.
    /// </summary>
    private SpinKind PayForSpin()
    {
        SpinKind kind = free ? SpinKind.Free : count > 0 ? SpinKind.Stock : SpinKind.Video;
        if (kind == SpinKind.Free)
        {
            EasySave.SetInt("turntable_refresh", Utils.GetUtcTime(timeSpan: FreeSpinInterval));
        }
        else if (kind == SpinKind.Stock)
        {
            count--;
        }

        free = false;
        EasySave.SetInt(StockKey, count);
        return kind;
    }

    private void Land(int sector)
    {
        if (sector % 2 == 0)
        {
            EasySave.SetInt(ResultKey, sector);
        }
        else
        {
            // The amount is read back from the sector's label, so the player is paid the number
            // shown there; a label that is not a number would break the payment.
            PayCoins(IntUS.Parse(turntable.Children[sector].GetInChildren<Label>()!.Text));
        }

        SetTurning(false);
        CheckBtn();
    }

    private void PayCoins(int amount)
    {
        Wallet.Earn(amount, CoinGetEnum.turntable);
        star.FlyIn(amount);
        if (!ABTest.IVPlanNew)
        {
            AdsManager.Instance.ShowInterstitialAd("turntable_coin", frequence: 1);
        }
    }

    /// <summary>
    /// Must be called in pairs around a turn: while it is on, the spin buttons are locked and
    /// CloseAtRest ignores the close button.
    /// </summary>
    private void SetTurning(bool turning)
    {
        animating = video.NeedStatic = turning;
        spinFree.Interactable = spinVideo.Interactable = !turning;
    }

    private void CloseAtRest()
    {
        if (!animating)
        {
            Close();
        }
    }
}
