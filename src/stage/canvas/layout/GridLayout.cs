/*
 * Derives the column count from the settings or the node's width, sizes the block of cells from
 * it, and places the items from the block's start at a fixed pitch.
 */
using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>Puts children into equal cells, row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored]
    public Vector2 CellSize { get; set; } = new(100);

    [Authored]
    public Vector2 Spacing { get; set; }

    /// <summary>0 for as many as fit.</summary>
    [Authored]
    public int Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>
    /// The last column needs no gap after it, so one spacing is added to the width: 320 wide with
    /// cells of 100 and spacing 10 gives 330.01 / 110, so 3. The 0.01 absorbs rounding, and at
    /// least one column remains.
    /// </summary>
    private int ColumnCount =>
        Columns > 0 ? Columns : Math.Max(1, (int)((Node.Rect.Width - Padding.Total.X + Spacing.X + 0.01f) / Pitch.X));

    public override float PreferredLength(int axis) => BlockSize(Items().Count)[axis] + Padding.Total[axis];

    protected override void HashInputs(ref HashCode inputs)
    {
        base.HashInputs(ref inputs);
        inputs.Add(HashCode.Combine(CellSize, Spacing, Columns));
    }

    protected override void Arrange()
    {
        List<UiRect> items = Items();
        Vector2 block = BlockSize(items.Count);
        var start = new Vector2(StartOf(block.X, 0), StartOf(block.Y, 1));
        for (int i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, ColumnCount);
            Put(items[i], start + (new Vector2(column, row) * Pitch), CellSize);
        }
    }

    private Vector2 BlockSize(int count)
    {
        // Rows round up: 7 items in 3 columns make 3 rows. Without items the size would be minus
        // the spacing, hence the floor at zero.
        var cells = new Vector2(Math.Min(count, ColumnCount), (count + ColumnCount - 1) / ColumnCount);
        return Vector2.Max((cells * Pitch) - Spacing, Vector2.Zero);
    }
}
