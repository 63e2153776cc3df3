namespace PM.Ads;

/// <summary>Hears what happens to a rewarded video or an interstitial, on the main thread and in the order it happened.</summary>
public class AdsWatchedDelegate
{
    public virtual void WatchStart() { }

    /// <summary>The reward has been earned.</summary>
    public virtual void WatchedComplete() { }

    /// <summary>The video has closed, or failed to show before its reward. Comes exactly once.</summary>
    public virtual void WatchedClosed() { }

    public virtual void WatchedFailed() { }

    public virtual void InterstitialOpened() { }

    /// <summary>The interstitial has closed or failed to show. Comes exactly once.</summary>
    public virtual void InterstitialClosed() { }
}

/// <summary>Hears that the banner is shown or has loaded.</summary>
public class AdsBannerDelegate
{
    public virtual void BannerOpend() { }
}

/// <summary>Hears of an ad at the opening of the app. None of the present networks shows one.</summary>
public class AdsAppOpenDelegate
{
    public virtual void AppOpenShowed() { }
}
