/*
 * Loops a fade to clear and a fade back to opaque, 1.5 seconds each, by passing every step through
 * SetAlpha.
 */
using PM.Stage;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>A mark on the pitch fades out and in while enabled.</summary>
public sealed class Tween_BallMark : Component
{
    private const float Seconds = 1.5f;

    [Authored] public SpriteRenderer spriteRenderer = null!;

    private Tween? seq;

    protected override void OnEnable()
    {
        // The loop ends at full alpha, so it must also begin there, whatever alpha the renderer
        // was left with.
        SetAlpha(1);
        seq = new Sequence().Append(Fade(0).Eased(Ease.InExpo)).Append(Fade(1).Eased(Ease.OutExpo)).Looped();
    }

    protected override void OnDisable() => seq?.Kill(complete: true);

    private Tween Fade(float to) => Tween.Value(() => spriteRenderer.Color.A, SetAlpha, to, Seconds, spriteRenderer);

    private void SetAlpha(float alpha) => spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);
}
