using System.Numerics;
using PM.App;
using PM.Stage;

namespace Common;

public sealed partial class PlayerBoneHolder
{
    private Dictionary<string, Node?>? skinBoneNodes;

    /// <summary>The model's pose in the world, and then the local pose of "Bip01" and of each bone below it.</summary>
    public static List<(Vector3 Position, Quaternion Rotation)> CloneBoneTransform(Node root, bool reviseRotationY) =>
    [
        (root.Position, reviseRotationY ? Quaternion.Conjugate(HalfTurn) * root.Rotation : root.Rotation),
        .. root.Child("Bip01").SelfAndDescendants().Where(IsBone).Select(bone => (bone.LocalPosition, bone.LocalRotation)),
    ];

    /// <inheritdoc cref="CloneBoneTransform(Node, bool)"/>
    public List<(Vector3 Position, Quaternion Rotation)> CloneBoneTransform(bool reviseRotationY) =>
        CloneBoneTransform(Node, reviseRotationY);

    /// <summary>
    /// Only the <paramref name="boneNames"/> of the first call can ever be asked for. Null for one that the model lacks.
    /// </summary>
    public Node? GetSkinBoneNode(string boneName, IEnumerable<string> boneNames)
    {
        if (skinBoneNodes is null)
        {
            skinBoneNodes = boneNames.ToDictionary(name => name, Node? (_) => null);
            int remaining = skinBoneNodes.Count;
            Node.FindNodesByName(skinBoneNodes, ref remaining);
        }

        return skinBoneNodes[boneName];
    }

    private static bool IsBone(Node node) =>
        !node.Name.StartsWith("hair_", StringComparison.Ordinal) && !node.Name.StartsWith("card_", StringComparison.Ordinal);
}
