namespace PM.Football;

/// <summary>
/// Something a player does once, on top of his <see cref="Stance"/>. The animator picks the foot, the side and the height
/// from the contact point; moves that end on the ground include getting up.
/// </summary>
public enum Move : byte
{
    None,
    Dribble,
    Receive,
    ChestTrap,
    Pass,
    LoftedPass,
    Shot,
    Header,
    Volley,
    BicycleKick,
    ThrowIn,
    WallJump,
    Slide,
    Block,
    Fall,
    Catch,
    Parry,
    DiveLow,
    DiveHigh,
    KnockOut,
}
