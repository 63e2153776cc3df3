using System.Numerics;
using PM.Football;

namespace PM.Bake.Clips;

/// <summary>One key of a player clip.</summary>
internal sealed record Beat
{
    public float Time { get; init; }

    /// <summary>The poses laid together, before <see cref="Spin"/>.</summary>
    public Posture Pose { get; init; } = Posture.Standing;

    /// <summary>All the flips, rolls and turns so far, in degrees.</summary>
    public Vector3 Spin { get; init; }

    /// <summary>All the travel so far: left, forward.</summary>
    public Vector2 Place { get; init; }

    /// <summary>Whether he gets here by stepping; otherwise he jumps or slides.</summary>
    public bool Stepping { get; init; }

    public Posture Posture => Pose with { Body = Pose.Body + (Spin with { Z = 0 }), Turn = Spin.Z };

    /// <summary>An arm that no pose has a use for swings with the stride: left, right.</summary>
    public Vector2 ArmSwing =>
        new(Pose.LeftHand == Posture.Standing.LeftHand ? 1 : 0, Pose.RightHand == Posture.Standing.RightHand ? 1 : 0);
}
