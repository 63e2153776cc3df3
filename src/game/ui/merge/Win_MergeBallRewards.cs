using PM.App;
using PM.Items;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The merge game's rewards as a ladder, with the first at its foot.</summary>
public sealed class Win_MergeBallRewards : WindowBase
{
    /// <summary>How many of the rewards ahead are shown; the rest are a surprise.</summary>
    private const int RowsInSight = 3;

    [Authored] public Button closeBtn = null!;
    [Authored] public MergeRewardRow rewardOrigin = null!;
    [Authored] public UiRect sliderContent = null!;
    [Authored] public ScrollView scrollView = null!;

    /// <summary>Stands upright, from the middle of the first row to that of the last.</summary>
    [Authored] public Slider totalProgress = null!;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        closeBtn.Clicked += Close;
        List<MergeBonus> rows = AvatarManager.Instance.GetShowingMergeBonuses();
        int lastReached = rows.FindLastIndex(row => row.Progress <= MergeLadder.Points.Stored);
        foreach (var (index, row) in rows.Index())
        {
            Node copy = rewardOrigin.Node.Instantiate(sliderContent.Node);
            copy.Active = true;
            copy.MoveToFirstSibling();
            int rowsAhead = index - lastReached;
            copy.Require<MergeRewardRow>().Show(row, isReached: rowsAhead <= 0, isHidden: rowsAhead > RowsInSight);
        }

        Arrange(rows.Count, lastReached);
        totalProgress.Value = (Win_MergeBall.CalcProgress() + Math.Max(lastReached, 0)) / (rows.Count - 1);
        StartRoutine(AllowScrolling());
    }

    protected override void OnUpdate() => this.ClickOnEscape(closeBtn);

    /// <summary>Fits the bar and the scroll view to the rows, and scrolls to the next reward.</summary>
    private void Arrange(int rowCount, int lastReached)
    {
        Layout.RebuildNow(sliderContent.Node);
        totalProgress.Node.Rect.Width = sliderContent.Height - rewardOrigin.Node.Rect.Height;
        UiRect content = scrollView.Content!;
        content.Height = sliderContent.Height;
        content.AnchoredY = (content.Height - scrollView.View.Height) * Math.Max(rowCount - lastReached - 2, 0) / rowCount;
    }

    private IEnumerator<Wait> AllowScrolling()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        scrollView.Enabled = true;
    }
}
