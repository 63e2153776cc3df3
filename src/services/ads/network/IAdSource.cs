namespace PM.Services;

/// <summary>Where full-screen ads of one kind come from: loaded one by one, or out of a buffer that refills itself.</summary>
public interface IAdSource<T>
    where T : class, IFullScreenAd
{
    /// <param name="request">The ad unit and its targeting.</param>
    /// <param name="onResult">Gets either the ad or the error.</param>
    void Load(AdRequest request, Action<T?, AdError?> onResult);

    void StartPreloading(string preloadId, AdRequest request, int bufferSize, PreloadCallbacks callbacks);

    bool HasPreloaded(string preloadId);

    T? TakePreloaded(string preloadId);
}

/// <summary>The ad unit to fill, with optional custom targeting.</summary>
public sealed record AdRequest(string AdUnit, IReadOnlyDictionary<string, string>? Targeting = null);

/// <summary>What a preloader reports; each callback gets the preload id.</summary>
public sealed record PreloadCallbacks(Action<string> Preloaded, Action<string> Failed, Action<string>? Exhausted = null);
