using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>The match-info banner leaves through the top of the screen.</summary>
public sealed class Tween_CloseMatchInfo : Tween_Close
{
    private const float Rise = 2000;

    protected override void OnWake()
    {
        base.OnWake();
        DT = 0.3f;
    }

    protected override IEnumerator<Wait> DelayClose()
    {
        yield return Wait.Frame;
        Node.Rect.TweenAnchoredY(Node.Rect.AnchoredY + Rise, DT);
        parentBg?.TweenAlpha(0, DT);
    }
}
