using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// Pairs the stage's assets with their copies on the graphics device. A copy is freed some time after its asset has been
/// collected, so the game never has to release a mesh or a texture; one that has not been drawn for a while may also be freed
/// and made again when it is next drawn.
/// </summary>
internal sealed class DeviceCache<TAsset, TCopy>(Func<TAsset, TCopy> create, Func<double>? clock = null)
    where TAsset : class
    where TCopy : class, IDisposable
{
    private readonly Func<double> now = clock ?? (static () => Time.PreciseUnscaledNow);
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<TAsset, Entry> copies = [];
    private readonly List<Entry> living = [];

    public TCopy this[TAsset asset]
    {
        get
        {
            if (!copies.TryGetValue(asset, out Entry? entry))
            {
                entry = new Entry(new WeakReference<TAsset>(asset), create(asset));
                copies.Add(asset, entry);
                living.Add(entry);
            }

            entry.LastUse = now();
            return entry.Copy;
        }
    }

    /// <summary>Counts the copy, if there is one, as asked for now, without making one.</summary>
    public void Touch(TAsset asset)
    {
        if (copies.TryGetValue(asset, out Entry? entry))
        {
            entry.LastUse = now();
        }
    }

    /// <summary>The copies of the assets that are still alive, with when each was last asked for.</summary>
    public IEnumerable<(TAsset Asset, TCopy Copy, double LastUse)> Held()
    {
        foreach (Entry entry in living)
        {
            if (entry.Asset.TryGetTarget(out TAsset? asset))
            {
                yield return (asset, entry.Copy, entry.LastUse);
            }
        }
    }

    /// <summary>Whether the asset has a copy now, which asking for would not make.</summary>
    public bool Holds(TAsset asset) => copies.TryGetValue(asset, out _);

    public void Release(TAsset asset)
    {
        if (copies.Remove(asset, out Entry? entry))
        {
            living.Remove(entry);
            entry.Copy.Dispose();
        }
    }

    /// <summary>Frees the copies of collected assets. Returns how many it freed.</summary>
    public int FreeOrphans()
    {
        int freed = 0;
        for (int i = living.Count - 1; i >= 0; i--)
        {
            if (!living[i].Asset.TryGetTarget(out _))
            {
                living[i].Copy.Dispose();
                living.RemoveAt(i);
                freed++;
            }
        }

        return freed;
    }

    /// <summary>
    /// Frees the copies of living assets that have not been asked for in so many seconds and that can be made again. Returns how
    /// many it freed.
    /// </summary>
    public int FreeIdle(double seconds, Func<TAsset, bool> canBeMadeAgain) => FreeUnusedSince(now() - seconds, canBeMadeAgain);

    /// <summary>
    /// Frees the copies of living assets that have not been asked for since <paramref name="time"/> and that can be made again.
    /// Returns how many it freed.
    /// </summary>
    public int FreeUnusedSince(double time, Func<TAsset, bool> canBeMadeAgain)
    {
        int freed = 0;
        for (int i = living.Count - 1; i >= 0; i--)
        {
            if (living[i].LastUse < time && living[i].Asset.TryGetTarget(out TAsset? asset) && canBeMadeAgain(asset))
            {
                Release(asset);
                freed++;
            }
        }

        return freed;
    }

    private sealed class Entry(WeakReference<TAsset> asset, TCopy copy)
    {
        public WeakReference<TAsset> Asset => asset;

        public TCopy Copy => copy;

        public double LastUse { get; set; }
    }
}
