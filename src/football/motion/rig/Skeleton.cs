using System.Numerics;

namespace PM.Football;

/// <summary>
/// The one table of bones, shared by the engine and the footballer model. The rest pose is a T-pose in engine axes:
/// z up, facing -y, the left hand at +x, palms down, legs straight and soles flat on the ground.
/// </summary>
public static class Skeleton
{
    /// <summary>How many bones a frame carries.</summary>
    public const int DrivenBones = 16;

    public const float AnkleHeight = 0.08f;
    public const float CalfLength = 0.38f;
    public const float ThighLength = 0.40f;
    public const float HipHeight = AnkleHeight + CalfLength + ThighLength;
    public const float HipHalfWidth = 0.105f;
    public const float PelvisHeight = 0.92f;
    public const float SpineHeight = 1.02f;
    public const float ShoulderHeight = 1.33f;
    public const float ShoulderHalfWidth = 0.215f;
    public const float NeckHeight = 1.39f;
    public const float UpperArmLength = 0.27f;
    public const float ForearmLength = 0.25f;

    /// <summary>From the wrist to the fingertips.</summary>
    public const float HandLength = 0.16f;

    /// <summary>From the ankle forward to the tip of the boot.</summary>
    public const float ToeLength = 0.21f;

    /// <summary>From the ankle back to the heel of the boot.</summary>
    public const float HeelLength = 0.07f;

    public const float HeadCentreHeight = 1.655f;
    public const float HeadRadius = 0.236f;

    private const float Elbow = ShoulderHalfWidth + UpperArmLength;
    private const float Wrist = Elbow + ForearmLength;
    private const float Knee = AnkleHeight + CalfLength;

    /// <summary>Every bone, indexed by <see cref="Bone"/>.</summary>
    public static IReadOnlyList<BoneInfo> Bones { get; } =
    [
        Row(Bone.Root, "Bip01", null, 0, 0),
        Row(Bone.Pelvis, "Bip01 Pelvis", Bone.Root, 0, PelvisHeight),
        Row(Bone.Spine, "Bip01 Spine", Bone.Pelvis, 0, SpineHeight),
        Row(Bone.Neck, "Bip01 Neck", Bone.Spine, 0, NeckHeight),
        Row(Bone.LeftUpperArm, "Bip01 L UpperArm", Bone.LeftClavicle, ShoulderHalfWidth, ShoulderHeight),
        Row(Bone.LeftForearm, "Bip01 L Forearm", Bone.LeftUpperArm, Elbow, ShoulderHeight),
        Row(Bone.LeftHand, "Bip01 L Hand", Bone.LeftForearm, Wrist, ShoulderHeight),
        Row(Bone.RightUpperArm, "Bip01 R UpperArm", Bone.RightClavicle, -ShoulderHalfWidth, ShoulderHeight),
        Row(Bone.RightForearm, "Bip01 R Forearm", Bone.RightUpperArm, -Elbow, ShoulderHeight),
        Row(Bone.RightHand, "Bip01 R Hand", Bone.RightForearm, -Wrist, ShoulderHeight),
        Row(Bone.LeftThigh, "Bip01 L Thigh", Bone.Pelvis, HipHalfWidth, HipHeight),
        Row(Bone.LeftCalf, "Bip01 L Calf", Bone.LeftThigh, HipHalfWidth, Knee),
        Row(Bone.LeftFoot, "Bip01 L Foot", Bone.LeftCalf, HipHalfWidth, AnkleHeight),
        Row(Bone.RightThigh, "Bip01 R Thigh", Bone.Pelvis, -HipHalfWidth, HipHeight),
        Row(Bone.RightCalf, "Bip01 R Calf", Bone.RightThigh, -HipHalfWidth, Knee),
        Row(Bone.RightFoot, "Bip01 R Foot", Bone.RightCalf, -HipHalfWidth, AnkleHeight),
        Row(Bone.Head, "Bip01 Head", Bone.Neck, 0, 1.46f),
        Row(Bone.LeftClavicle, "Bip01 L Clavicle", Bone.Spine, 0.05f, ShoulderHeight),
        Row(Bone.RightClavicle, "Bip01 R Clavicle", Bone.Spine, -0.05f, ShoulderHeight),
    ];

    public static BoneInfo Of(Bone bone) => Bones[(int)bone];

    private static BoneInfo Row(Bone bone, string name, Bone? parent, float left, float height) =>
        new(bone, name, parent, new Vector3(left, 0, height));
}
