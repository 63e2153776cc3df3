/*
 * Opens the room, builds the deck and the chests, and carries each pick through to its reward.
 * OnOpen sets the coin prize and the visit count before PrepareChests, which uses both. A click
 * runs Pick; when the chest has opened, Draw takes a reward from the deck and shows it, and Grant
 * pays it, spends the key and refreshes the bottom bar. The key is therefore spent only after the
 * animation, and playingOpenAnimCount covers the time between.
 */
using Common;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;
using Srv;

namespace PM.Items;

/// <summary>The chest room: nine chests, opened with keys in turns of a few picks. Videos bring more keys.</summary>
public sealed partial class ChestsWindow : WindowBase
{
    /// <summary>Makes the reveal show <see cref="bestCoinCount"/> coins.</summary>
    public const int bestCoinId = 0;

    /// <summary>The same, with a video that doubles them.</summary>
    public const int doubleCoinId = 1;

    [Authored] public Image bestReward = null!;
    [Authored] public Node list = null!;
    [Authored] public Node bestRewardPanel = null!;
    [Authored] public Image panelImage = null!;
    [Authored] public TolvarStar star = null!;

    private readonly List<ChestEntry> chests = [];
    private ChestDeck deck = null!;
    private Action? onCoinChanged;

    /// <summary>The earlier visits in which a chest was opened.</summary>
    private int times;

    /// <summary>
    /// Coins won in this visit. Each win is paid at once; the sum only feeds the flight in Leave.
    /// </summary>
    private int totalBonus;
    private int playingOpenAnimCount;

    /// <summary>The coin prize. Other windows set it to have the reveal show their coins.</summary>
    public static int bestCoinCount { get; set; } = 120;

    private static int KeyCount
    {
        get => SyncIntData.GetInt(IntUsage.KeyCount);
        set => SyncIntData.SetInt(IntUsage.KeyCount, value);
    }

    /// <param name="parameter">An action to run after each opened chest.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        bestCoinCount = ABTest.CoinGainPlan switch
        {
            1 => 1500,
            2 => 1200,
            _ => 120,
        };
        times = EasySave.GetInt("chests_unlock");
        onCoinChanged = parameter as Action;
        WireButtons();
        StartTurn(FirstPicks);
        PrepareChests(ChestDeck.ChooseBest());
        VideoOffers.ReportFillRate(video, "chest");
        VideoOffers.ReportShown(video, scene: 2);
    }

    protected override void OnUpdate()
    {
        // IsCurrent is tested first, so a window that is not current does not use up the press.
        if (!IsCurrent || !Input.TakeEscape())
        {
            return;
        }

        // Escape closes the panel first. With picks left btns is hidden, so the close button is
        // out of reach and the press does nothing.
        if (bestRewardPanel.Active)
        {
            bestRewardPanel.Active = false;
        }
        else if (btnClose.Node.ActiveInHierarchy)
        {
            btnClose.Click();
        }
    }

    protected override void OnDestroy()
    {
        if (Match.match.IsAlive())
        {
            Match.match.ChangeBall();
        }
    }

    private static void GrantItem(int id)
    {
        // The type decides which info class to unlock through. The result is dropped, so the
        // reveal runs either way.
        _ = BaseInfo.GetTypeById(id) == RewardKinds.Ball
            ? RewardKinds.TryUnlock<HiddenBallInfo>(id)
            : RewardKinds.TryUnlock<HiddenSuitInfo>(id);
        Reveal(id);
    }

    private static void Reveal(int reward)
    {
        SoundEffect.Instance.Play(SoundID.ChestGetTheBall);
        SoundEffect.Instance.LongVibrate();
        TolvarRewardSuit.Show(reward);
    }

    private void PrepareChests(int best)
    {
        deck = new ChestDeck(best, times);
        Node prize = bestReward.Node.Parent!.Child("coin");
        prize.Active = best == bestCoinId;
        prize.Child("Text").Require<Label>().Text = $"x {bestCoinCount}";
        bestReward.Node.Active = !prize.Active;
        if (best != bestCoinId)
        {
            bestReward.Sprite = RewardKinds.PictureOf(best);
            bestReward.SetNativeSize();
        }

        chests.AddRange(Enumerable.Range(0, ChestDeck.Size).Select(i => Util.getListItem(list, i).Require<ChestEntry>()));
        foreach (ChestEntry chest in chests)
        {
            chest.box.Clicked += () => Pick(chest);
            chest.Enter();
        }
    }

    private void Pick(ChestEntry chest)
    {
        // Chests still opening have not spent their key, so they are taken off the limit: in a
        // turn of 3 with 1 granted and 2 opening, 1 >= 3 - 2 refuses the click.
        if (KeyCount <= 0 || PicksMade >= maxCountOnce - playingOpenAnimCount)
        {
            return;
        }

        SoundEffect.Instance.Vibrate();
        playingOpenAnimCount++;
        chest.Pick(() =>
        {
            playingOpenAnimCount--;
            // times stays as read in OnOpen, so several chests in one visit write the same number
            // and the visit counts once.
            EasySave.SetInt("chests_unlock", times + 1);
            // Asked again because an earlier chest may have spent the last key while this one was
            // opening.
            if (HasPicksLeft)
            {
                Grant(Draw(chest));
            }
        });
    }

    /// <summary>Takes a reward from the deck and shows it in the chest's place.</summary>
    private int Draw(ChestEntry chest)
    {
        // One int carries three things: an item id, 0 for the coin prize, or a plain number of
        // coins.
        int reward = deck.Draw(videoTimes, maxCountOnce);
        if (RewardKinds.IsSuitOrBall(reward))
        {
            chest.ShowItem(reward);
            panelImage.Sprite = chest.ball.Sprite;
            panelImage.SetNativeSize();
        }
        else
        {
            chest.ShowCoins(reward == bestCoinId ? bestCoinCount : reward);
        }

        return reward;
    }

    private void Grant(int reward)
    {
        if (RewardKinds.IsSuitOrBall(reward))
        {
            GrantItem(reward);
        }
        else if (reward == bestCoinId)
        {
            GrantCoins(bestCoinCount);
            Reveal(reward);
        }
        else
        {
            GrantCoins(reward);
        }

        // Must come before UpdateBottom, which works out the picks left from KeyCount.
        KeyCount--;
        onCoinChanged?.Invoke();
        UpdateBottom();
    }

    private void GrantCoins(int amount)
    {
        totalBonus += amount;
        // Once a video has been watched, coins are booked as extra_key; before that, as
        // chest_room.
        Wallet.Earn(amount, videoTimes > 0 ? CoinGetEnum.extra_key : CoinGetEnum.chest_room);
    }
}
