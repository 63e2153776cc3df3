namespace PM.Ads;

/// <summary>The cross-promotion window, as something to show when no interstitial is loaded.</summary>
public interface IInterstitialStandIn
{
    /// <summary>Opens the promotion page as its button does; false, and nothing happens, while that button is hidden.</summary>
    bool TryShowPage(Action onPageClosed);
}
