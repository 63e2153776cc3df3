/*
 * Runs two independent endless sequences, one moving the node up and down and one rolling the
 * board and the ad together. Each ends with a callback that builds its successor, so se1 and se2
 * hold the current round. OnDestroy kills those, which breaks both chains.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>An ad board on the canvas bobs and swings.</summary>
public sealed class Tween_3DADMovement : Component
{
    private const float Lift = 50;
    private const float SwingAngle = 15;

    [Authored] public float moveDuration = 2;
    [Authored] public float shakeDuration = 2;
    [Authored] public UiRect board = null!;
    [Authored] public UiRect ad = null!;

    private Sequence? se1;
    private Sequence? se2;

    private UiRect obj => Node.Rect;

    protected override void OnStart()
    {
        Bob();
        Swing();
    }

    protected override void OnDestroy()
    {
        se1?.Kill();
        se2?.Kill();
    }

    /// <summary>
    /// Both targets are worked out while the node is at rest, so the second leg ends where the
    /// first began and rounds do not drift: Y 0 goes to 50 and back in 4 seconds.
    /// </summary>
    private void Bob() => se1 = new Sequence()
        .Append(obj.TweenAnchoredPosition(obj.AnchoredPosition + new Vector2(0, Lift), moveDuration).Eased(Ease.InOutQuad))
        .Append(obj.TweenAnchoredPosition(obj.AnchoredPosition, moveDuration).Eased(Ease.InOutQuad))
        .AppendCallback(Bob);

    private void Swing() => se2 = new Sequence()
        .Append(Roll(board, -SwingAngle))
        .Join(Roll(ad, -SwingAngle))
        .Append(Roll(board, SwingAngle))
        .Join(Roll(ad, SwingAngle))
        .AppendCallback(Swing);

    private Tween Roll(UiRect rect, float angle) =>
        rect.Node.TweenAngles(new Vector3(0, 0, angle), shakeDuration).Eased(Ease.InOutCubic);
}
