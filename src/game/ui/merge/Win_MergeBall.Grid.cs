using System.Globalization;
using System.Numerics;
using PM.Ads;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The cells and their balls. The save holds each cell's tier as one hexadecimal digit, 0 for none.
public sealed partial class Win_MergeBall
{
    /// <summary>The highest tier that one hexadecimal digit of the save can hold.</summary>
    public const int HighestSavedTier = 15;

    private const string GridKey = "merge_save";
    private const int CellCount = 12;
    private const int AnyFreeCell = -1;
    private const int FirstTier = 1;
    private const int NewBestPoints = 10;

    /// <summary>Its children are the cells.</summary>
    [Authored] public Node gridParent = null!;
    [Authored] public Node balls = null!;
    [Authored] public Node ballPrefab = null!;

    /// <summary>The picture that flies to a new ball's cell.</summary>
    [Authored] public Image ballProto = null!;

    private readonly MergeBall?[] grid = new MergeBall?[CellCount];

    public IReadOnlyList<MergeBall?> Grid => grid;

    /// <summary>Does nothing on a full grid, or for a ball of the first tier that the stock cannot pay for.</summary>
    /// <param name="restore">The ball comes from the save: it is free, and there at once.</param>
    public void SpawnBall(int tier, int cell = AnyFreeCell, bool restore = false)
    {
        int[] free = [.. Enumerable.Range(0, CellCount).Where(index => grid[index] is null)];
        bool isFromStock = tier == FirstTier && !restore;
        if (free.Length == 0 || (isFromStock && Stock <= 0))
        {
            return;
        }

        MergeBall ball = Place(tier, cell == AnyFreeCell ? Rng.Pick(free) : cell);
        ball.Node.Active = restore;
        if (isFromStock)
        {
            EasySave.SetInt(StockKey, Stock - 1);
        }

        RefreshBallBtn();
        if (!restore)
        {
            SaveMerge();
            FlyIn(ball);
        }
    }

    public void SaveMerge() => EasySave.SetString(GridKey, string.Concat(grid.Select(ball => $"{ball?.tier ?? 0:X}")));

    /// <summary>Another ball of the same tier under a point of the screen.</summary>
    public MergeBall? GetMergeTarget(Vector2 screenPosition, MergeBall current) => Array.Find(grid, ball =>
        ball is not null && ball != current && ball.tier == current.tier && ball.Node.Rect.ContainsScreenPoint(screenPosition));

    /// <summary>Raises a ball by a tier. The caller destroys the one that was dropped on it.</summary>
    public void MergeWith(MergeBall target)
    {
        target.tier++;
        target.SetImage(first: false);
        target.Require<ClipPlayer>().Play();

        bool isNewBest = target.tier > BestTier && target.tier != ABTest.MergeMaxTier;
        if (isNewBest)
        {
            EasySave.SetInt(BestTierKey, target.tier);
            hint.Active = false;
        }

        EasySave.SetInt(MergeLadder.Points.UncollectedKey, MergeLadder.Points.Uncollected + (isNewBest ? NewBestPoints : 1));
        EventLog.LogEvent("merge", "tier", target.tier);
        SaveMerge();
        IncreaseProgress();
        RefreshBallBtn();
    }

    public void DestroyBall(int cell)
    {
        grid[cell]?.Node.Destroy();
        grid[cell] = null;
        SaveMerge();
    }

    /// <summary>Waits a frame, in which the cells are laid out.</summary>
    private IEnumerator<Wait> RestoreGrid()
    {
        yield return Wait.Frame;
        string saved = EasySave.GetString(GridKey, "");
        if (saved.Length != CellCount)
        {
            yield break;
        }

        for (int cell = 0; cell < CellCount; cell++)
        {
            if (int.TryParse(saved.AsSpan(cell, 1), NumberStyles.HexNumber, provider: null, out int tier) && tier > 0)
            {
                SpawnBall(tier, cell, restore: true);
            }
        }
    }

    private MergeBall Place(int tier, int cell)
    {
        var ball = ballPrefab.Instantiate(gridParent.Children[cell]).Require<MergeBall>();
        (ball.window, ball.index, ball.tier) = (this, cell, tier);
        ball.Node.SetParent(balls);
        return grid[cell] = ball;
    }

    private void FlyIn(MergeBall ball)
    {
        Node flier = ballProto.Node.Instantiate(ballProto.Node.Parent);
        MergeBall.ShowTier(flier.Require<Image>(), ball.tier);
        new Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => flier.Active = true)
            .Append(flier.TweenPosition(ball.Node.Position, 0.8f))
            .OnComplete(() =>
            {
                ball.Node.Active = true;
                flier.Active = false;
                flier.Destroy();
            });
    }
}
