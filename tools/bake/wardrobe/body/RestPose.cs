using System.Numerics;
using PM.Bake.Models;
using PM.Football;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Where the bones of the footballer's model rest in the T-pose, and how they are turned there.</summary>
public static class RestPose
{
    /// <summary>The celebrations put "Bip01" back to this rotation, and the pelvis to none within it.</summary>
    private static readonly Quaternion Upright = Quaternion.Euler(0, 90, -90);

    /// <summary>The shooting celebration aims along the left forearm's -x.</summary>
    private static readonly Quaternion Aiming = Quaternion.Euler(0, 180, 0);

    /// <summary>In the order in which meshes count their bones.</summary>
    public static List<string> BoneNames => [.. Skeleton.Bones.Select(bone => bone.Name)];

    /// <summary>
    /// In the model's axes. "Bip01" stands at the hips, since cameras look at it; the model itself is on the ground.
    /// </summary>
    public static Vector3 Position(Bone bone) => Skeleton.Of(bone == Bone.Root ? Bone.Pelvis : bone).SceneRest;

    /// <summary>In the model's axes.</summary>
    public static Quaternion Rotation(Bone bone) => bone == Bone.LeftForearm ? Aiming : Upright;

    public static Vector3 LocalPosition(Bone bone) => Skeleton.Of(bone).Parent is { } parent
        ? Quaternion.Conjugate(Rotation(parent)) * (Position(bone) - Position(parent))
        : Position(bone);

    /// <summary>
    /// The local rotation of a bone that is turned from its rest by <paramref name="turn"/>, given in the model's axes.
    /// </summary>
    public static Quaternion LocalRotation(Bone bone, Quaternion turn)
    {
        Quaternion inward = Skeleton.Of(bone).Parent is { } parent ? Quaternion.Conjugate(Rotation(parent)) : Quaternion.Identity;
        return inward * turn * Rotation(bone);
    }

    /// <summary>A bone's node with all that hang from it.</summary>
    public static ModelNode Nodes(Bone bone = Bone.Root) => new(Skeleton.Of(bone).Name)
    {
        Position = LocalPosition(bone),
        Rotation = LocalRotation(bone, Quaternion.Identity),
        Children = [.. Skeleton.Bones.Where(child => child.Parent == bone).Select(child => Nodes(child.Bone))],
    };
}
