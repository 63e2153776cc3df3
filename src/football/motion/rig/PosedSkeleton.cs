using System.Numerics;

namespace PM.Football;

/// <summary>Where every driven joint is for one pose, in engine axes. For tools, tests and tables; play never needs it.</summary>
public sealed class PosedSkeleton
{
    private readonly Vector3[] _joints = new Vector3[Skeleton.DrivenBones];
    private readonly Quaternion[] _rotations = new Quaternion[Skeleton.DrivenBones];

    /// <summary>Poses the skeleton from a root position and the rotations of a frame.</summary>
    public PosedSkeleton(Vector3 root, ReadOnlySpan<Quaternion> bones)
    {
        _joints[0] = root;
        _rotations[0] = bones[0];
        for (int i = 1; i < Skeleton.DrivenBones; i++)
        {
            BoneInfo bone = Skeleton.Bones[i];
            Bone parent = DrivenParent(bone);
            _joints[i] = Place(parent, bone.Rest - Skeleton.Of(parent).Rest);
            _rotations[i] = _rotations[(int)parent] * bones[i];
        }
    }

    public Vector3 HeadCentre => Place(Bone.Neck, new Vector3(0, 0, Skeleton.HeadCentreHeight - Skeleton.NeckHeight));

    public Vector3 this[Bone bone] => _joints[(int)bone];

    /// <summary>The skeleton of a player who stands at the origin, facing as the rest pose does.</summary>
    public static PosedSkeleton Of(in Posture posture)
    {
        Span<Quaternion> bones = stackalloc Quaternion[Skeleton.DrivenBones];
        return new PosedSkeleton(PostureSolver.Solve(posture, 0, bones), bones);
    }

    /// <summary>Where a point is that lies at <paramref name="restOffset"/> from the bone's joint in the rest pose.</summary>
    public Vector3 Place(Bone bone, Vector3 restOffset) =>
        _joints[(int)bone] + Vector3.Transform(restOffset, _rotations[(int)bone]);

    private static Bone DrivenParent(BoneInfo bone)
    {
        Bone parent = bone.Parent ?? Bone.Root;
        return (int)parent < Skeleton.DrivenBones ? parent : DrivenParent(Skeleton.Of(parent));
    }
}
