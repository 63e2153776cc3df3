using System.Diagnostics.CodeAnalysis;

namespace PM.Stage;

/// <summary>
/// A node or a component. Once destroyed it keeps its data and accepts every call without effect on the stage,
/// so a handler that runs late does no harm; <see cref="Liveness.IsAlive"/> tells whether it still counts.
/// </summary>
public abstract class StageObject
{
    internal bool IsDestroyed { get; private protected set; }

    /// <summary>
    /// Destroys the object at the end of this step, or of the step in which <paramref name="delay"/> has passed.
    /// </summary>
    public void Destroy(float delay = 0) => Lifecycle.ScheduleDestruction(this, delay);

    /// <summary>Destroys the object inside this call.</summary>
    public abstract void DestroyNow();
}

/// <summary>The one way to ask whether a reference still leads to something.</summary>
public static class Liveness
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this StageObject? target) => target is { IsDestroyed: false };
}
