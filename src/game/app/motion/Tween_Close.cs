using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>A window's closing motion, on a direct child of the window. It stays disabled until the window closes.</summary>
public class Tween_Close : Component
{
    /// <summary>The duration in seconds.</summary>
    [Authored] public float DT = 0.15f;

    protected Image? parentBg;

    private Node? closeMask;

    /// <summary>How many closing motions are under way.</summary>
    public static int ActiveRef { get; private set; }

    protected override void OnWake()
    {
        Enabled = false;
        if (Node.Parent?.Get<WindowBase>() is not { } window)
        {
            Destroy();
            return;
        }

        window.TweenClose = this;
        parentBg = window.Get<Image>();
        closeMask = window.Node.AddUiChild("CloseMask");
        closeMask.Active = false;
        closeMask.Add(new Image { Color = Color.White.WithAlpha(0) });
        closeMask.Add<ParentClickBlocker>();
    }

    protected override void OnEnable()
    {
        ActiveRef++;
        closeMask?.Active = true;
        closeMask?.MoveToLastSibling();
        StartRoutine(DelayClose());
    }

    protected override void OnDestroy() => ActiveRef = Math.Max(ActiveRef - 1, 0);

    protected virtual IEnumerator<Wait> DelayClose()
    {
        yield return Wait.Frame;
        Node.Rect.TweenAnchoredY(Node.Rect.AnchoredY - Tween_Prompt.Travel, DT).Eased(Ease.InBack);
        Node.TweenScale(0, DT).Eased(Ease.InBack);
        parentBg?.TweenAlpha(0, DT);
    }
}
