using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The merge game: two balls of a tier make one of the next, and every merge is a step towards a reward.</summary>
public sealed partial class Win_MergeBall : WindowBase
{
    private const string StockKey = "merge_ball_count";
    private const string BestTierKey = "merged_top";
    private const int LowestVideoTier = 4;

    /// <summary>How far the stock's buttons stand from the middle, to make room for the high-tier offer.</summary>
    private const float OfferRoom = 200;

    [Authored] public Button closeBtn = null!;
    [Authored] public Button infoBtn = null!;
    [Authored] public Button infoPanel = null!;
    [Authored] public Button rewardEntryBtn = null!;
    [Authored] public Button freeBallBtn = null!;
    [Authored] public Button videoBallBtn = null!;
    [Authored] public Button videoBallHighLevelBtn = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public Node hint = null!;

    private static int Stock => EasySave.GetInt(StockKey);

    private static int BestTier => EasySave.GetInt(BestTierKey);

    private static int VideoTier => Math.Max(BestTier, LowestVideoTier);

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        closeBtn.Clicked += Leave;
        infoBtn.Clicked += () => infoPanel.Node.Active = true;
        infoPanel.Clicked += () => infoPanel.Node.Active = false;
        rewardEntryBtn.Clicked += () => ViewManager.Instance.OpenWindow(WindowID.Win_MergeBallRewards);
        progress.Changed += OnProgressChanged;
        SetUpBallButtons();
        StartRoutine(RestoreGrid());
        RefreshItem();
        if (MergeLadder.Points.Uncollected != 0)
        {
            IncreaseProgress();
        }

        hint.Active = BestTier == 0;
    }

    public void RefreshBallBtn()
    {
        freeBallBtn.Node.Child("count/Text").Require<Label>().ShowNumber(Stock);
        freeBallBtn.Node.Active = Stock > 0;
        videoBallBtn.Node.Active = Stock <= 0;
        MergeBall.ShowTier(videoBallHighLevelBtn.Node.Child("ball").Require<Image>(), VideoTier);
    }

    /// <summary>The rules card lies over the whole window, close button and all: Escape puts it away first.</summary>
    protected override void OnUpdate()
    {
        if (IsCurrent && infoPanel.Node.ActiveInHierarchy && Input.TakeEscape())
        {
            infoPanel.Click();
            return;
        }

        this.ClickOnEscape(closeBtn);
    }

    private void SetUpBallButtons()
    {
        freeBallBtn.Clicked += () => SpawnBall(FirstTier);
        videoBallBtn.Node.Child("Text").Require<Label>().Text = $"+{ABTest.MergeVideo}";
        videoBallBtn.Require<RewardWithVideo>().OnVideoSucceed += () =>
        {
            EasySave.SetInt(StockKey, ABTest.MergeVideo);
            RefreshBallBtn();
        };
        videoBallHighLevelBtn.Require<RewardWithVideo>().OnVideoSucceed += () => SpawnBall(VideoTier);
        RefreshBallBtn();
        if (!ABTest.MergeMaxBall)
        {
            videoBallHighLevelBtn.Node.Active = false;
            freeBallBtn.Node.Rect.AnchoredX -= OfferRoom;
            videoBallBtn.Node.Rect.AnchoredX -= OfferRoom;
        }
    }

    /// <summary>Books the points still on their way first, so that the home screen finds their reward paid.</summary>
    private void Leave()
    {
        MergeLadder.Points.Land();
        Close();
    }
}
