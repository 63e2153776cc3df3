/*
 * Builds the right-footed kicks and the two ways of trapping the ball. Every kick runs through
 * Approach, BackSwing, Strike at time 0, FollowThrough and StepThrough, changing only the parts
 * that set it apart, so an edit to one of these postures reaches all the kicks that do not
 * override it. Trap builds Receive and HighTrap from a foot and a bow. The shared postures must
 * stay above the clips, since static initialisers run in order.
 */
using static PM.Football.KeyPostures;

namespace PM.Football;

/// <summary>Striking and controlling the ball with the right foot.</summary>
internal static class KickClips
{
    /// <summary>
    /// Where the left foot stands from the back swing onwards. Later postures change only its
    /// Point, which lifts the heel while the toes stay down; moving the foot in just one of them
    /// would make it slide. Only the hop in Shot takes it off the ground. The Plant of each kick
    /// opens at or just before its BackSwing key, the first to use this place.
    /// </summary>
    private static readonly Foot Support = new(0.2f, 0.34f);

    /// <summary>
    /// The left foot is still 0.13 up with its toes raised, about to come down heel first at
    /// Support.
    /// </summary>
    private static readonly Posture Approach = new()
    {
        Hips = new(0, -0.04f, 0.88f),
        Body = new(4, 2, -10),
        Chest = new(4, 0, 10),
        Head = new(14, 0, 0),
        LeftHand = new(0.34f, 0.12f, -0.22f, 40),
        RightHand = new(0.15f, 0.05f, -0.4f),
        LeftFoot = new(0.17f, 0.26f, 0.13f, -12),
        RightFoot = new(0.13f, -0.2f, 0, 35),
    };

    /// <summary>
    /// The hips twist 26 degrees to the right with the kicking leg, and the chest and head twist
    /// back by 14 and 10, so the face stays within about 2 degrees of straight ahead. The other
    /// kicking postures balance in the same way, so a change to one twist needs an opposite change
    /// in another.
    /// </summary>
    private static readonly Posture BackSwing = new()
    {
        Hips = new(0.03f, 0.05f, 0.84f),
        Body = new(4, 9, -26),
        Chest = new(-8, -4, 14),
        Head = new(26, -4, 10),
        LeftHand = new(0.47f, 0.14f, 0.14f, 50),
        RightHand = new(0.22f, -0.2f, -0.36f),
        LeftFoot = Support,
        RightFoot = new(0.2f, -0.44f, 0.56f, 50),
    };

    /// <summary>
    /// The right foot's angles decide which part of the boot meets the ball. Here it points down by
    /// 42 degrees; Pass uses 0 with a Splay of 68 to turn the inside of the foot forward, and
    /// LoftedPass 15 with 35 to get under the ball. Foot height matters too: below 0.08 the solver
    /// keeps the boot to the ground's axes, as in Pass, and above 0.3 it follows the shin, as in
    /// Volley.
    /// </summary>
    private static readonly Posture Strike = new()
    {
        Hips = new(0.05f, 0.18f, 0.84f),
        Body = new(-2, 12, 2),
        Chest = new(16, -6, -14),
        Head = new(22, -4, 8),
        LeftHand = new(0.42f, 0.22f, -0.06f, 50),
        RightHand = new(0.22f, -0.18f, -0.38f),
        LeftFoot = Support,
        RightFoot = new(0.12f, 0.24f, 0.13f, 42, 12),
    };

    /// <summary>
    /// The right foot's negative Out takes the leg across the body, while the chest's twist of -46
    /// against the hips' 22 turns the shoulders the other way.
    /// </summary>
    private static readonly Posture FollowThrough = new()
    {
        Hips = new(0.06f, 0.3f, 0.94f),
        Body = new(-16, 6, 22),
        Chest = new(30, -4, -46),
        Head = new(-8, 0, 20),
        LeftHand = new(-0.02f, 0.42f, -0.14f, 50),
        RightHand = new(0.38f, -0.22f, -0.16f, 40),
        LeftFoot = Support with { Point = 38 },
        RightFoot = new(-0.06f, 0.98f, 0.68f, 45),
    };

    /// <summary>
    /// The hips have moved 0.45 forward, past the left foot at 0.34, and the right foot is down at
    /// 0.62, so the kick ends in mid-stride rather than back where it began.
    /// </summary>
    private static readonly Posture StepThrough = Poised with
    {
        Hips = new(0.03f, 0.45f, 0.85f),
        Body = new(8, 0, 8),
        Chest = new(6, 0, -16),
        Head = new(-10, 0, 8),
        LeftHand = new(0.12f, 0.24f, -0.32f),
        RightHand = new(0.22f, -0.08f, -0.4f),
        LeftFoot = Support with { Point = 20 },
        RightFoot = new(0.08f, 0.62f),
    };

    /// <summary>The instep, with everything behind it and a hop to finish.</summary>
    public static MoveClip Shot { get; } = new(
        Touch.Boot, new(0, 1, 0.3f),
        new(-0.72f, Approach),
        new(-0.34f, BackSwing),
        new(0, Strike),
        new(0.2f, FollowThrough),
        new(0.36f, FollowThrough with
        {
            Hips = new(0.05f, 0.4f, 0.98f),
            Body = new(-4, 2, 16),
            Chest = new(20, 0, -32),
            LeftFoot = new(0.18f, 0.2f, 0.2f, 40),
            RightFoot = new(0, 0.82f, 0.3f, 15),
        }),
        new(0.56f, StepThrough))
    { Plant = (-0.36f, 0.14f), RunOn = 0.5f };

