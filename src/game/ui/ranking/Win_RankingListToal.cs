using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;
using static PM.Ui.Win_RankingList;

namespace PM.Ui;

/// <summary>The whole weekly ranking: the best hundred, and the player below them if need be.</summary>
public sealed class Win_RankingListToal : WindowBase
{
    private const int Places = 100;
    private const int RowsAboveOwn = 3;

    [Authored] public UiRect list = null!;
    [Authored] public Node origin = null!;
    [Authored] public Button videoBtn = null!;
    [Authored] public Button closeBtn = null!;
    [Authored] public StringID time = null!;

    /// <summary>The player's row among the children of the list.</summary>
    public int selfIndex { get; private set; }

    public Node self => list.Node.Children[selfIndex];

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        RefreshItem();
        videoBtn.Node.Active = true;
        Layout.RebuildNow(list.Node);
        ScrollToOwnRow();
        time.SetParam(TimeLeft);
        EventLog.LogEvent("ranking_main");
    }

    public void RefreshItem()
    {
        var standings = new Standings(Stars);
        selfIndex = Math.Min(standings.Position - 1, Places);
        foreach (var (index, row) in list.Node.Children.Index())
        {
            row.Active = index < Places || index == selfIndex;
            row.Child("you").Active = index == selfIndex;
            ApplyItem(index == selfIndex ? standings.Own : standings.At(index + 1), row, own: true);
        }
    }

    protected override void OnWake()
    {
        Require<RewardWithVideo>().OnVideoSucceed += () => StartRoutine(Rise(ABTest.RankingListVideo));
        closeBtn.Clicked += Close;
        videoBtn.Node.LabelAt("Text").Text = $"+{ABTest.RankingListVideo}";
        for (int i = 0; i <= Places; i++)
        {
            origin.Instantiate(list.Node).Active = true;
        }
    }

    protected override void OnUpdate() => this.ClickOnEscape(closeBtn);

    private void ScrollToOwnRow()
    {
        float range = MathF.Max(list.Height - list.Node.Parent!.Rect.Height, 0);
        list.AnchoredY = Math.Clamp(RowHeight * (selfIndex - RowsAboveOwn), 0, range);
    }

    private IEnumerator<Wait> Rise(int gain)
    {
        videoBtn.Node.Active = false;
        RankingItem own = new Standings(Stars).Own with { Star = Stars + gain };
        Stars += gain;
        int targetIndex = CalcRankingIndex(Stars);

        yield return Wait.Seconds(0.5f / speed);
        if (own.Ranking > 1 && targetIndex < Places)
        {
            Node row = self;
            row.TweenScale(LiftedScale, 0.2f / speed);
            yield return Wait.Seconds(0.2f / speed);
            ApplyItem(own, row, own: true);
            while (selfIndex > targetIndex)
            {
                yield return Wait.Seconds(0.3f / speed);
                row.SiblingIndex = --selfIndex;
                ScrollToOwnRow();
            }

            row.TweenScale(1, 0.2f / speed);
        }

        RefreshItem();
        videoBtn.Node.Active = true;
    }
}
