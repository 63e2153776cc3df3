using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>A window's panel pops up from below.</summary>
public class Tween_Prompt : Component
{
    /// <summary>How far below its place a panel appears, and disappears.</summary>
    internal const float Travel = 0.34f * Screen.Height;

    private const float Seconds = 0.15f;

    private Vector3 localScale;

    protected override void OnStart()
    {
        localScale = Node.LocalScale;
        Node.LocalScale = Vector3.Zero;
        StartRoutine(DelayPrompt());
    }

    protected virtual IEnumerator<Wait> DelayPrompt()
    {
        yield return Wait.Frame;
        float y = Node.Rect.AnchoredY;
        Node.Rect.AnchoredY = y - Travel;
        Node.Rect.TweenAnchoredY(y, Seconds).Eased(Ease.OutBack);
        Node.TweenScale(localScale, Seconds).Eased(Ease.OutBack);
    }
}
