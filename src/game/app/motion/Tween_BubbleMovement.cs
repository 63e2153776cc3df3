/*
 * Moves its node between random points while a separate sequence wobbles its scale. Drift and
 * Bounce each start their next round on completion, so new random values are drawn every time.
 * OnDestroy has to end both chains, and only the wobble is held in a field.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>Drifts between random places and wobbles now and then; the chance is the looks' own, not the rules'.</summary>
public sealed class Tween_BubbleMovement : Component
{
    [Authored] public float moveSpeed = 100;
    [Authored] public float minX = -200;
    [Authored] public float maxX = 200;
    [Authored] public float minY = -300;
    [Authored] public float maxY = 300;
    [Authored] public float minMoveDuration = 1;
    [Authored] public float maxMoveDuration = 3;
    [Authored] public float bounceDuration = 0.5f;
    [Authored] public float bounceStartScale = 0.5f;
    [Authored] public float minBounceDuration = 5;
    [Authored] public float maxBounceDuration = 10;

    private Sequence? se;

    private UiRect bubble => Node.Rect;

    protected override void OnStart()
    {
        Drift();
        Bounce();
    }

    protected override void OnDestroy()
    {
        Node.KillTweens();
        se?.Kill();
    }

    private void Drift()
    {
        var target = new Vector2(Between(minX, maxX), Between(minY, maxY));
        // Travel time is distance over speed, held within the limits. At speed 100, a move of 500
        // would take 5 seconds and is cut to 3, so it runs faster; a move of 50 is stretched from
        // 0.5 to 1 second.
        float seconds =
            Math.Clamp(Vector2.Distance(bubble.AnchoredPosition, target) / moveSpeed, minMoveDuration, maxMoveDuration);
        bubble.TweenAnchoredPosition(target, seconds).Eased(Ease.InOutSine).OnComplete(Drift);
    }

    private static float Between(float min, float max) => float.Lerp(min, max, Rng.Cosmetic.NextSingle());

    /// <summary>
    /// The scale drops to bounceStartScale at once and springs back to 1, whatever scale the node
    /// was authored with.
    /// </summary>
    private void Bounce() => se = new Sequence()
        .AppendInterval(Between(minBounceDuration, maxBounceDuration))
        .AppendCallback(() => Node.LocalScale = new Vector3(bounceStartScale))
        .Append(Node.TweenScale(1, bounceDuration).Eased(Ease.OutElastic))
        .AppendCallback(Bounce);
}