    /// <summary>Leaning back, with the toes dug under the ball.</summary>
    public static MoveClip LoftedPass { get; } = new(
        Touch.Boot, new(0, 1, 0.45f),
        new(-0.72f, Approach),
        new(-0.36f, BackSwing with { RightFoot = new(0.26f, -0.4f, 0.42f, 45, 20) }),
        new(0, Strike with
        {
            Hips = new(0.06f, 0.1f, 0.81f),
            Body = new(-12, 16, 0),
            Chest = new(6, -6, -8),
            RightFoot = new(0.14f, 0.27f, 0.05f, 15, 35),
        }),
        new(0.28f, FollowThrough with
        {
            Hips = new(0.08f, 0.22f, 0.88f),
            Body = new(-22, 10, 20),
            Chest = new(12, -4, -30),
            Head = new(-4, 0, 10),
            LeftHand = new(0.3f, 0.36f, 0, 50),
            LeftFoot = Support with { Point = 15 },
        }),
        new(0.7f, StepThrough))
    { Plant = (-0.36f, 0.2f), RunOn = 0.55f };

    /// <summary>The inside of the foot, short and flat.</summary>
    public static MoveClip Pass { get; } = new(
        Touch.Boot, new(0, 1, 0.3f),
        new(-0.75f, Approach),
        new(-0.38f, BackSwing with
        {
            Body = new(8, 4, -20),
            Chest = new(4, 0, 12),
            LeftHand = new(0.36f, 0.16f, -0.2f, 40),
            RightFoot = new(0.16f, -0.3f, 0.24f, 20, 40),
        }),
        new(0, Strike with
        {
            Body = new(4, 5, -16),
            Chest = new(12, -2, 6),
            LeftHand = new(0.3f, 0.2f, -0.26f, 40),
            RightFoot = new(0.04f, 0.28f, 0.07f, 0, 68),
        }),
        new(0.3f, FollowThrough with
        {
            Hips = new(0.06f, 0.28f, 0.87f),
            Body = new(-6, 3, -4),
            Chest = new(14, 0, -12),
            Head = new(0, 0, 12),
            LeftHand = new(0.14f, 0.3f, -0.28f),
            RightHand = new(0.28f, -0.14f, -0.36f),
            LeftFoot = Support,
            RightFoot = new(0, 0.76f, 0.26f, 0, 60),
        }),
        new(0.7f, StepThrough))
    { Plant = (-0.38f, 0.2f), RunOn = 0.5f };

    /// <summary>Side-on, the trunk tipped away and the leg swung round level.</summary>
    public static MoveClip Volley { get; } = new(
        Touch.Boot, new(0, 1, 0),
        new(-0.75f, Approach),
        new(-0.36f, BackSwing with
        {
            Hips = new(0.14f, 0.14f, 0.84f),
            Body = new(0, 26, -42),
            Head = new(12, -16, 25),
            RightFoot = new(0.48f, -0.16f, 0.55f, 45, 35),
        }),
        new(0, Strike with
        {
            Hips = new(0.16f, 0.24f, 0.86f),
            Body = new(-14, 42, 4),
            Chest = new(14, -8, -20),
            Head = new(14, -24, 0),
            LeftHand = new(0.46f, 0.1f, -0.1f),
            RightHand = new(0.4f, 0.1f, -0.1f),
            RightFoot = new(0.42f, 0.62f, 0.72f, 55, 10),
        }),
        new(0.22f, FollowThrough with
        {
            Hips = new(0.18f, 0.3f, 0.9f),
            Body = new(-16, 26, 46),
            Head = new(0, -14, 0),
            RightFoot = new(-0.3f, 0.92f, 0.62f, 45),
        }),
        new(0.6f, StepThrough))
    { Plant = (-0.36f, 0.2f), RunOn = 0.5f };

    /// <summary>The foot goes out to the ball and gives with it.</summary>
    public static MoveClip Receive { get; } = Trap(new Foot(0.08f, 0.36f, 0.12f, -10, 55), bow: 10);

    /// <summary>The same at the height of the hips.</summary>
    public static MoveClip HighTrap { get; } = Trap(new Foot(0.08f, 0.46f, 0.7f, 20, 30), bow: -8);

    /// <summary>
    /// Meeting is the right foot's place at the touch; bow is the chest's forward lean in degrees,
    /// half of which is added at the hips. Receive's 10 gives 5 + 10 = 15 degrees over the ball,
    /// and HighTrap's -8 gives 12 degrees of leaning back.
    /// </summary>
    private static MoveClip Trap(Foot meeting, float bow)
    {
        // The hips sit 0.07 to the left, towards the standing foot, which leaves the right leg
        // free to reach.
        Posture reaching = Poised with
        {
            Hips = new(0.07f, 0, 0.85f),
            Body = new(bow / 2, 3, -10),
            Chest = new(bow, 0, 8),
            Head = new(20, 0, 0),
            Hands = new(0.32f, 0.06f, -0.3f, 40),
            LeftFoot = new(0.16f, 0.02f),
            RightFoot = meeting,
        };
        // The foot starts 0.06 beyond the meeting place, then draws back to 0.14 forward at half
        // its height, which takes the pace off the ball. For Receive, Forward goes 0.42, 0.36,
        // 0.14 and Up goes 0.12, 0.12, 0.06. The last key keeps the left foot of reaching, so the
        // standing foot never moves.
        return new MoveClip(
            Touch.Boot, new(0, 1, 0.2f),
            new(-0.35f, reaching with { RightFoot = meeting with { Forward = meeting.Forward + 0.06f } }),
            new(0, reaching),
            new(0.4f, reaching with { RightFoot = meeting with { Forward = 0.14f, Up = meeting.Up / 2 } }),
            new(0.85f, Poised with { Head = new(14, 0, 0), LeftFoot = reaching.LeftFoot }))
        { Plant = (-0.3f, 0.2f), RunOn = 0.2f, Stretch = (-1, 0.8f) };
    }
}
