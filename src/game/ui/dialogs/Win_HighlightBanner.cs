using PM.Ads;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The area behind the bottom banner, and the game's only way to show and hide that banner.</summary>
public sealed class Win_HighlightBanner : WindowBase
{
    private const float CanvasWidth = 1242;

    [Authored] public UiRect rt = null!;

    /// <param name="from">The occasion, for analytics.</param>
    public static void ShowBanner(string from)
    {
        if (MatchEventLog.SceneId > ABTest.BannerLevel)
        {
            AdsManager.Instance.ShowBanner(from, AdsManager.BannerPosition.Bottom);
            BannerSwitch.inst?.StartWorking();
        }
    }

    public static void HideBanner()
    {
        AdsManager.Instance.HideBanner(AdsManager.BannerPosition.Bottom);
        BannerSwitch.inst?.StopWorking();
    }

    public override void OnOpen(object? parameter)
    {
        rt.Height = AdsManager.Instance.GetBannerHeightInPixels() * CanvasWidth / Screen.Width;
        rt.Node.Active = ABTest.HighlightBanner;
    }

    /// <summary>The banner is no menu, so the billboards are not told of it.</summary>
    public override void OnClose()
    {
    }
}
