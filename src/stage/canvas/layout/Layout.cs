namespace PM.Stage.Canvas;

/// <summary>Runs the layouts: by itself at the end of each step, or at once on request.</summary>
public static class Layout
{
    /// <summary>Each pass settles at least one more level of nested layouts.</summary>
    private const int MaxPasses = 8;

    private static readonly List<LayoutDriver> Drivers = [];

    static Layout() => World.AddSystem(StepPhase.Presentation, UpdateAll);

    /// <summary>Brings every active layout up to date.</summary>
    public static void UpdateAll() => Settle(Drivers);

    /// <summary>Arranges everything at and below a node now, whether or not it seems to have changed.</summary>
    public static void RebuildNow(Node root)
    {
        List<LayoutDriver> drivers = root.GetAllInChildren<LayoutDriver>();
        drivers.RemoveAll(driver => !driver.Enabled);
        drivers.ForEach(driver => driver.Refresh(force: true));
        Settle(drivers);
    }

    /// <summary>The width (axis 0) or height (axis 1) that a node asks for; its own when nothing on it has a wish.</summary>
    public static float PreferredLength(Node node, int axis)
    {
        if (node.Get<LayoutItem>() is { Enabled: true } item && item.PreferredSize[axis] >= 0)
        {
            return item.PreferredSize[axis];
        }

        float wish = -1;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayoutItem source and Component { Enabled: true })
            {
                wish = MathF.Max(wish, source.PreferredLength(axis));
            }
        }

        return wish >= 0 ? wish : node.Rect.Size[axis];
    }

    internal static void Enrol(LayoutDriver driver) => Drivers.Add(driver);

    internal static void Withdraw(LayoutDriver driver) => Drivers.Remove(driver);

    private static void Settle(List<LayoutDriver> drivers)
    {
        bool changed = true;
        for (int pass = 0; changed && pass < MaxPasses; pass++)
        {
            changed = false;
            foreach (LayoutDriver driver in drivers)
            {
                changed |= driver.Refresh();
            }
        }
    }
}
