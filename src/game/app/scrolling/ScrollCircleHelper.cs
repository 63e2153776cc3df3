using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// Shows a long list through a few views: a line of views that leaves the viewport at one end moves to the other and shows the
/// next data. The content is the scroll view's first grandchild; its anchors give the direction and its grid the spacing.
/// </summary>
public sealed partial class ScrollCircleHelper : IDisposable
{
    private const int SpareRows = 2;
    private const int SpareColumns = 8;

    private static readonly Direction[] Directions =
    [
        new(ScrollMode.TopToBottom, AnchorMin: new(0, 1), AnchorMax: new(1, 1), Pivot: new(0, 1), Axis: 1),
        new(ScrollMode.BottomToTop, AnchorMin: new(0, 0), AnchorMax: new(1, 0), Pivot: new(0, 0), Axis: 1),
        new(ScrollMode.LeftToRight, AnchorMin: new(0, 0), AnchorMax: new(0, 1), Pivot: new(0, 1), Axis: 0),
        new(ScrollMode.RightToLeft, AnchorMin: new(1, 0), AnchorMax: new(1, 1), Pivot: new(1, 1), Axis: 0),
    ];

    private readonly List<object> _dataSet = [];
    private readonly List<ItemBase> _funcMap = [];
    private readonly ScrollView _scrollRect;
    private readonly GridLayout _gridGroup;
    private readonly Func<ItemBase> _dataHandler;
    private readonly UiRect _contentTrans;
    private readonly Node _item;
    private readonly Vector2 _viewPortSize;
    private readonly Direction direction;

    public ScrollCircleHelper(Node scrollView, Node item, Func<ItemBase> dataHandler)
    {
        (_item, _dataHandler) = (item, dataHandler);
        _scrollRect = scrollView.Require<ScrollView>();
        _contentTrans = scrollView.Children[0].Children[0].Rect;
        _viewPortSize = scrollView.Children[0].Rect.Size;
        _gridGroup = _contentTrans.Require<GridLayout>();
        _gridGroup.Enabled = false;
        direction = DirectionOf(_contentTrans);
        _contentTrans.Pivot = direction.Pivot;
        (_scrollRect.Horizontal, _scrollRect.Vertical) = (Axis == 0, Axis == 1);

        Vector2 fitting = (_viewPortSize - _gridGroup.Padding.Total + _gridGroup.Spacing) / Pitch;
        Vector2 passing = _viewPortSize / Pitch;
        maxColumn = Math.Max(1, Axis == 1 ? (int)fitting.X : (int)passing.X + SpareColumns);
        maxRow = Axis == 1 ? (int)passing.Y + SpareRows : (int)fitting.Y;
        if (maxNum <= 0)
        {
            Log.Error("行列可以包含的最大个数不能是0");
        }

        _scrollRect.Scrolled += Recycle;
    }

    /// <summary>Called with the first data index and the number of views after each recycling pass.</summary>
    public Action<int, int>? OnRefresh { get; set; }

    /// <summary>The direction in which the list grows.</summary>
    public enum ScrollMode
    {
        TopToBottom,
        BottomToTop,
        LeftToRight,
        RightToLeft,
    }

    public ScrollMode _mode => direction.Mode;

    public int maxRow { get; }

    public int maxColumn { get; }

    public int maxNum => maxRow * maxColumn;

    /// <summary>False while the data are too few to need recycling.</summary>
    public bool isRoll { get; private set; } = true;

    private int Axis => direction.Axis;

    private int ViewsPerLine => Axis == 1 ? maxColumn : maxRow;

    private UiRect _itemRect => _item.Rect;

    private Vector2 Pitch => _itemRect.Size + _gridGroup.Spacing;

    /// <summary>The padding on the two sides that the list starts from.</summary>
    private Vector2 Margin => Vector2.Lerp(_gridGroup.Padding.Min, _gridGroup.Padding.Max, direction.Pivot);

    /// <summary>To be filled before <see cref="Start"/>.</summary>
    public List<object> GetDataSet() => _dataSet;

    public void Add(object data) => _dataSet.Add(data);

    /// <summary>Sizes the content and builds the views.</summary>
    public void Start()
    {
        if (maxNum <= 0)
        {
            return;
        }

        int lines = (_dataSet.Count + ViewsPerLine - 1) / ViewsPerLine;
        _contentTrans.SetLength(Axis, (Pitch[Axis] * lines) - _gridGroup.Spacing[Axis] + _gridGroup.Padding.Total[Axis]);
        isRoll = _dataSet.Count >= maxNum;
        for (int i = _funcMap.Count; i < Math.Min(maxNum, _dataSet.Count); i++)
        {
            _funcMap.Add(CreateView(i));
        }
    }

    public void Clear()
    {
        _dataSet.Clear();
        _funcMap.ForEach(view => view._self.DestroyNow());
        _funcMap.Clear();
        _dataIdx = 0;
    }

    public void Dispose()
    {
        _scrollRect.Scrolled -= Recycle;
        _dataSet.Clear();
        _funcMap.Clear();
    }

    private static Direction DirectionOf(UiRect content)
    {
        Direction? found =
            Array.Find(Directions, way => way.AnchorMin == content.AnchorMin && way.AnchorMax == content.AnchorMax);
        if (found is null)
        {
            Log.Error("Cotent需要设置正确的Stretch");
        }

        return found ?? Directions[0];
    }

    private ItemBase CreateView(int index)
    {
        ItemBase view = _dataHandler();
        view._self = _item.Instantiate(_contentTrans.Node);
        view._self.Active = true;
        UiRect rect = view._self.Rect;
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = direction.Pivot;
        rect.SizeDelta = _gridGroup.CellSize;
        rect.AnchoredPosition = PositionOf(index);
        view.InitComponents();
        view.UpdateView(_dataSet[index]);
        return view;
    }

    private Vector2 PositionOf(int index)
    {
        var (line, place) = Math.DivRem(index, ViewsPerLine);
        Vector2 cell = Axis == 1 ? new Vector2(place, line) : new Vector2(line, place);
        return (Margin + (cell * Pitch)) * direction.Inwards;
    }

    private sealed record Direction(ScrollMode Mode, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, int Axis)
    {
        /// <summary>The signs that lead from the pivot's corner into the content.</summary>
        public Vector2 Inwards => Vector2.One - (2 * Pivot);
    }
}
