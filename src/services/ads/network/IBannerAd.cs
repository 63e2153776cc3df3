namespace PM.Services;

/// <summary>A banner. It shows as soon as it has loaded, unless it was hidden meanwhile.</summary>
public interface IBannerAd
{
    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    /// <summary>The player opened the banner's full-screen content.</summary>
    event Action? ContentOpened;

    event Action? ContentClosed;

    event Action<AdValue?>? Paid;

    /// <summary>0 while there is nothing to show.</summary>
    float HeightInPixels { get; }

    string AdapterClassName { get; }

    void Load(IReadOnlyDictionary<string, string>? targeting);

    void Show();

    void Hide();
}
