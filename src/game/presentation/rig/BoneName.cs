namespace Common;

/// <summary>The slots of a player's rig, in the order in which the engine sends their rotations.</summary>
public enum BoneName
{
    none = -1,

    /// <summary>The model's own node, which carries the player over the pitch.</summary>
    player,
    body,
    middle,
    neck,
    left_shoulder,
    left_elbow,
    left_hand,
    right_shoulder,
    right_elbow,
    right_hand,
    left_thigh,
    left_knee,
    left_ankle,
    right_thigh,
    right_knee,
    right_ankle,
    count,
}
