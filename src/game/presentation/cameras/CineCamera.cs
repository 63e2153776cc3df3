/*
 * Turns to the ball in each late update, and immediately on Init. The point looked at stays at
 * least 2.5 high, and without a living ball it is the world origin.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>A camera that keeps looking at a ball.</summary>
public sealed class CineCamera : Component
{
    private Node? ballTransform;

    public void Init(Node ballTrans)
    {
        ballTransform = ballTrans;
        OnLateUpdate();
    }

    protected override void OnLateUpdate() => Node.LookAt(
        ballTransform.IsAlive() ? ballTransform.Position with { Y = MathF.Max(ballTransform.Position.Y, 2.5f) } : Vector3.Zero);

    protected override void OnEnable() => Require<Camera>().Near = 2;

    protected override void OnDisable() => Require<Camera>().Near = 5;
}
