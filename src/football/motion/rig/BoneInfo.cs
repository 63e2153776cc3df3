using System.Numerics;

namespace PM.Football;

/// <summary>One row of the <see cref="Skeleton"/>.</summary>
/// <param name="Bone">The bone described.</param>
/// <param name="Name">The name of its node in the model.</param>
/// <param name="Parent">The bone it hangs from; the root has none.</param>
/// <param name="Rest">Its joint in the T-pose, in engine axes, measured from the ground between the feet.</param>
public sealed record BoneInfo(Bone Bone, string Name, Bone? Parent, Vector3 Rest)
{
    /// <summary><see cref="Rest"/> in the scene's axes: y up, facing -z, the left hand at +x.</summary>
    public Vector3 SceneRest => new(Rest.X, Rest.Z, Rest.Y);
}
