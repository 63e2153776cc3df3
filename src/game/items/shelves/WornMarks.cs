using PM.Stage;

namespace PM.Items;

/// <summary>Keeps the equipped mark on one cell of each part: ball, suit and colour.</summary>
public sealed class WornMarks
{
    private ItemCell? currentSelectBall;
    private ItemCell? currentSelectSuit;
    private ItemCell? currentSelectColor;

    public void MoveTo(ItemCell cell)
    {
        ref ItemCell? selected = ref cell.Item is BallInfo ? ref currentSelectBall
            : ref cell.Item is SuitInfo ? ref currentSelectSuit
            : ref currentSelectColor;
        if (selected.IsAlive())
        {
            selected.usedMask.Active = false;
        }

        selected = cell;
        cell.usedMask.Active = true;
    }
}
