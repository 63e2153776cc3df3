using System.Numerics;

namespace PM.Football;

/// <summary>What the ball did to a goal during one frame.</summary>
internal struct GoalContact
{
    /// <summary>The speed with which it struck a post or a bar, or 0.</summary>
    public float Woodwork;

    /// <summary>How far and which way it holds the net out of its resting shape.</summary>
    public Vector3 NetPress;

    public readonly bool TouchesNet => NetPress != Vector3.Zero;
}
