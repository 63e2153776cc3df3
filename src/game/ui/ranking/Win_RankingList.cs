using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// After a won level: books its stars and lets the player's row climb past the opponents.
public sealed partial class Win_RankingList : WindowBase
{
    /// <summary>Every duration of a rise is divided by this.</summary>
    public const float speed = 5;

    public const float LiftedScale = 1.1f;

    private const int RowsAround = 2;
    private const int SlowLastSteps = 4;
    private const float ContinueRaise = 150;

    /// <summary>The player's row, drawn over the middle of the list.</summary>
    [Authored] public Node self = null!;

    /// <summary>From top to bottom.</summary>
    [Authored] public Node[] list = [];
    [Authored] public Button videoBtn = null!;
    [Authored] public Button continueBtn = null!;
    [Authored] public StringID time = null!;

    private bool skip;

    /// <param name="parameter">The stars just won.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        Require<RewardWithVideo>().OnVideoSucceed += () => StartRoutine(Rise(ABTest.RankingListVideo, byVideo: true));
        continueBtn.Clicked += Close;
        videoBtn.Node.LabelAt("Text").Text = $"+{ABTest.RankingListVideo}";
        StartRoutine(Rise(parameter as int? ?? 0, byVideo: false));
        time.SetParam(TimeLeft);
    }

    // Its pictures are decoded while the window is made, rather than inside its first picture.
    protected override void OnWake() => CanvasForesight.PrepareShown(Node);

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        skip |= Input.PointerPressed;
    }

    private IEnumerator<Wait> Rise(int gain, bool byVideo)
    {
        skip = videoBtn.Node.Active = continueBtn.Node.Active = false;
        var before = new Standings(Stars);
        Stars += gain;
        var after = new Standings(Stars);

        int top = Math.Max(before.Position - RowsAround, 1);
        int finalTop = Math.Max(after.Position - RowsAround, 1);
        List<RankingItem> range = [.. Enumerable.Range(finalTop, top - finalTop + list.Length).Select(after.At)];
        ShowLastOf(range);
        PlaceOwnRow(before.Own, top);

        yield return Pause(0.5f);
        self.TweenScale(LiftedScale, 0.2f / speed);
        yield return Pause(0.2f);
        ApplyItem(before.Own with { Star = Stars }, self, own: true);
        self.Child("up").Active = true;
        while (range.Count > list.Length)
        {
            yield return Pause(range.Count - list.Length < SlowLastSteps ? 0.3f : 0.1f);
            range.RemoveAt(range.Count - 1);
            ShowLastOf(range);
        }

        PlaceOwnRow(after.Own, finalTop);
        self.KillTweens();
        self.TweenScale(1, 0.2f / speed);
        ShowButtons(offersVideo: !byVideo);

        Wait Pause(float seconds) => Wait.For(Linger(seconds / speed));
    }

    private IEnumerator<Wait> Linger(float seconds)
    {
        for (float waited = 0; waited < seconds && !skip; waited += Time.Delta)
        {
            yield return Wait.Frame;
        }
    }

    private void ShowLastOf(List<RankingItem> range)
    {
        foreach (var (item, row) in range.TakeLast(list.Length).Zip(list))
        {
            ApplyItem(item, row, own: false);
        }
    }

    /// <param name="top">The position that the first row of the list shows.</param>
    private void PlaceOwnRow(RankingItem own, int top)
    {
        ApplyItem(own, self, own: true);
        self.Rect.AnchoredY = list[own.Ranking - top].Rect.AnchoredY;
        self.Child("up").Active = false;
    }

    /// <summary>Without the offer above it, the way out turns from a link into the main button.</summary>
    private void ShowButtons(bool offersVideo)
    {
        videoBtn.Node.Active = offersVideo;
        continueBtn.Node.Active = true;
        if (!offersVideo)
        {
            continueBtn.Require<Image>().Enabled = true;
            continueBtn.Node.Child("Text").Require<StringID>().SetString("continue_uppercase");
            continueBtn.Node.Rect.AnchoredY += ContinueRaise;
        }
    }
}
