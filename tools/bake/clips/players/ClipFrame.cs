using System.Numerics;
using PM.Football;

namespace PM.Bake.Clips;

/// <summary>One solved moment of a player clip, in engine axes.</summary>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="Travel">How far the clip has carried him over the ground.</param>
/// <param name="Hips">The offset of his hips from there and from their rest.</param>
/// <param name="Bones">The rotation of each driven bone.</param>
internal sealed record ClipFrame(float Time, Vector3 Travel, Vector3 Hips, Quaternion[] Bones)
{
    /// <summary>Balls that stand for the body: the bone, the centre's offset from its joint at rest, and the radius.</summary>
    private static readonly (Bone Bone, Vector3 Offset, float Radius)[] Flesh =
    [
        (Bone.Pelvis, default, 0.12f),
        (Bone.Spine, new(0, 0, 0.22f), 0.13f),
        (Bone.Neck, new(0, 0, Skeleton.HeadCentreHeight - Skeleton.NeckHeight), Skeleton.HeadRadius),
        .. Pair(Bone.LeftUpperArm, Bone.RightUpperArm, default, 0.06f),
        .. Pair(Bone.LeftForearm, Bone.RightForearm, default, 0.04f),
        .. Pair(Bone.LeftHand, Bone.RightHand, new(Skeleton.HandLength * 0.7f, 0, 0), 0.02f),
        .. Pair(Bone.LeftCalf, Bone.RightCalf, default, 0.055f),
        .. Pair(Bone.LeftFoot, Bone.RightFoot, new(0, 0.04f - Skeleton.ToeLength, -0.04f), 0.03f),
    ];

    /// <summary>Solves a posture and lifts it until nothing is in the ground.</summary>
    public static ClipFrame Of(float time, Vector2 place, in Posture posture)
    {
        var bones = new Quaternion[Skeleton.DrivenBones];
        Vector3 hips = PostureSolver.Solve(posture, 0, bones);
        var skeleton = new PosedSkeleton(hips, bones);
        hips.Z += MathF.Max(0, Flesh.Max(ball => ball.Radius - skeleton.Place(ball.Bone, ball.Offset).Z));
        return new ClipFrame(time, new Vector3(place.X, -place.Y, 0), hips, bones);
    }

    private static (Bone, Vector3, float)[] Pair(Bone left, Bone right, Vector3 offset, float radius) =>
        [(left, offset, radius), (right, offset with { X = -offset.X }, radius)];
}
