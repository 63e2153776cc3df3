using PM.Stage;

namespace PM.Items;

/// <summary>Keeps the equipped mark on one cell of each part: ball, suit and colour.</summary>
public sealed class WornMarks
{
    private readonly Dictionary<int, ItemCell> currentSelect = [];

    public void MoveTo(ItemCell cell)
    {
        int part = cell.Item.GetAvatarType();
        if (currentSelect.GetValueOrDefault(part) is var previous && previous.IsAlive())
        {
            previous.usedMask.Active = false;
        }

        currentSelect[part] = cell;
        cell.usedMask.Active = true;
    }
}
