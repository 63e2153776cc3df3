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
            // TODO(#12): AdsManager.ShowBanner(from, Bottom) and BannerSwitch.Instance.StartWorking()
        }
    }

    public static void HideBanner()
    {
        // TODO(#12): AdsManager.HideBanner(Bottom) and BannerSwitch.Instance.StopWorking()
    }

    public override void OnOpen(object? parameter)
    {
        // TODO(#12): rt.Height = AdsManager.GetBannerHeightInPixels() * CanvasWidth / Screen.Width
        rt.Node.Active = ABTest.HighlightBanner;
    }

    /// <summary>The banner is no menu, so the billboards are not told of it.</summary>
    public override void OnClose()
    {
    }
}
