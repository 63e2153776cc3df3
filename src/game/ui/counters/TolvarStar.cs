using System.Numerics;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>The coin counter, and the flight by which every reward of coins reaches it on screen.</summary>
public sealed partial class TolvarStar : Counter
{
    private const int MostSolidCoins = 50;
    private const int MostFlatCoins = 100;

    /// <summary>The flat and the solid flying coin. Their common parent is where a flight starts.</summary>
    [Authored] public Node coinProto = null!;
    [Authored] public Node coinProto3D = null!;

    /// <summary>The flying coins made so far; a flight reuses them by index.</summary>
    private readonly List<Node> coins = [];

    private bool coinAnim3D;
    private Tween? flightEnd;
    private bool coinAnimNew;

    /// <summary>Called once, when the next flight is over.</summary>
    public Action? OnCoinAnimationComplete { get; set; }

    public Label StarCountText => starCount;

    private float FlightSeconds => !coinAnim3D ? 1.1f : coinAnimNew ? 2.5f : 2;

    /// <summary>The balance with the coins on their way; the HUD of a bonus level shows that level's alone.</summary>
    public override int CalcStarCount()
    {
        if (increm > 0 && inGame && GameDataEffective.IsBonusLevel())
        {
            return increm;
        }

        int unrevealed = GameDataEffective.DailyChallengeJustFinished ? GameView.DelayRefreshCoinCount : 0;
        return Utils.getCoinCount() + increm - unrevealed;
    }

    /// <summary>Where the icon is, in the world.</summary>
    public Vector3 GetPostion() => Icon.Position;

    /// <summary>Flies in coins that are already in the balance.</summary>
    public void FlyIn(int paid) => CoinAnimation(paid, Utils.getCoinCount() - paid);

    /// <summary>
    /// Flies <paramref name="itemCount"/> coins into the label, which counts on from <paramref name="totalCount"/>.
    /// </summary>
    /// <param name="collectCoin">The badge that they leave, whose "Text" counts down. Without one: mid-screen.</param>
    public void CoinAnimation(int itemCount, int totalCount, Node? collectCoin = null)
    {
        if (!this.IsAlive())
        {
            return;
        }

        int flying = Math.Clamp(itemCount, 0, coinAnim3D ? MostSolidCoins : MostFlatCoins);
        int perCoin = itemCount / Math.Max(flying, 1);
        bool ended = false;
        flightEnd = Tween.After(flying == 0 ? 0 : FlightSeconds, () =>
        {
            ended = true;
            EndFlight(collectCoin);
        });
        StartFrom(collectCoin);
        if (coinAnim3D && flying > 0)
        {
            SoundEffect.Instance.Play(SoundID.CoinDrop);
        }

        foreach (int index in Enumerable.Range(0, flying))
        {
            Node coin = TakeCoin(index);
            Sequence flight = !coinAnim3D ? Scatter(coin)
                : coinAnimNew ? Swirl(coin)
                : index % 3 == 0 ? Spill(coin)
                : Stream(coin);
            flight.For(coin).OnComplete(() => Arrive(coin));
        }

        void Arrive(Node coin)
        {
            coin.Active = false;
            int carried = --flying < 1 ? itemCount : perCoin;
            (itemCount, totalCount) = (itemCount - carried, totalCount + carried);
            starCount.ShowNumber(totalCount);

            // A coin that lands after the flight has ended leaves the badge to whoever took it over.
            if (!ended)
            {
                collectCoin?.Find("Text")?.Get<Label>()?.ShowNumber(itemCount);
            }
        }
    }

    /// <summary>A splash of coins that are not counted, after which <paramref name="collectCoin"/> appears.</summary>
    public void CoinLessAnimation(Node? collectCoin)
    {
        if (coinAnim3D && this.IsAlive())
        {
            SoundEffect.Instance.Play(SoundID.CoinDrop);
            StartFrom(null);
            for (int i = 0; i < SplashCoins; i++)
            {
                Splash(MakeCoin());
            }
        }

        Tween.After(HopSeconds, () => collectCoin?.Active = true);
    }

    /// <summary>No flight under way, none of its coins shown, and nobody waiting for one to end.</summary>
    public override void Renew()
    {
        base.Renew();
        flightEnd?.Kill();
        flightEnd = null;
        OnCoinAnimationComplete = null;
        foreach (Node coin in coins)
        {
            coin.Active = false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (coinAnim3D != ABTest.CoinAnim3D)
        {
            coinAnim3D = ABTest.CoinAnim3D;
            coins.Clear();
        }

        coinAnimNew = ABTest.CoinAnimNew;
    }

    private void StartFrom(Node? badge)
    {
        Node? source = badge.IsAlive() ? badge : Node.GetInParents<UiCanvas>()?.Node;
        coinProto.Parent!.Position = (source ?? Node).Position with { Z = Node.Position.Z };
    }

    private void EndFlight(Node? collectCoin)
    {
        collectCoin?.Active = false;
        Action? completed = OnCoinAnimationComplete;
        OnCoinAnimationComplete = null;
        completed?.Invoke();
    }
}
