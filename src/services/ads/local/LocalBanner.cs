/*
 * Shows the game's own strip through the host and reports it as a loaded banner. Two flags decide
 * what is seen: whether loading has succeeded and whether the owner wants the banner hidden. Each
 * change passes through one method that combines them, so showing and loading may come in either
 * order.
 */
namespace PM.Services;

/// <summary>The game's own strip as the default network's banner. It leads nowhere, so its content never opens.</summary>
internal sealed class LocalBanner(ILocalHost host) : IBannerAd
{
    private bool isLoaded;
    private bool isHidden;

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? ContentOpened { add { } remove { } }

    public event Action? ContentClosed { add { } remove { } }

    public event Action<AdValue?>? Paid;

    public float HeightInPixels => isLoaded ? host.BannerHeight : 0;

    public string AdapterClassName => HouseAds.AdapterClassName;

    public void Load(IReadOnlyDictionary<string, string>? targeting) => host.Later(FinishLoad);

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    private void FinishLoad()
    {
        if (!host.Fills(AdKind.Banner))
        {
            FailedToLoad?.Invoke(AdError.NoFill);
            return;
        }

        isLoaded = true;
        // Applies a wish made before loading ended: after an early Hide the strip stays hidden,
        // otherwise it appears now.
        SetHidden(isHidden);
        Loaded?.Invoke();
        Paid?.Invoke(HouseAds.Value);
    }

    private void SetHidden(bool hidden)
    {
        isHidden = hidden;
        // The wish is stored even while nothing is loaded, when the host is told false either way.
        host.SetBannerVisible(isLoaded && !hidden);
    }
}
