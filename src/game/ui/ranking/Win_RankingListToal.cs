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

    /// <summary>The rows left to fill after the opening, and the step of the opening.</summary>
    private (Standings Standings, Range InView, int Step)? outOfView;

    /// <summary>The rows that the first picture shows are filled at once, and the others in the next step.</summary>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        var standings = PlaceOwnRow();
        videoBtn.Node.Active = true;
        Layout.RebuildNow(list.Node);
        ScrollToOwnRow();
        Range inView = RowsInView();
        Fill(standings, inView);
        PrepareBadges(inView);
        outOfView = (standings, inView, Time.FrameCount);
        time.SetParam(TimeLeft);
        EventLog.LogEvent("ranking_main");
    }

    public void RefreshItem()
    {
        outOfView = null;
        Fill(PlaceOwnRow(), ..);
    }

    /// <summary>Finds the player's row and shows the rows of the list that have a place to show; it fills none of them.</summary>
    private Standings PlaceOwnRow()
    {
        var standings = new Standings(Stars);
        selfIndex = Math.Min(standings.Position - 1, Places);
        foreach (var (index, row) in list.Node.Children.Index())
        {
            row.Active = index < Places || index == selfIndex;
            row.Child("you").Active = index == selfIndex;
        }

        return standings;
    }

    /// <summary>Fills the rows of a range of the list's children with their places.</summary>
    private void Fill(Standings standings, Range rows)
    {
        var (first, count) = rows.GetOffsetAndLength(list.Node.Children.Count);
        for (int index = first; index < first + count; index++)
        {
            ApplyItem(index == selfIndex ? standings.Own : standings.At(index + 1), list.Node.Children[index], own: true);
        }
    }

    /// <summary>The rows in view show the badges of their nations, which may lie on pictures of their own.</summary>
    private void PrepareBadges(Range inView)
    {
        var (first, count) = inView.GetOffsetAndLength(list.Node.Children.Count);
        foreach (Node row in list.Node.Children.Skip(first).Take(count))
        {
            CanvasForesight.PrepareShown(row);
        }
    }

    /// <summary>The rows around those in view, in the first step after the opening's.</summary>
    private void FillOutOfView()
    {
        if (outOfView is var (standings, inView, openedInStep) && Time.FrameCount > openedInStep)
        {
            outOfView = null;
            Fill(standings, ..inView.Start);
            Fill(standings, inView.End..);
        }
    }

    /// <summary>The children of the list that lie in its viewport as it is scrolled now, and a row more at each end.</summary>
    private Range RowsInView()
    {
        int count = list.Node.Children.Count;
        int first = Math.Clamp((int)(list.AnchoredY / RowHeight) - 1, 0, count);
        int shown = (int)MathF.Ceiling(list.Node.Parent!.Rect.Height / RowHeight) + 2;
        return first..Math.Min(first + shown, count);
    }

    protected override void OnWake()
    {
        // Its pictures are decoded while the window is made, rather than inside its first picture.
        CanvasForesight.PrepareShown(Node);
        Require<RewardWithVideo>().OnVideoSucceed += () => StartRoutine(Rise(ABTest.RankingListVideo));
        closeBtn.Clicked += Close;
        videoBtn.Node.LabelAt("Text").Text = $"+{ABTest.RankingListVideo}";
        for (int i = 0; i <= Places; i++)
        {
            origin.Instantiate(list.Node).Active = true;
        }
    }

    protected override void OnUpdate()
    {
        FillOutOfView();
        this.ClickOnEscape(closeBtn);
    }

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
