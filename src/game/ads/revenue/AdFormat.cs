namespace PM.Ads;

/// <summary>The formats that revenue is accounted by. Their names appear in save keys and event names.</summary>
public enum AdFormat
{
    Banner,
    Rewarded,
    Interstitial,
    Immersive,
    Count,
}
