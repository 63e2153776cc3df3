namespace PM.Stage.Canvas;

/// <summary>
/// A component that sets rectangles. It acts only when something it depends on has changed,
/// so whatever it has placed can be moved or tweened freely in between.
/// </summary>
public abstract class LayoutDriver : Component
{
    private int? arrangedFor;

    /// <summary>True when it had to arrange.</summary>
    internal bool Refresh(bool force = false)
    {
        var inputs = new HashCode();
        HashInputs(ref inputs);
        int digest = inputs.ToHashCode();
        if (digest == arrangedFor && !force)
        {
            return false;
        }

        arrangedFor = digest;
        Arrange();
        return true;
    }

    /// <summary>Adds everything that <see cref="Arrange"/> reads.</summary>
    protected abstract void HashInputs(ref HashCode inputs);

    protected abstract void Arrange();

    protected override void OnEnable()
    {
        arrangedFor = null;
        Layout.Enrol(this);
    }

    protected override void OnDisable() => Layout.Withdraw(this);
}
