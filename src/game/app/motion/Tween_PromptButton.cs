/*
 * Hides the node at zero scale on enable and, a frame later, grows it past its former scale and
 * back to it.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>Pops its node in each time it is shown.</summary>
public class Tween_PromptButton : Component
{
    [Authored] public bool onlyOnce;

    private Vector3 localScale;

    protected override void OnEnable()
    {
        localScale = Node.LocalScale;
        Node.LocalScale = Vector3.Zero;
        StartRoutine(DelayPrompt());
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        // A disable in mid-pop would otherwise leave a partial scale, which the next OnEnable
        // would take for the full size.
        Node.LocalScale = localScale;
    }

    protected virtual IEnumerator<Wait> DelayPrompt()
    {
        yield return Wait.Frame;
        Node.TweenScale(localScale, 0.45f).Eased(Ease.OutBack, overshoot: 3.2f);
        if (onlyOnce)
        {
            Enabled = false;
        }
    }
}
