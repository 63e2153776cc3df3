/*
 * Shows a progress bar that follows loadingProgress, which is set from outside and may still be
 * null. OnOpen lays out the bar, and OnUpdate then eases it towards each reported value.
 */
using System.Numerics;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>Covers the screen while scenes load. Whoever starts the new scene closes it.</summary>
public sealed class Win_Loading : WindowBase
{
    private const float TabletLift = 300;

    [Authored] public Node player = null!;

    private Slider slider = null!;

    public LoadingSceneProgress? loadingProgress { get; set; }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        player.Active = false;
        player.Parent!.LocalPosition += new Vector3(0, UI_Load.adaptedHeight, 0);
        slider = Node.Child("Progress Bar").Require<Slider>();
        slider.Value = 0;
        // Mirrored for Arabic, so that the bar fills the other way.
        slider.Node.LocalScale = new Vector3(LanguageSetting.language == LanguageSetting.eLanguage.AR ? -1 : 1, 1, 1);
        if (PlayerSetting.isiPad)
        {
            slider.Node.Rect.AnchoredY += TabletLift;
        }
    }

    protected override void OnUpdate()
    {
        // Runs again on each update until the bar has caught up, so the previous tween is dropped
        // before a new one starts.
        if (loadingProgress?.GetProgress() is { } progress && progress != slider.Value)
        {
            slider.KillTweens();
            slider.TweenValue(progress, 0.1f);
        }
    }
}
