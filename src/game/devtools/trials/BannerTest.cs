using PM.Ads;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.DevTools;

/// <summary>Switches the banner, past the ad policy, and the frame rate, to see what the one costs the other.</summary>
public sealed class BannerTest : Component
{
    [Authored] private Toggle? banner = null;
    [Authored] private Toggle? highFrame = null;

    public static void SwitchBanner(bool show)
    {
        if (show)
        {
            AdsWatchedManager.Instance.ShowBanner(AdsManager.BannerPosition.Bottom, null);
        }
        else
        {
            AdsWatchedManager.Instance.HideBanner(AdsManager.BannerPosition.Bottom);
        }
    }

    public static void SwitchHighFrame(bool on) => Pelmora.Instance.SetTargetFrameRate(on ? 60 : 30);

    protected override void OnStart()
    {
        AdsWatchedManager.Instance.Init(loadAd: false);
        SwitchHighFrame(true);
        banner?.Changed += SwitchBanner;
        highFrame?.Changed += SwitchHighFrame;
    }
}
