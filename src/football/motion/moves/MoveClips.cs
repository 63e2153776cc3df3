using System.Numerics;

namespace PM.Football;

/// <summary>Which clip shows a move.</summary>
internal static class MoveClips
{
    /// <summary>
    /// The clip for a ball, or a blow, at this place (left, forward, up); none for moves that only bend the gait.
    /// </summary>
    public static MoveClip? Choose(Move move, Vector3 contact) => move switch
    {
        Move.Receive => KickClips.Receive,
        Move.Pass => KickClips.Pass,
        Move.LoftedPass => KickClips.LoftedPass,
        Move.Shot => KickClips.Shot,
        Move.Volley => KickClips.Volley,
        Move.ChestTrap => contact.Z < 1.15f ? KickClips.HighTrap : AerialClips.ChestTrap,
        Move.Header => contact.Z < 1.75f ? AerialClips.StoopingHeader : AerialClips.Header,
        Move.BicycleKick => AerialClips.BicycleKick,
        Move.ThrowIn => AerialClips.ThrowIn,
        Move.WallJump => DefenceClips.WallJump,
        Move.Slide => DefenceClips.Slide,
        Move.Block => contact.Z < 0.95f ? DefenceClips.LegBlock : DefenceClips.BodyBlock,
        Move.Fall => contact.Y > 0 ? FallClips.Backwards : FallClips.Forwards,
        Move.KnockOut => FallClips.KnockOut,
        Move.Catch or Move.Parry => contact.Z switch
        {
            < 0.75f => KeeperClips.Scoop,
            < 1.75f => KeeperClips.AtChest,
            _ => KeeperClips.Overhead,
        },
        Move.DiveLow => KeeperClips.DiveLow,
        Move.DiveHigh => contact.Z < 1.9f ? KeeperClips.DiveLevel : KeeperClips.DiveHigh,
        _ => null,
    };
}
