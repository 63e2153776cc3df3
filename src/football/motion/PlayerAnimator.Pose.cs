/*
 * Turns the animator's current state into a posture, and from that into bone rotations or the
 * place of a held ball. Compose blends the target posture with the running transition; the target
 * comes from Perform while a move has a clip, and otherwise from Travel, which layers gait and
 * gaze over the stance. Nothing here changes state, so it can be read repeatedly between calls to
 * Step.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Football;

public partial struct PlayerAnimator
{
    /// <summary>Where to show the centre of a ball that he holds. For the picture only.</summary>
    public readonly Vector3 HeldBall
    {
        get
        {
            Posture posture = Compose();
            (Hand left, Hand right) = (posture.LeftHand, posture.RightHand);
            // The midpoint of the hands, seen from the shoulders. Out is measured away from the
            // body on either side, hence the subtraction: equal values cancel and leave the ball
            // in the middle.
            var wrists = new Vector3(left.Out - right.Out, -left.Forward - right.Forward, left.Up + right.Up) / 2;
            // Pushes the ball beyond the wrists by about 1.05 radii when just caught and 0.3 when
            // fully hugged. The 0.01 avoids dividing by zero.
            Vector3 fromShoulders = wrists * (1 + (_ballRadius * float.Lerp(1.05f, 0.3f, _holding) / (wrists.Length() + 0.01f)));

            Vector3 fromSpine = fromShoulders + new Vector3(0, 0, Skeleton.ShoulderHeight - Skeleton.SpineHeight);
            // Each rotation must turn about its own joint, so the offset is re-based from
            // shoulders to spine to hips before the next one applies.
            Vector3 fromHips = Vector3.Transform(fromSpine, Rotations.FromAngles(posture.Chest))
                + new Vector3(0, 0, Skeleton.SpineHeight - Skeleton.PelvisHeight);
            Vector3 own = Vector3.Transform(fromHips, Rotations.FromAngles(posture.Body)) + Rotations.Flip(posture.Hips);
            Vector3 ball = Vector3.Transform(own, Rotations.FromAngles(new Vector3(0, 0, _body.Yaw + posture.Turn)));
            return new Vector3(_body.Position + ball.AsVector2(), MathF.Max(ball.Z, _ballRadius));
        }
    }

    /// <summary>Writes the root's position (3 floats) and the bones' rotations (64 floats) as a frame carries them.</summary>
    public readonly void WritePose(Span<float> root, Span<float> rotations)
    {
        // The cast lets the solver write its quaternions, four floats each, straight into the
        // caller's span.
        Vector3 offset = PostureSolver.Solve(Compose(), _body.Yaw, MemoryMarshal.Cast<float, Quaternion>(rotations));
        (new Vector3(_body.Position, 0) + offset).CopyTo(root);
    }

    /// <summary>The posture shown now.</summary>
    private readonly Posture Compose()
    {
        Posture posture = ComposeTarget();
        _transition.Apply(ref posture);
        return posture;
    }

    /// <summary>The posture that would be shown if nothing had come before it.</summary>
    private readonly Posture ComposeTarget() => _performance.Clip is { } clip ? Perform(clip) : Travel();

    private readonly Posture Perform(MoveClip clip)
    {
        Posture posture = _performance.Pose(clip, _body, MoveTime);
        // The clip alone guides the hands up to the contact. Afterwards they close as _holding
        // grows by 0.04 a step, about 25 steps from nothing to a full hug.
        if (_holding > 0 && FramesToContact < 0)
        {
            float hug = Curves.Ease(0, 1, _holding);
            posture.LeftHand = Hand.Lerp(posture.LeftHand, StanceLoops.Hug, hug);
            posture.RightHand = Hand.Lerp(posture.RightHand, StanceLoops.Hug, hug);
        }

        return posture;
    }

    private readonly Posture Travel()
    {
        StanceLoop loop = _stance.Loop();
        Posture posture = loop.Sample(_idleTime);
        _gait.Apply(ref posture, _body, loop.ArmSwing);
        _gaze.Apply(ref posture, loop.Attention);
        if (Move == Move.Dribble)
        {
            NudgeBall(ref _withLeft ? ref posture.LeftFoot : ref posture.RightFoot, _withLeft ? 1 : -1);
        }

        return posture;
    }

    /// <summary>A dribbling touch does not break the stride: the leading foot goes out of its way to the ball.</summary>
    private readonly void NudgeBall(ref Foot foot, float side)
    {
        // Full at the contact and gone at both ends of the move, so the foot leaves and rejoins
        // its stride without a jump.
        float weight = Curves.Ease(1, 0, MathF.Abs(MoveTime));
        // Measured from where the body is at the contact; once that has passed, FramesToContact is
        // negative and the spot lies behind him.
        Vector2 ball = _body.ToOwn(_contact.AsVector2() - ExpectedSpot());
        // The side mirrors left and right: a ball 0.2 to the left gives the left foot 0.2, but the
        // right foot -0.2, limited to -0.15 so that it hardly crosses over.
        foot.Out = float.Lerp(foot.Out, Curves.Limit(ball.X * side, -0.15f, 0.45f), weight);
        foot.Forward = float.Lerp(foot.Forward, Curves.Limit(ball.Y - _ballRadius - 0.16f, -0.1f, 0.55f), weight);
        foot.Up = float.Lerp(foot.Up, Curves.Limit(_contact.Z - 0.14f, 0.06f, 0.4f), weight);
        foot.Point = float.Lerp(foot.Point, 15, weight);
    }
}
