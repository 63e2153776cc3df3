namespace PM.Ads;

/// <summary>The cross-promotion window, as something to show when no interstitial is loaded.</summary>
public interface IInterstitialStandIn
{
    /// <summary>Opens the promotion page as its button does. After false no page is up and the action never runs.</summary>
    bool TryShowPage(Action onPageClosed);
}
