/*
 * Moves two feet through a shared cycle and derives hips, trunk and arms from the same phase.
 * Adopt plants the feet where a posture has them, Step then advances velocity, stride and phase,
 * and Apply only reads that state, so it must follow Step. Smoothed velocity outlives a new Adopt,
 * which builds its stride from the last Step.
 */
using System.Numerics;

namespace PM.Football;

/// <summary>Walking, running, shuffling and turning, all from one rule: a foot on the ground does not move.</summary>
internal struct Gait
{
    private Stepper _left;
    private Stepper _right;
    private Vector2 _velocity;
    private Vector2 _acceleration;
    private Vector2 _ownVelocity;
    private Stride _stride;
    /// <summary>
    /// Stays from 0 up to 1. The left foot is due to lift at 0 and the right at 0.5.
    /// </summary>
    private float _phase;

    public readonly float Speed => _stride.Speed;

    /// <summary>
    /// Takes the feet over where <paramref name="posture"/> has them; the one in the air, or else behind, steps first.
    /// </summary>
    public void Adopt(in Placement body, in Posture posture)
    {
        (Foot left, Foot right) = (posture.LeftFoot, posture.RightFoot);
        _left.Plant(body.Position + body.ToPitch(new Vector2(left.Out, left.Forward)), body.Heading);
        // Out counts away from the body on both sides, so the right foot's is negated to give a
        // leftward coordinate.
        _right.Plant(body.Position + body.ToPitch(new Vector2(-right.Out, right.Forward)), body.Heading);
        // Starting at 0.5 gives the right foot a phase of 0, so it lifts first; a tie also goes to
        // the right.
        _phase = left.Up - left.Forward > right.Up - right.Forward ? 0 : 0.5f;
        _stride = new Stride(_ownVelocity);
    }

    /// <summary>Whether the left foot will be the one reaching forward in so many seconds.</summary>
    public readonly bool LeftLeadsIn(float seconds) => Cycle(_phase + (seconds * _stride.Cadence) - _stride.Swing + 0.35f) < 0.5f;

    public void Step(in Placement body, Vector2 velocity, in Posture stance, float seconds)
    {
        // Each call closes a fifth of the gap whatever the time step: a gap of 5 shrinks to 4,
        // then 3.2. The division below needs seconds above zero.
        Vector2 change = (velocity - _velocity) * 0.2f;
        _velocity += change;
        _acceleration = Vector2.Lerp(_acceleration, change / seconds, 0.07f);
        _ownVelocity = body.ToOwn(_velocity);
        _stride = new Stride(_ownVelocity);

        float widen = 0.07f * _stride.Sideways;
        float narrow = _stride.Run * (1 - _stride.Sideways);
        Vector2 leftHome = Vector2.Lerp(new(stance.LeftFoot.Out + widen, stance.LeftFoot.Forward), new(0.08f, 0), narrow);
        Vector2 rightHome = Vector2.Lerp(new(-stance.RightFoot.Out - widen, stance.RightFoot.Forward), new(-0.08f, 0), narrow);
        if (Speed < 0.05f && _left.IsAt(body, leftHome) && _right.IsAt(body, rightHome))
        {
            // Parks the cycle so that the foot next in turn lifts first on setting off: 0.3
            // becomes 0.5 for the right, 0.8 becomes 0 for the left.
            _phase = _phase is > 0 and <= 0.5f ? 0.5f : 0;
            return;
        }

        _phase = Cycle(_phase + (_stride.Cadence * seconds));
        _left.Advance(body, leftHome, _velocity, _stride, _phase);
        _right.Advance(body, rightHome, _velocity, _stride, Cycle(_phase + 0.5f));
    }

    /// <summary>
    /// Lays the gait over a stance; each arm joins in by its share of <paramref name="armSwing"/> (left, right).
    /// </summary>
    public readonly void Apply(ref Posture posture, in Placement body, Vector2 armSwing)
    {
        posture.LeftFoot = _left.Pose(body, _stride, 1, posture.LeftFoot.Splay * (1 - _stride.Effort));
        posture.RightFoot = _right.Pose(body, _stride, -1, posture.RightFoot.Splay * (1 - _stride.Effort));

        (float sin, float cos) = MathF.SinCos(MathF.Tau * (_phase - (_stride.Swing / 2)));
        // The angle is zero in the middle of the left foot's swing. With a swing of 0.4, phase 0.2
        // has the feet passing and 0.45 has the left furthest ahead.
        float striding = Curves.Ease(0.1f, 1.3f, Speed) * (1 - _stride.Sideways);
        float leftAhead = sin * striding * Curves.Limit(_ownVelocity.Y, -1, 1);
        CarryTrunk(ref posture, body, leftAhead, cos * striding, (cos * cos) - (sin * sin));

        armSwing *= striding * float.Lerp(1, 0.6f, Curves.Ramp(0, -1, _ownVelocity.Y));
        posture.LeftHand = Hand.Lerp(posture.LeftHand, SwungHand(-leftAhead), armSwing.X);
        posture.RightHand = Hand.Lerp(posture.RightHand, SwungHand(leftAhead), armSwing.Y);
    }

    /// <summary>
    /// Floor also wraps negative sums: -0.2 becomes 0.8.
    /// </summary>
    private static float Cycle(float phase) => phase - MathF.Floor(phase);

    private readonly void CarryTrunk(ref Posture posture, in Placement body, float leftAhead, float onRight, float midStance)
    {
        float moving = Curves.Ease(0.1f, 1.3f, Speed);
        float running = _stride.Run * (1 - _stride.Sideways);
        float height = float.Lerp(MathF.Min(posture.Hips.Z, 0.888f), 0.872f, running);
        // Mid-stance comes twice a cycle; it lifts a walker's hips but sinks a runner's, to 0.838
        // from 0.872.
        float bob = midStance * float.Lerp(0.018f, -0.034f, _stride.Run);
        posture.Hips = Vector3.Lerp(posture.Hips, new Vector3(-0.015f * onRight, 0.05f * running, height + bob), moving);

        Vector2 push = Vector2.Clamp(body.ToOwn(_acceleration), new Vector2(-12), new Vector2(12));
        float lean = (_ownVelocity.Y * 2.3f) + (push.Y * 1.1f);
        // The twist shares, -1, 2.1 and -1.1, add up to zero, so the head keeps facing ahead while
        // hips and chest counter-rotate.
        float twist = leftAhead * (5 + (8 * _stride.Effort));
        float upright = 1 - (0.75f * running);
        posture.Body = (posture.Body * upright) + new Vector3(lean * 0.7f, (push.X * 1.3f) + _ownVelocity.X, -twist);
        posture.Chest = (posture.Chest * upright) + new Vector3(lean * 0.4f, 0, twist * 2.1f);
        posture.Head = (posture.Head * upright) + new Vector3(lean * -0.8f, push.X * -0.6f, twist * -1.1f);
    }

    private readonly Hand SwungHand(float ahead)
    {
        var walking = new Hand(0.08f, 0.04f + (0.19f * ahead), -0.47f + (0.04f * ahead));
        (float sin, float cos) = MathF.SinCos(0.62f + (ahead * (0.55f + (0.55f * _stride.Effort))));
        float reach = 0.36f - (0.04f * ahead);
        var running = new Hand(0.04f - (0.06f * ahead), reach * sin, -reach * cos, 22);
        return Hand.Lerp(walking, running, _stride.Run);
    }
}
