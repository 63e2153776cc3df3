using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.Ui;

namespace PM.Items;

/// <summary>
/// Reveals one reward: a suit, a ball, a colour or coins. For an item of the collection each opening is also a step towards it.
/// Whoever grants a reward outright does so before opening this window.
/// </summary>
public sealed partial class TolvarRewardSuit : WindowBase
{
    /// <summary>The suit plan under which a collected suit is not put on.</summary>
    private const int UnwornSuitPlan = 2;

    private const float LinkDelay = 3;

    [Authored] public Button videoBtn = null!;
    [Authored] public Button closeBtn = null!;
    [Authored] public Node trophies = null!;

    private RewardWithVideo video = null!;
    private WayOut wayOut = null!;
    private int id;
    private bool fog;

    /// <summary>The merge game's item is not granted yet, but offered for a video.</summary>
    private bool mergeVideoGet;

    private bool unlocksOnClose;

    private int avatarType => BaseInfo.GetTypeById(id);

    /// <param name="id">An item, its id negated when it is the merge game's offer; or from 2 to 999, so many coins.</param>
    public static TolvarRewardSuit? Show(int id) =>
        ViewManager.Instance.OpenWindow<TolvarRewardSuit>(WindowID.Win_RewardSuit, parmeter: id, onTop: true);

    /// <summary>Shows coins that are paid already, and may offer as many again for a video.</summary>
    public static TolvarRewardSuit? ShowCoins(int amount, bool offersDouble = false)
    {
        ChestsWindow.bestCoinCount = amount;
        return Show(offersDouble ? ChestsWindow.doubleCoinId : ChestsWindow.bestCoinId);
    }

    /// <summary>Stores how far a hidden or puzzle item is collected; other items have no such progress.</summary>
    public static void Save(int avatarType, int id, int progress)
    {
        if (RewardKinds.FindCollectable(avatarType, id) is { } item)
        {
            item.Progress = Math.Min(progress, BaseInfo.FullCollection);
            EasySave.SetInt(ProgressKeys.Of(item), item.Progress);
        }
    }

    /// <summary>Unlocks and equips an item, and puts it into the level behind the window.</summary>
    public static void Unlock(int avatarType, int id)
    {
        if (avatarType == RewardKinds.Ball)
        {
            _ = RewardKinds.TryUnlock<HiddenBallInfo>(id) || RewardKinds.TryUnlock<PuzzleBallInfo>(id)
                || RewardKinds.TryUnlock<SpecialBallInfo>(id);
            if (Match.match.IsAlive())
            {
                Match.match.ChangeBall();
            }

            return;
        }

        _ = RewardKinds.TryUnlock<HiddenSuitInfo>(id, equip: AvatarManager.Instance.SuitPlan != UnwornSuitPlan)
            || RewardKinds.TryUnlock<PuzzleSuitInfo>(id) || RewardKinds.TryUnlock<SpecialSuitInfo>(id);
        TolvarLocker.RedressHero();
        EasySave.SetInt("recent_unlock_suit", id);
    }

    /// <param name="parameter">The id that <see cref="Show"/> takes.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        int reward = parameter as int? ?? ChestsWindow.bestCoinId;
        (id, mergeVideoGet) = (Math.Abs(reward), reward < 0);
        WireButtons();
        BuildModel();

        BaseInfo? item = RewardKinds.IsSuitOrBall(id) ? RewardKinds.FindCollectable(avatarType, id) : null;
        if (item is { Unlocked: false } && item.Progress < item.ChunksNum && ABTest.CollectionProgress)
        {
            TakeStep(item);
        }
        else
        {
            Present(item);
        }

        fog = GraphicsQuality.Fog;
        GraphicsQuality.Fog = false;
    }

    public override void OnClose()
    {
        GraphicsQuality.Fog = fog;
        base.OnClose();
    }

    protected override void OnUpdate()
    {
        if (IsCurrent && closeBtn.Node.ActiveInHierarchy && Input.TakeEscape())
        {
            closeBtn.Click();
        }
    }

    private void WireButtons()
    {
        video = Require<RewardWithVideo>();
        videoBtn.Node.Active = trophies.Active = false;
        wayOut = new WayOut(closeBtn);
        wayOut.ShowLinkLater(LinkDelay);
        closeBtn.Clicked += Leave;
        WireChangeButtons();
    }

    private void Leave()
    {
        if (unlocksOnClose)
        {
            unlocksOnClose = false;
            Unlock(avatarType, id);
        }

        Win_review.CheckReview(GameProgress.Progress, Win_review.ReviewEntrance.Chest);
        ViewManager.Instance.CloseWindow(this);
    }

    /// <param name="item">Null for what cannot be collected.</param>
    private void Present(BaseInfo? item)
    {
        bool isSpecial = item is null && RewardKinds.IsSuitOrBall(id);
        if (!ABTest.CollectionProgress && item is { ChunksNum: BaseInfo.FullCollection })
        {
            Save(avatarType, id, BaseInfo.FullCollection);
        }

        spotlight.Active = isSpecial;
        if (item is { Unlocked: false } || (isSpecial && mergeVideoGet))
        {
            OfferUnlock(wait: false);
        }
        else
        {
            StartRoutine(Collect(isEarned: true, wait: false));
        }
    }

    /// <summary>The item is complete: a video unlocks it or, under <see cref="ABTest.CollectionNew"/>, closing does.</summary>
    /// <param name="wait">The bar has just filled.</param>
    private void OfferUnlock(bool wait)
    {
        video.SetTunnel(mergeVideoGet ? VideoTunnel.merge_reward : VideoTunnel.bonus_item_collect);
        if (!mergeVideoGet)
        {
            VideoOffers.ReportShown(video, scene: 8);
        }

        bool isEarned = wait && ABTest.CollectionNew;
        wayOut.Link.SetString("lose_skin");
        wayOut.HideAll();
        if (!isEarned)
        {
            wayOut.ShowLinkLater(0.5f);
        }

        StartRoutine(Collect(isEarned, wait));
        video.OnVideoSucceed += () =>
        {
            Unlock(avatarType, id);
            videoBtn.Node.Active = false;
            ShowCloseButton();
            Celebrate();
        };
    }

    private void ShowCloseButton()
    {
        wayOut.ShowButton();
        closeBtn.Node.Parent!.Require<ColumnLayout>().Align = Align.Center;
    }
}
