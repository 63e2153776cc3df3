/*
 * Scales its node in a ring of three steps: Wait leads to ToBig, whose tween leads to ToLittle,
 * whose tween leads back to Wait. With the default durations a round takes 0 + 1.4 + 2 = 3.4
 * seconds. Disabling breaks the ring at whichever step it has reached and lets the node settle at
 * max.
 */
using System.Numerics;
using Common;
using PM.Stage;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>Waits, grows and shrinks, over and over while enabled.</summary>
public sealed class Tween_Breathing : Component
{
    private const float SettleSeconds = 0.2f;

    [Authored] public float max = 1;
    [Authored] public float min = 0.95f;
    [Authored] public float bigDur = 1.4f;
    [Authored] public float littleDur = 2;
    [Authored] public float waitDur;

    private Vector3 scale = Vector3.One;
    private Routine? waiting;
    private Tween? settling;

    /// <summary>Raised with its duration when the growing begins.</summary>
    public event Action<float>? ToBigAction;

    /// <summary>Raised with its duration when the shrinking begins.</summary>
    public event Action<float>? ToLittleAction;

    protected override void OnEnable()
    {
        // The settling tween of a recent disable may still be running and would pull the scale
        // back towards max.
        settling?.Kill();
        Node.LocalScale = new Vector3(min);
        Wait();
    }

    protected override void OnStart()
    {
        scale = Node.LocalScale;
        max *= scale.X;
        min *= scale.X;
    }

    protected override void OnDisable()
    {
        // The kill comes before the settling tween is made, because that tween runs on the same
        // node and would be killed too.
        Node.KillTweens();
        settling = Node.TweenScale(max, SettleSeconds);
        waiting?.Stop();
    }

    private void Wait() => waiting = StartRoutine(MonoHelper.delayAction(waitDur, ToBig));

    private void ToBig()
    {
        Node.TweenScale(max, bigDur).OnComplete(ToLittle);
        ToBigAction?.Invoke(bigDur);
    }

    private void ToLittle()
    {
        Node.TweenScale(min, littleDur).OnComplete(Wait);
        ToLittleAction?.Invoke(littleDur);
    }
}
