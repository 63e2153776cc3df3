using PM.Stage;

namespace PM.App;

/// <summary>Releases assets whose owners have died.</summary>
/// <param name="autoCleanup">Whether adding and updating look for dead owners.</param>
/// <param name="cleanupInterval">The seconds of game time between two such looks.</param>
public sealed class AssetLifetimeBinderPool(bool autoCleanup = true, float cleanupInterval = 5)
{
    private readonly Dictionary<object, AssetLifetimeBinder> binders = [];
    private float lastCleanupTime;

    public int Count => binders.Count;

    public bool HasBinder(object asset) => binders.ContainsKey(asset);

    /// <summary>An asset that is already bound moves to the new owner and keeps its first action.</summary>
    public void AddBinder(object owner, object asset, Action<object>? releaseAction)
    {
        if (!binders.TryAdd(asset, new AssetLifetimeBinder(owner, asset, releaseAction)))
        {
            binders[asset].ChangeManagedObject(owner);
        }

        Update();
    }

    /// <summary>Releases the asset; false when it was not bound.</summary>
    public bool RemoveBinder(object asset)
    {
        binders.Remove(asset, out AssetLifetimeBinder? binder);
        binder?.Release();
        return binder is not null;
    }

    /// <summary>For the pool's owner to call once a step.</summary>
    public void Update()
    {
        if (autoCleanup && Time.Now - lastCleanupTime > cleanupInterval)
        {
            CleanupDeadBinders();
        }
    }

    public void CleanupDeadBinders()
    {
        lastCleanupTime = Time.Now;
        RemoveWhere(binder => !binder.IsManagedAlive());
    }

    public void ReleaseAll() => RemoveWhere(_ => true);

    private void RemoveWhere(Func<AssetLifetimeBinder, bool> isDue)
    {
        foreach (object asset in binders.Where(pair => isDue(pair.Value)).Select(pair => pair.Key).ToList())
        {
            RemoveBinder(asset);
        }
    }
}
