using PM.Ui;

namespace PM.Ads;

/// <summary>Hides the bottom banner, until it is next asked for, when the game runs too slowly with it.</summary>
public sealed class BannerSwitch : FrameRateWatchdog<BannerSwitch>
{
    protected override void OnTooSlow() => Win_HighlightBanner.HideBanner();
}
