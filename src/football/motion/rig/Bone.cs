namespace PM.Football;

/// <summary>The footballer's bones. The first sixteen are the ones a frame carries, in the frame's order.</summary>
public enum Bone
{
    Root,
    Pelvis,
    Spine,
    Neck,
    LeftUpperArm,
    LeftForearm,
    LeftHand,
    RightUpperArm,
    RightForearm,
    RightHand,
    LeftThigh,
    LeftCalf,
    LeftFoot,
    RightThigh,
    RightCalf,
    RightFoot,
    Head,
    LeftClavicle,
    RightClavicle,
}
