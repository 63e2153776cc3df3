using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Makes the cells of its grid as wide as the grid.</summary>
public sealed class GridlayoutAutoCellSize : Component
{
    [Authored] public Mode m_Mode;

    /// <summary>Whether it acts.</summary>
    public enum Mode
    {
        OneColumnExpandChild,
        None,
    }

    protected override void OnStart()
    {
        if (m_Mode == Mode.OneColumnExpandChild)
        {
            GridLayout grid = Require<GridLayout>();
            grid.CellSize = grid.CellSize with { X = Node.Rect.Width - grid.Padding.Total.X };
            Log.Info($"gridLayoutGroup cell size:{grid.CellSize}");
        }
    }
}
