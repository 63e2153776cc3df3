/*
 * Copies a template node into one row for each ladder step, then uses the rows to place the
 * player: scroll position, level bar and ladder-long bar. The rows stay in step order, and the
 * premium track and the claims pair them by index with the claim flags. BuildLadder has to run
 * before ShowCurrentStep, which looks in the rows for the last reached step.
 */
using PM.Items;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The rows, and where the player stands among them.
public sealed partial class Win_BattlePass
{
    private const int RowsAboveFocus = 2;
    private const float ScrollToEndSeconds = 0.5f;

    [Authored] public Slider currentProgress = null!;
    [Authored] public Label currentLevel = null!;
    [Authored] public Label currentStatus = null!;

    /// <summary>Turned to run down the ladder, so its width is its length.</summary>
    [Authored] public Slider totalProgress = null!;
    [Authored] public Button? go2BottomBtn;
    [Authored] public UiRect rewardOrigin = null!;
    [Authored] public UiRect scrollContent = null!;
    [Authored] public ScrollView scrollRect = null!;
    [Authored] public UiRect sliderContent = null!;

    private readonly List<PassRow> rows = [];

    /// <summary>By step; null where the step has no premium cell.</summary>
    public List<Button?> adRewardBtns => rows.ConvertAll(row => row.VideoButton);

    /// <inheritdoc cref="adRewardBtns"/>
    public List<Button?> adRewardBtn1s => rows.ConvertAll(row => row.DirectButton);

    public List<Node> adLocks => rows.ConvertAll(row => row.Lock);

    /// <summary>By step; null where the step has no free cell.</summary>
    public List<Button?> freeRewardBtns => rows.ConvertAll(row => row.FreeButton);

    /// <summary>
    /// It is -1 while no step is reached, so LastReached + 1 then points at the first row.
    /// </summary>
    private int LastReached => rows.FindLastIndex(row => row.IsReached);

    private float ScrollRange => scrollContent.Height - scrollContent.Node.Parent!.Rect.Height;

    private void BuildLadder()
    {
        rewardOrigin.SetLength(0, Node.Rect.Width);
        List<int> free = Rewards.GetGamePassBonusStatus(ad: false);
        foreach (var (index, (step, reward)) in Rewards.BattlePassBonuses.Zip(Rewards.BattlePassRewards).Index())
        {
            Node node = rewardOrigin.Node.Instantiate(sliderContent.Node);
            var row = new PassRow(node, step, reward, isLast: index == free.Count - 1);
            row.Claimed += (premium, byVideo) => Claim(index, premium, byVideo);
            rows.Add(row);
            // A reached step without a free reward has nothing to tap, so its flag is set to 1
            // here.
            if (row is { IsReached: true, HasFreeReward: false })
            {
                free[index] = 1;
            }
        }

        // The flags go back before the refresh, because RefreshFreeTrack reads them from Rewards
        // again.
        Rewards.SetGamePassBonusStatus(ad: false, free);
        RefreshFreeTrack();
        RefreshPremiumGet();
        LayOutLadder();
    }

    private void LayOutLadder()
    {
        // The rows were only just added, so the heights read below need this rebuild first.
        Layout.RebuildNow(sliderContent.Node);
        totalProgress.Node.Rect.SetLength(0, sliderContent.Height - rewardOrigin.Height);
        totalProgress.Interactable = false;
        scrollContent.SetLength(1, sliderContent.Height);

        // The focus is the last row with an active free button, or else the row after the last
        // reached one. With 30 rows and focus 12, the content moves by 10/30 of the scroll range.
        int lastDue = rows.FindLastIndex(row => row.FreeButton is { Node.Active: true });
        int focus = lastDue >= 0 ? lastDue : LastReached + 1;
        scrollContent.AnchoredY = ScrollRange * (focus - RowsAboveFocus) / rows.Count;
        go2BottomBtn?.Clicked += () => scrollContent.TweenAnchoredY(ScrollRange, ScrollToEndSeconds);
        StartRoutine(AllowScrolling());
    }

    private IEnumerator<Wait> AllowScrolling()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        scrollRect.Enabled = true;
    }

    private void ShowCurrentStep()
    {
        BattlePassBonus last = Rewards.GetLastCollectedGamePassBonus();
        BattlePassBonus next = Rewards.GetCollectingGamePassBonus();
        // When both calls give the same bonus, the stretch starts at the last but one bonus, or at
        // 0 if there is none.
        int from = last == next ? Rewards.BattlePassBonuses.SkipLast(1).LastOrDefault()?.Progress ?? 0 : last.Progress;
        // Capped so that the text and bar stop at full: from 20 to 50 with 35 stored gives "15/30"
        // and a share of 0.5.
        int coins = Math.Min(ProgressMeter.BattlePass.Stored, next.Progress);
        float share = Maths.InverseLerp(from, next.Progress, coins);
        currentLevel.Text = LevelText(next.Level);
        currentStatus.Text = $"{coins - from}/{next.Progress - from}";
        currentProgress.Value = share;
        // With 11 rows, LastReached 3 and share 0.5 this is 3.5 / 10 = 0.35. The two Max calls
        // cover no reached step and a ladder of one row.
        totalProgress.Value = (share + Math.Max(LastReached, 0)) / Math.Max(rows.Count - 1, 1);
    }

    private void RefreshFreeTrack()
    {
        foreach (var (row, flag) in rows.Zip(Rewards.GetGamePassBonusStatus(ad: false)))
        {
            row.ShowFree(isClaimed: flag == 1);
        }
    }
}
