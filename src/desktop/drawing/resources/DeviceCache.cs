namespace PM.Desktop;

/// <summary>
/// Pairs the stage's assets with their copies on the graphics device. A copy is freed some time after its asset has been
/// collected, so the game never has to release a mesh or a texture.
/// </summary>
internal sealed class DeviceCache<TAsset, TCopy>(Func<TAsset, TCopy> create)
    where TAsset : class
    where TCopy : class, IDisposable
{
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<TAsset, TCopy> copies = [];
    private readonly List<(WeakReference<TAsset> Asset, TCopy Copy)> living = [];

    public TCopy this[TAsset asset]
    {
        get
        {
            if (!copies.TryGetValue(asset, out TCopy? copy))
            {
                copy = create(asset);
                copies.Add(asset, copy);
                living.Add((new WeakReference<TAsset>(asset), copy));
            }

            return copy;
        }
    }

    public void Release(TAsset asset)
    {
        if (copies.Remove(asset, out TCopy? copy))
        {
            living.RemoveAll(entry => entry.Copy == copy);
            copy.Dispose();
        }
    }

    public void FreeOrphans()
    {
        for (int i = living.Count - 1; i >= 0; i--)
        {
            if (!living[i].Asset.TryGetTarget(out _))
            {
                living[i].Copy.Dispose();
                living.RemoveAt(i);
            }
        }
    }
}
