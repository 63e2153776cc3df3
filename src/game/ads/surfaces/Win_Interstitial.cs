using PM.App;
using PM.Stage;
using PM.Ui;

namespace PM.Ads;

/// <summary>The sponsor break that announces an interstitial. The banner is hidden while it is up.</summary>
public sealed class Win_Interstitial : WindowBase
{
    /// <summary>The ad policy closes it sooner, as the interstitial opens.</summary>
    private const float LongestSeconds = 5;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        Win_HighlightBanner.HideBanner();
        After(LongestSeconds, () => ViewManager.Instance.CloseWindow(this));
    }

    /// <summary>Escape must not reach the level beneath, which would start over under the coming ad.</summary>
    public override void OnCurrentWindowUpdate(float deltaTime) => Input.TakeEscape();

    public override void OnClose()
    {
        base.OnClose();
        Win_HighlightBanner.ShowBanner("recover_after_interstitial");
    }
}
