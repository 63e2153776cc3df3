/*
 * Bends a figure out of its rest pose by moving each vertex with a blend of two bones' matrices,
 * then turns the whole figure a little. The matrices are computed once, when the class is first
 * used, and serve every call of Posed.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Wardrobe;
using PM.Football;
using PM.Stage;

namespace PM.Bake.Icons;

/// <summary>Poses a footballer for his icon: one hand on his hip, the other raised, the head a little to one side.</summary>
internal static class Sitter
{
    /// <summary>
    /// Must stay above Pose: static initialisers run in the order of the text, and Pose reads these
    /// turns through Moved.
    /// </summary>
    private static readonly Dictionary<Bone, Quaternion> Turns = new()
    {
        [Bone.Spine] = Quaternion.Euler(0, 0, 2),
        [Bone.Head] = Quaternion.Euler(4, 6, -5),
        [Bone.LeftUpperArm] = Quaternion.Euler(0, -8, -52),
        [Bone.LeftForearm] = Quaternion.Euler(0, 16, -82),
        [Bone.RightUpperArm] = Quaternion.Euler(0, -22, 42),
        [Bone.RightForearm] = Quaternion.Euler(0, 0, -128) * Quaternion.Euler(70, 0, 0),
    };

    /// <summary>
    /// Bindings index this array, so its order must be that of Skeleton.Bones.
    /// </summary>
    private static readonly Matrix4x4[] Pose = [.. Skeleton.Bones.Select(bone => Moved(bone.Bone))];

    public static Shape Posed(Shape figure) => figure.With(vertex =>
    {
        Matrix4x4 pose = Matrix4x4.Lerp(Pose[vertex.Binding.First], Pose[vertex.Binding.Second], vertex.Binding.Share);
        // TransformNormal leaves out the translation. The blend may change the normal's length,
        // which Portrait evens out.
        Vector3 normal = Vector3.TransformNormal(vertex.Normal, pose);
        return vertex with { Position = Vector3.Transform(vertex.Position, pose), Normal = normal };
    }).Turned(0, -18, 0);

    private static Matrix4x4 Moved(Bone bone)
    {
        Vector3 joint = RestPose.Position(bone);
        Quaternion turn = Turns.GetValueOrDefault(bone, Quaternion.Identity);
        Matrix4x4 own = Matrix4x4.CreateTranslation(-joint) * Matrix4x4.Compose(joint, turn, Vector3.One);
        // The bone's own turn about its joint applies first and its parents' after it, so a
        // forearm follows its upper arm.
        return Skeleton.Of(bone).Parent is { } parent ? own * Moved(parent) : own;
    }
}
