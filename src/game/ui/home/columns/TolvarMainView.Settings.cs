using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The settings that fold out from the left edge.
public sealed partial class TolvarMainView
{
    private const float UnfoldedX = 450.85f;
    private const float FoldedX = -245.54f;

    [Authored] public UiRect settingPanel = null!;
    [Authored] public Button btnSetting = null!;
    [Authored] public Button btnMusic = null!;
    [Authored] public Button btnVibrate = null!;

    /// <summary>The two pictures each of sound, vibration and the fold-out itself.</summary>
    [Authored] public Node mOn = null!;
    [Authored] public Node mOff = null!;
    [Authored] public Node vOn = null!;
    [Authored] public Node vOff = null!;
    [Authored] public Node sOn = null!;
    [Authored] public Node sOff = null!;

    private bool settingUnFold;

    /// <summary>
    /// The pill behind the switches. Folded, only its end would stand out from the left edge, as if cut off, so it shows only
    /// while unfolded and the settings button stands alone.
    /// </summary>
    private Image Pill => settingPanel.Require<Image>();

    private void InitSettingBar()
    {
        Pill.Alpha = 0;
        ShowSwitches();
        WireSwitch(btnSetting, FlipFoldOut);
        WireSwitch(btnMusic, SoundSwitches.FlipSound);
        WireSwitch(btnVibrate, SoundSwitches.FlipVibration);

        void WireSwitch(Button button, Action flip) => button.Clicked += flip + ShowSwitches;
    }

    private void FlipFoldOut()
    {
        settingUnFold = !settingUnFold;
        settingPanel.KillTweens();
        Pill.KillTweens();
        settingPanel.TweenAnchoredX(settingUnFold ? UnfoldedX : FoldedX, 0.5f);
        Pill.TweenAlpha(settingUnFold ? 1 : 0, settingUnFold ? 0.15f : 0.5f);
    }

    private void ShowSwitches()
    {
        SoundSwitches.UpdatePairItem(mOn, mOff, SoundEffect.Instance.SoundOn);
        SoundSwitches.UpdatePairItem(vOn, vOff, SoundEffect.Instance.VibrateOn);
        SoundSwitches.UpdatePairItem(sOn, sOff, settingUnFold);
    }
}
