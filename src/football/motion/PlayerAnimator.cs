using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Football;

/// <summary>
/// Animates one player. The simulation owns where he is and which way he faces; this turns that into a pose.
/// A plain value: copying it copies all of its state. Headings are radians, atan2(y, x) of the facing in engine axes.
/// </summary>
public struct PlayerAnimator
{
    private Vector2 _position;
    private float _heading;

    /// <summary>A player standing still. <paramref name="seed"/> keeps neighbours from idling in unison.</summary>
    public PlayerAnimator(Vector2 position, float heading, Stance stance, int seed, float ballRadius)
    {
        _position = position;
        _heading = heading;
    }

    /// <summary>The move being played, or <see cref="Move.None"/>.</summary>
    public Move Move { get; private set; }

    /// <summary>Steps left until the move's contact: zero on that frame, negative afterwards.</summary>
    public int FramesToContact { get; private set; }

    /// <summary>Where to show the centre of a ball that he holds. For the picture only.</summary>
    public readonly Vector3 HeldBall => new(_position + (0.35f * new Vector2(MathF.Cos(_heading), MathF.Sin(_heading))), 1.15f);

    /// <summary>Starts a move whose contact with a ball centred on <paramref name="contact"/> is that many steps away.</summary>
    public void Start(Move move, Vector3 contact, int framesToContact)
    {
        Move = move;
        FramesToContact = framesToContact;
    }

    /// <summary>Advances by one frame.</summary>
    public void Step(Vector2 position, Vector2 velocity, float heading, Stance stance, Vector3 lookAt)
    {
        _position = position;
        _heading = heading;
        if (Move != Move.None && --FramesToContact <= -Move.Info().Recovery)
        {
            Move = Move.None;
        }
    }

    /// <summary>Writes the root's position (3 floats) and the bones' rotations (64 floats) as a frame carries them.</summary>
    public readonly void WritePose(Span<float> root, Span<float> rotations)
    {
        new Vector3(_position, 0).CopyTo(root);
        Span<Quaternion> bones = MemoryMarshal.Cast<float, Quaternion>(rotations)[..Skeleton.DrivenBones];
        bones.Fill(Quaternion.Identity);
        bones[(int)Bone.Pelvis] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _heading + (MathF.PI / 2));
        bones[(int)Bone.LeftUpperArm] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 1.3f);
        bones[(int)Bone.RightUpperArm] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), -1.3f);
    }
}
