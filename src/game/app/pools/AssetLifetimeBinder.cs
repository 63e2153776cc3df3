/*
 * Holds owner and asset through weak references only, but holds the release action strongly, so an
 * action that captures the owner would keep it alive.
 */
using PM.Stage;

namespace PM.App;

/// <summary>Ties an asset to an owner without keeping either alive.</summary>
public sealed class AssetLifetimeBinder(object owner, object asset, Action<object>? releaseAction)
{
    private readonly WeakReference managedObject = new(owner);
    private readonly WeakReference assetObject = new(asset);

    public Action<object>? ReleaseAction => releaseAction;

    public object? GetManagedObject() => managedObject.Target;

    public object? GetAssetObject() => assetObject.Target;

    public bool IsManagedAlive() => Counts(managedObject.Target);

    public bool IsAssetAlive() => Counts(assetObject.Target);

    public void ChangeManagedObject(object newOwner) => managedObject.Target = newOwner;

    public void Release()
    {
        // Clearing both targets afterwards makes a second Release do nothing, and a collected
        // asset skips the action.
        if (assetObject.Target is { } held)
        {
            ReleaseAction?.Invoke(held);
        }

        managedObject.Target = null;
        assetObject.Target = null;
    }

    /// <summary>
    /// A stage object can be dead while references to it remain, so it is asked; anything else
    /// counts until it is collected.
    /// </summary>
    private static bool Counts(object? target) => target is StageObject onStage ? onStage.IsAlive() : target is not null;
}
