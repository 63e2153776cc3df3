namespace PM.Services;

/// <summary>The forms in which the ad networks show an ad.</summary>
public enum AdKind
{
    Banner,
    Rewarded,
    Interstitial,
}
