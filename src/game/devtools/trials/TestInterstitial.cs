using PM.Ads;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.DevTools;

/// <summary>A button that shows an interstitial, and is enabled while one is loaded.</summary>
public sealed class TestInterstitial : Component
{
    [Authored] private Button button = null!;

    public void ShowIntersss()
    {
        AdsManager.Instance.ShowInterstitialAd("test", 1);
        button.Interactable = false;
    }

    protected override void OnStart()
    {
        button.Clicked += ShowIntersss;
        Every(0, 0.2f, () => button.Interactable = AdsManager.Instance.IsInterstitialLoaded());
    }
}
