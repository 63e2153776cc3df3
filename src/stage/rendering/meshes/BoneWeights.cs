using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>The bones, up to four, that move one vertex. The weights add up to 1.</summary>
public readonly record struct BoneWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    public static BoneWeights Rigid(int bone) => new((byte)bone, 0, 0, 0, Vector4.UnitX);

    /// <summary><paramref name="share"/> is the weight of the second bone.</summary>
    public static BoneWeights Between(int first, int second, float share) =>
        new((byte)first, (byte)second, 0, 0, new Vector4(1 - share, share, 0, 0));

    public Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> bones) =>
        (bones[Bone0] * Weights.X) + (bones[Bone1] * Weights.Y) + (bones[Bone2] * Weights.Z) + (bones[Bone3] * Weights.W);
}
