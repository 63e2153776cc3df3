using System.Numerics;
using PM.Stage;

namespace Common;

/// <summary>
/// The rig through which the engine's poses reach a footballer. Rotations are given relative to the T-pose, in which the model
/// must be when this wakes. Slot 0 is the model's own node; "Bip01" below it is moved only by celebrations.
/// </summary>
public sealed partial class PlayerBoneHolder : Component
{
    private const int Slots = (int)BoneName.count;

    [Authored]
    public Node[] body = new Node[Slots];

    private readonly Quaternion[] TposRotations = new Quaternion[Slots];
    private readonly Quaternion[] TposInverselocalRotations = new Quaternion[Slots];
    private VelocityCalculator leftFootVelocityCalculator = new(2);
    private VelocityCalculator rightFootVelocityCalculator = new(2);
    private Quaternion bodyTposInverseRotation;

    public Vector3 LeftFootVelocity => leftFootVelocityCalculator.Velocity;

    public Vector3 RightFootVelocity => rightFootVelocityCalculator.Velocity;

    /// <summary>The way the pelvis faces.</summary>
    public Vector3 Forward => this[BoneName.body].Rotation * bodyTposInverseRotation * Vector3.Back;

    private static Quaternion HalfTurn => Quaternion.AngleAxis(180, Vector3.Up);

    private Node Player => this[BoneName.player];

    public Node this[BoneName slot] => body[(int)slot];

    public void ApplyPositionOffset(Vector3 positionOffset, float t) =>
        ApplyPositionOffset(Player.LocalPosition, positionOffset, t);

    public void ApplyPositionOffset(IReadOnlyList<Vector3> positionOffset, float t) => ApplyPositionOffset(positionOffset[0], t);

    public void ApplyPositionOffset(Vector3 positionOffsetPre, Vector3 positionOffset, float t) =>
        Player.LocalPosition = Vector3.LerpClamped(positionOffsetPre, positionOffset, t);

    public void ApplyRotationOffset(int bone, Quaternion quaternion) =>
        body[bone].LocalRotation = TposInverselocalRotations[bone] * quaternion * TposRotations[bone];

    public void ApplyRotationOffset(int bone, Quaternion quaternionPre, Quaternion quaternion, float t) =>
        ApplyRotationOffset(bone, Quaternion.Lerp(quaternionPre, quaternion, Maths.Clamp01(t)));

    /// <summary>Unlike the single-bone forms, this takes each rotation in the world, not on top of the parent's.</summary>
    public void ApplyRotationOffset(IReadOnlyList<Quaternion> quaternions, float t)
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            body[slot].Rotation = Quaternion.Lerp(body[slot].Rotation, quaternions[slot] * TposRotations[slot], Maths.Clamp01(t));
        }
    }

    /// <summary>Lifts a player with a joint under the ground; never lowers one.</summary>
    public void EnsureOnTheGround()
    {
        float lowest = 0;
        for (int slot = 1; slot < Slots; slot++)
        {
            lowest = MathF.Min(lowest, body[slot].Position.Y);
        }

        if (lowest < 0)
        {
            Player.Position -= lowest * Vector3.Up;
        }
    }

    public void UpdateFootVelocity(float deltaTime)
    {
        leftFootVelocityCalculator.RecordPosition(this[BoneName.left_ankle].Position, deltaTime);
        rightFootVelocityCalculator.RecordPosition(this[BoneName.right_ankle].Position, deltaTime);
    }

    /// <summary>
    /// Hands the model over to clips: the pelvis is straightened, and the model takes over the way it was heading.
    /// </summary>
    public void TransferBodyRotationToPlayer(bool reviseRotationY)
    {
        Vector3 heading = Forward.Flat;
        this[BoneName.body].LocalRotation = Quaternion.Identity;
        Player.Rotation =
            Quaternion.AngleAxis(Vector3.SignedAngle(Forward.Flat, heading, Vector3.Up), Vector3.Up) * Player.Rotation;
        if (reviseRotationY)
        {
            Player.LocalRotation *= HalfTurn;
        }
    }

    protected override void OnWake()
    {
        FindMarks();
        for (int slot = 0; slot < Slots; slot++)
        {
            TposRotations[slot] = body[slot].Rotation;
            TposInverselocalRotations[slot] = body[slot].LocalRotation * Quaternion.Conjugate(body[slot].Rotation);
        }

        bodyTposInverseRotation = Quaternion.Conjugate(this[BoneName.body].Rotation);
    }
}
