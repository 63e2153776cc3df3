using PM.Ads;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The bar of merge points, and what a full one pays.
public sealed partial class Win_MergeBall
{
    [Authored] public Slider progress = null!;
    [Authored] public Label progressText = null!;
    [Authored] public Label progressLevel = null!;

    /// <summary>A reward is reached and not paid yet; no ball can be dragged meanwhile.</summary>
    public bool WillUpgrade { get; private set; }

    /// <summary>How much of the bar these points, or with -1 the stored ones, fill.</summary>
    public static float CalcProgress(int points = -1) => MergeLadder.ShareOf(points == -1 ? MergeLadder.Points.Stored : points);

    public void RefreshItem()
    {
        progressLevel.Text = MergeLadder.CaptionOf(AvatarManager.Instance.GetCollectingMergeBonus());
        progress.Value = CalcProgress();
        OnProgressChanged(progress.Value);
    }

    public void OnProgressChanged(float value)
    {
        // Without it, a share such as 7/15 could come back as 6.9999 points.
        const float Rounding = 0.001f;
        (int from, int to) = MergeLadder.Stretch;
        progressText.Text = $"{(int)(((to - from) * value) + Rounding)}/{to - from}";
    }

    /// <summary>Runs the bar up to all the points earned, and books them. It takes over from a run under way.</summary>
    public void IncreaseProgress()
    {
        ProgressMeter points = MergeLadder.Points;
        MergeBonus row = AvatarManager.Instance.GetCollectingMergeBonus();
        WillUpgrade = points.Total >= row.Progress;
        points.FlyIn(new Sequence().AppendInterval(0.5f), progress, CalcProgress(points.Total), booked: () =>
        {
            if (points.Stored >= row.Progress)
            {
                Reach(row);
            }

            RefreshItem();
        });
    }

    private void Reach(MergeBonus row)
    {
        if (row.Level == 0)
        {
            MergeLadder.Points.Spend(MergeLadder.EndlessSetback);
        }

        Pay(row);
        WillUpgrade = false;
        EventLog.LogEvent("merge_arrive", "level", row.Level);
    }

    private void Pay(MergeBonus row)
    {
        switch (row)
        {
            case { Id: > 0 }:
                TolvarRewardSuit.Show(-row.Id);
                break;
            case { IdFree: > 0 }:
                MergeLadder.PayItem(row.IdFree);
                break;
            case { BallCount: > 0 }:
                EasySave.SetInt(StockKey, Stock + row.BallCount);
                RefreshBallBtn();
                break;
            default:
                MergeLadder.PayCoins(row.CoinCount);
                star.updateStarCount();
                break;
        }
    }
}
