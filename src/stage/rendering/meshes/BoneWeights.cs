using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>The bones, up to four, that move one vertex, the heaviest first. The weights add up to 1.</summary>
public readonly record struct BoneWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    public const int MostBones = 4;

    public static BoneWeights Rigid(int bone) => new((byte)bone, 0, 0, 0, Vector4.UnitX);

    /// <summary><paramref name="share"/> is the weight of the second bone.</summary>
    public static BoneWeights Between(int first, int second, float share) => share <= 0.5f
        ? new((byte)first, (byte)second, 0, 0, new Vector4(1 - share, share, 0, 0))
        : new((byte)second, (byte)first, 0, 0, new Vector4(share, 1 - share, 0, 0));

    /// <summary>The same bones and weights, ordered from the heaviest, so that a limit on the bones drops the lightest.</summary>
    public BoneWeights HeaviestFirst()
    {
        Span<(float Weight, byte Bone)> pairs = [(Weights.X, Bone0), (Weights.Y, Bone1), (Weights.Z, Bone2), (Weights.W, Bone3)];
        pairs.Sort(static (a, b) => b.Weight.CompareTo(a.Weight));
        return new(pairs[0].Bone, pairs[1].Bone, pairs[2].Bone, pairs[3].Bone,
            new Vector4(pairs[0].Weight, pairs[1].Weight, pairs[2].Weight, pairs[3].Weight));
    }

    /// <summary>
    /// The pose of the vertex from its first <paramref name="most"/> bones; when that leaves any out, the weights of those kept
    /// are scaled to add up to 1.
    /// </summary>
    public Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> bones, int most = MostBones)
    {
        most = Math.Clamp(most, 1, MostBones);
        Span<byte> indices = [Bone0, Bone1, Bone2, Bone3];
        var pose = default(Matrix4x4);
        float total = 0;
        for (int i = 0; i < most; i++)
        {
            pose += bones[indices[i]] * Weights[i];
            total += Weights[i];
        }

        return most < MostBones && total > 0 ? pose * (1 / total) : pose;
    }
}
