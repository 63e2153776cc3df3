namespace PM.Services;

/// <summary>
/// Hands out cards of one kind, or none at all. A card costs nothing to make, so a preload buffer never runs dry.
/// </summary>
internal sealed class LocalAdSource<T>(ILocalHost host, AdKind kind, Func<T> create) : IAdSource<T>
    where T : class, IFullScreenAd
{
    private readonly HashSet<string> preloaded = [];

    public void Load(AdRequest request, Action<T?, AdError?> onResult) =>
        host.Later(host.Fills(kind) ? () => onResult(create(), null) : () => onResult(null, AdError.NoFill));

    public void StartPreloading(
        string preloadId, AdRequest request, int bufferSize, PreloadCallbacks callbacks) => host.Later(() =>
    {
        if (host.Fills(kind))
        {
            preloaded.Add(preloadId);
            callbacks.Preloaded(preloadId);
        }
        else
        {
            callbacks.Failed(preloadId);
        }
    });

    public bool HasPreloaded(string preloadId) => preloaded.Contains(preloadId);

    public T? TakePreloaded(string preloadId) => HasPreloaded(preloadId) ? create() : null;
}
