namespace PM.Football;

/// <summary>The table of moves. Outcomes depend on these figures alone, never on where a posed limb ends up.</summary>
public static class Moves
{
    /// <summary>How high a player in the wall leaves the ground, at the contact frame of <see cref="Move.WallJump"/>.</summary>
    public const float WallJumpHeight = 0.5f;

    /// <summary>The height of the ball's centre, straight above the player, in <see cref="Stance.ThrowIn"/>.</summary>
    public const float ThrowInHeight = 2.0f;

    private static readonly MoveInfo[] Table =
    [
        // name, wind-up, recovery, standoff, reach, lowest, highest, travel
        new("idle", 0, 0, 0, 0, 0, 0, 0),
        new("dribble", 10, 14, 0.70f, 0.95f, 0, 0.5f, 14),
        new("receive", 16, 24, 0.60f, 1.00f, 0, 0.9f, 24),
        new("chest_trap", 20, 34, 0.35f, 0.70f, 0.9f, 1.8f, 34),
        new("pass", 22, 36, 0.55f, 1.00f, 0, 0.6f, 36),
        new("lofted_pass", 28, 46, 0.55f, 1.00f, 0, 0.6f, 46),
        new("shot", 30, 56, 0.55f, 1.00f, 0, 0.6f, 56),
        new("header", 32, 46, 0.40f, 0.90f, 1.3f, 2.6f, 46),
        new("volley", 28, 54, 0.75f, 1.10f, 0.5f, 1.3f, 30),
        new("180_bicycle", 40, 130, 0.35f, 0.90f, 1.3f, 2.2f, 25),
        new("throw_in", 34, 44, 0.20f, 0.40f, 1.9f, 2.1f, 20),
        new("wall_jump", 34, 44, 0, 0.40f, 0, 2.3f, 0),
        new("slide", 28, 95, 1.10f, 1.40f, 0, 0.45f, 30),
        new("block", 16, 38, 0.70f, 1.10f, 0, 1.5f, 20),
        new("fall", 10, 160, 0, 0, 0, 0, 45),
        new("keeper_catch", 18, 50, 0.45f, 0.90f, 0, 2.6f, 15),
        new("keeper_parry", 16, 44, 0.50f, 1.00f, 0, 2.8f, 15),
        new("keeper_dive_low", 32, 130, 1.20f, 1.45f, 0, 1.1f, 25),
        new("keeper_dive_high", 40, 145, 1.10f, 1.40f, 1.1f, 2.8f, 35),
        new("keeper_knocked_out", 2, 400, 0, 0, 0, 0, 50),
    ];

    public static MoveInfo Info(this Move move) => Table[(int)move];
}
