using System.Numerics;
using PM.App;
using PM.Play;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Turns the chest and head of a figure that faces -z towards the ball, on top of whatever poses him.</summary>
public sealed class IKLookAtBall : Component
{
    private Joint? chest;
    private Joint? head;

    /// <summary>How far he turns at all (x), and how much of that falls to the body (y) and to the head (z).</summary>
    [Authored]
    public Vector3 weight { get; set; } = Vector3.One;

    internal void LookAt(Vector3 ball)
    {
        chest?.Turn(ball, weight.X * weight.Y);
        head?.Turn(ball, weight.X * weight.Z);
    }

    protected override void OnWake()
    {
        chest = JointAt("Bip01 Spine", maxTurn: 30);
        head = JointAt("Bip01 Head", maxTurn: 70);
    }

    protected override void OnLateUpdate()
    {
        if (Match.match.IsAlive())
        {
            LookAt(Match.match.GetBallPos());
        }
    }

    private Joint? JointAt(string name, float maxTurn) =>
        Node.FindInChildren(name) is { } bone ? new Joint(bone, bone.InverseTransformDirection(-Node.Forward), maxTurn) : null;

    private sealed class Joint(Node bone, Vector3 gaze, float maxTurn)
    {
        private Quaternion posed;
        private Quaternion? turned;

        /// <summary>A bone that nothing has posed since the last turn is first put back, so that turns do not pile up.</summary>
        public void Turn(Vector3 target, float share)
        {
            posed = bone.LocalRotation == turned ? posed : bone.LocalRotation;
            bone.LocalRotation = posed;
            var whole = Quaternion.FromTo(bone.TransformDirection(gaze), target - bone.Position);
            var allowed = Quaternion.RotateTowards(Quaternion.Identity, whole, maxTurn);
            bone.Rotation = Quaternion.SlerpClamped(Quaternion.Identity, allowed, share) * bone.Rotation;
            turned = bone.LocalRotation;
        }
    }
}
