/*
 * Runs two endless sequences on its node, one along Y and one turning about Y, each rebuilt by its
 * own last callback. OnStart begins them the first time. Renew stops them, and the next OnEnable
 * begins them again from the position and angle the node then has.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>An ad board in the scene bobs and sways.</summary>
public sealed class Tween_3DADMovement1 : Component, IRenewable
{
    private const float Lift = 0.5f;
    private const float SwayAngle = 5;

    [Authored] public float moveDuration = 3;
    [Authored] public float shakeDuration = 2;

    private Sequence? se1;
    private Sequence? se2;
    private Vector3 startAngle;
    private bool hasBegun;
    private bool beginsOnEnable;

    private Node obj => Node;

    /// <summary>Stops the board where it is.</summary>
    public void CloseAD()
    {
        se1?.Kill();
        se2?.Kill();
    }

    /// <summary>Still; having started, it moves again from where it is put back to when it is next shown.</summary>
    public void Renew()
    {
        CloseAD();
        // Stays false when Renew comes before OnStart, which will begin the motion itself; a
        // second Begin would overwrite se1 and se2 and put the earlier sequences out of CloseAD's
        // reach.
        beginsOnEnable = hasBegun;
    }

    protected override void OnStart() => Begin();

    protected override void OnEnable()
    {
        if (beginsOnEnable)
        {
            beginsOnEnable = false;
            Begin();
        }
    }

    protected override void OnDestroy() => CloseAD();

    private void Begin()
    {
        hasBegun = true;
        startAngle = obj.EulerAngles;
        Bob();
        Sway();
    }

    private void Bob() => se1 = new Sequence()
        .Append(obj.TweenPosition(obj.Position + new Vector3(0, Lift, 0), moveDuration).Eased(Ease.InOutQuad))
        .Append(obj.TweenPosition(obj.Position, moveDuration).Eased(Ease.InOutQuad))
        .AppendCallback(Bob);

    private void Sway() => se2 = new Sequence().Append(Yaw(-SwayAngle)).Append(Yaw(SwayAngle)).AppendCallback(Sway);

    /// <summary>
    /// Angles are taken from startAngle and not from the present one, so rounds do not wander: 90
    /// sways between 85 and 95. X and Z are driven to 0.
    /// </summary>
    private Tween Yaw(float angle) =>
        obj.TweenAngles(new Vector3(0, startAngle.Y + angle, 0), shakeDuration).Eased(Ease.InOutQuad);
}
