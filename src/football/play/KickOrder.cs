using System.Numerics;

namespace PM.Football;

/// <summary>The ways of sending the ball to a point.</summary>
internal enum KickStyle
{
    Shot,

    /// <summary>Along the ground, or flat when the ball is in the air.</summary>
    Pass,

    Lob,

    Throw,

    /// <summary>A stroke on a billiard table.</summary>
    Cue,
}

/// <summary>A kick that has been decided and is about to be struck.</summary>
/// <param name="Scripted">Whether the level plays it. Opponents leave such a pass alone.</param>
/// <param name="Mate">The only player who may receive it, or -1 for any.</param>
internal readonly record struct KickOrder(
    KickStyle Style, Vector3 Aim, float Curve, bool Powerful, bool Scripted = false, int Mate = -1);
