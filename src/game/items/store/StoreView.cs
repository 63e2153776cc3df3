/*
 * Runs the store window from opening to destruction. OnOpen builds the stand first, because the
 * player property and the pages use it, then remembers the worn ids, wires the coin video, fills
 * the pages and wires the tabs. Picks made meanwhile show on the stand at once. OnDestroy compares
 * the worn ids with the remembered ones and updates the level for the parts that differ.
 */
using System.Numerics;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Items;

/// <summary>The store, where every item has its own price. The level follows the choices when it is destroyed.</summary>
public sealed partial class StoreView : WindowBase
{
    /// <summary>The suit plan under which the whole side wears the suits, and a collected one is not put on.</summary>
    private const int TeamSuitPlan = 2;

    private static readonly Vector3 ModelPlace = new(0, -220, -300);

    [Authored] public Button btnClose = null!;
    [Authored] public RewardWithVideo video = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public Node balls = null!;
    [Authored] public Node home = null!;
    [Authored] public Node playerOrigin = null!;
    [Authored] public UiRect slideArea = null!;
    [Authored] public Button btnVideoSuit = null!;
    [Authored] public Button btnVideoBall = null!;
    [Authored] public Button btnVideoColor = null!;
    [Authored] public Toggle toggleBall = null!;
    [Authored] public Toggle toggleSuit = null!;
    [Authored] public Toggle toggleColor = null!;
    [Authored] public Node pageBall = null!;
    [Authored] public Node pageSuit = null!;
    [Authored] public Node pageColor = null!;
    [Authored] public int videoCoin = 500;

    private FittingStand stand = null!;
    /// <summary>
    /// The ids worn at opening, kept for OnDestroy to compare; -1 until OnOpen has run.
    /// </summary>
    private int currentUsedBall = -1;
    private int currentUsedSuit = -1;
    private int currentUsedColor = -1;
    private Action? onCoinCost;

    public Node player => stand.player;

    public Node? current3DBall => stand.current3DBall;

    /// <param name="parameter">An action to run whenever the balance changes here.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        btnClose.OnlyOnClick(Close);
        stand = new FittingStand(playerOrigin.Instantiate(home), balls, slideArea);
        player.LocalPosition = ModelPlace;
        TolvarLocker.UpdateLockerPlayer(player);
        (currentUsedBall, currentUsedSuit, currentUsedColor) = Wardrobe.Worn;
        // A parameter that is null or no action adds nothing, so onCoinCost can stay null and is
        // invoked conditionally.
        onCoinCost += parameter as Action;
        WireCoinVideo();
        FillPages();
        WireTabs();
    }

    protected override void OnUpdate() => this.ClickOnEscape(btnClose);

    protected override void OnLateUpdate() => stand.Turn();

    protected override void OnDestroy()
    {
        if (!Match.match.IsAlive())
        {
            return;
        }

        var worn = Wardrobe.Worn;
        // Only the end result counts: going from ball 3 to 5 and back to 3 leaves the level's ball
        // alone.
        if (worn.Ball != currentUsedBall)
        {
            Match.match.ChangeBall();
        }

        if (worn.Color != currentUsedColor)
        {
            Match.match.RefreshPlayerColor();
        }

        // Both ids are compared, so a new colour alone redresses the hero too.
        if ((worn.Suit, worn.Color) != (currentUsedSuit, currentUsedColor))
        {
            TolvarLocker.RedressHero();
            if (AvatarManager.Instance.SuitPlan == TeamSuitPlan)
            {
                Match.match.UpdateMatchPlayers();
            }
        }
    }

    private void WireCoinVideo()
    {
        VideoOffers.ReportFillRate(video, "shop");
        // The three buttons share one video, so its reward is wired once below.
        foreach (Button button in (Button[])[btnVideoBall, btnVideoSuit, btnVideoColor])
        {
            button.OnlyOnClick(video.OnVideoButton);
            button.Node.Child("Text").Require<Label>().Text = $"+{videoCoin}";
        }

        video.OnVideoSucceed += () =>
        {
            // Earning comes first so that the refill sees the new balance: 300 coins plus 500 make
            // 800, which enables a cell priced at 700.
            Wallet.Earn(videoCoin, CoinGetEnum.gain_coin);
            onCoinCost?.Invoke();
            star.FlyIn(videoCoin);
            FillPages();
        };
    }

    private void WireTabs()
    {
        toggleColor.Node.Active = ABTest.UseStoreColor;
        // Wire calls back only on a switch, so until then the pages keep the state they already
        // have.
        PartTab.Wire(toggleSuit, isOn => pageSuit.Active = isOn);
        PartTab.Wire(toggleColor, isOn => pageColor.Active = isOn);
        PartTab.Wire(toggleBall, isOn =>
        {
            pageBall.Active = balls.Active = isOn;
            player.Active = !isOn;
            if (isOn)
            {
                // Asks for the worn ball once its parent is active; a ball loaded before is shown
                // again and its effects are played.
                stand.Change3DBall(Wardrobe.Worn.Ball);
            }
        });
    }
}
