using PM.Stage;

namespace PM.App;

/// <summary>One of the views through which a <see cref="ScrollCircleHelper"/> shows its data.</summary>
public abstract class ItemBase
{
    /// <summary>Set before <see cref="InitComponents"/>.</summary>
    public Node _self { get; set; } = null!;

    /// <summary>Once, when the view's node exists.</summary>
    public abstract void InitComponents();

    public abstract void UpdateView(object data);
}
