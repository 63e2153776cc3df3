/*
 * Holds the postures that the clips share and builds the last three keys of every move that ends
 * on the ground. Each RiseFrom method gives Rise a first posture and a step; Rise then passes
 * through Squat to a standing posture, both shifted by that step. The step matches where the feet
 * rest in the first posture, so they stay put while the hips come over them. Poised must be
 * declared before Coiled and Squat, which copy it.
 */
namespace PM.Football;

/// <summary>Postures that several moves pass through, and the three ways of getting up.</summary>
internal static class KeyPostures
{
    /// <summary>Knees soft and arms loose: how a move gathers itself and how it ends.</summary>
    public static readonly Posture Poised = Posture.Standing with
    {
        Hips = new(0, 0, 0.87f),
        Body = new(6, 0, 0),
        Chest = new(4, 0, 0),
        Head = new(-6, 0, 0),
        Hands = new(0.15f, 0.1f, -0.41f, 30),
        Feet = new(0.16f, 0),
    };

    /// <summary>Before a jump and after it.</summary>
    public static readonly Posture Coiled = Poised with
    {
        Hips = new(0, -0.08f, 0.7f),
        Body = new(24, 0, 0),
        Chest = new(8, 0, 0),
        Head = new(-28, 0, 0),
        Hands = new(0.16f, -0.12f, -0.42f),
    };

    public static readonly Posture Squat = Poised with
    {
        Hips = new(0, -0.16f, 0.46f),
        Body = new(38, 0, 0),
        Chest = new(14, 0, 0),
        Head = new(-26, 0, 0),
        Hands = new(0.12f, 0.36f, -0.24f),
        Feet = new(0.18f, 0, Splay: 18),
    };

    /// <summary>
    /// Only the right knee is bent: its foot is drawn 0.2 up towards the hips, against 0.03 for the
    /// left.
    /// </summary>
    public static readonly Posture OnBack = new()
    {
        Hips = new(0, 0, 0.14f),
        Air = 1,
        Body = new(-84, 0, 0),
        Head = new(10, 0, 0),
        Hands = new(0.45f, 0, -0.08f, 60),
        LeftFoot = new(0.2f, 0.03f, 0.03f, 25, 20),
        RightFoot = new(0.17f, 0, 0.2f, 35, 15),
    };

    public static readonly Posture OnFront = new()
    {
        Hips = new(0, 0, 0.16f),
        Air = 1,
        Body = new(87, 0, 0),
        Chest = new(-12, 0, 0),
        Head = new(-28, 0, 0),
        Hands = new(0.16f, 0.14f, 0.34f, 80),
        Feet = new(0.17f, -0.06f, 0.03f, 65),
    };

    /// <summary>Lying on the right side.</summary>
    public static readonly Posture OnSide = new()
    {
        Hips = new(0, 0, 0.21f),
        Air = 1,
        Body = new(6, -80, 0),
        Chest = new(6, 10, 0),
        Head = new(0, 14, 0),
        LeftHand = new(-0.14f, 0.4f, 0.02f, 40),
        RightHand = new(-0.04f, 0.34f, 0.36f, 0),
        LeftFoot = new(0.1f, 0.16f, 0.2f, 25, 0),
        RightFoot = new(0.08f, -0.08f, 0.08f, 30, 0),
    };

    /// <summary>
    /// Air stays 0 here and in the next two postures, so the feet keep to the ground's axes however
    /// far the trunk tilts.
    /// </summary>
    private static readonly Posture Sitting = new()
    {
        Hips = new(0, 0, 0.16f),
        Body = new(-22, 0, 0),
        Chest = new(20, 0, 0),
        Head = new(4, 0, 0),
        Hands = new(0.14f, -0.14f, -0.46f),
        Feet = new(0.18f, 0.42f, Splay: 18),
    };

    /// <summary>
    /// With the trunk bowed 78 degrees, the hands' Forward of 0.48 points almost straight down to
    /// the ground.
    /// </summary>
    private static readonly Posture OnAllFours = new()
    {
        Hips = new(0, -0.2f, 0.52f),
        Body = new(78, 0, 0),
        Head = new(-35, 0, 0),
        Hands = new(0.04f, 0.48f, 0),
        LeftFoot = new(0.18f, -0.45f, 0, 25),
        RightFoot = new(0.16f, -0.66f, 0, 60),
    };

    /// <summary>
    /// The right foot's negative Out carries it across the centre line, so both feet lie to the
    /// left of the leaning trunk.
    /// </summary>
    private static readonly Posture Propped = new()
    {
        Hips = new(0.05f, 0, 0.24f),
        Body = new(0, -42, 0),
        Chest = new(16, 8, 0),
        Head = new(0, 20, 0),
        LeftHand = new(-0.05f, 0.3f, -0.25f),
        RightHand = new(0.36f, 0.14f, -0.26f),
        LeftFoot = new(0.5f, 0.2f),
        RightFoot = new(-0.22f, 0.2f, 0, 0, 0),
    };

    public static PostureKey[] RiseFromBack(float from) => Rise(from, Sitting, 0, 0.42f);

    public static PostureKey[] RiseFromFront(float from) => Rise(from, OnAllFours, 0, -0.45f);

    /// <summary>
    /// Squat's feet are 0.18 out, so a step of 0.33 puts them 0.51 and 0.15 to the left, close to
    /// Propped's 0.5 and 0.22.
    /// </summary>
    public static PostureKey[] RiseFromSide(float from) => Rise(from, Propped, 0.33f, 0.2f);

    /// <summary>
    /// The first two times are shares of what remains after from, but the last is fixed, so from
    /// must stay below about 0.94 to keep them in order. The standing key borrows Squat's foot to
    /// stop the feet shuffling, and leaves him displaced by left and forward from where the clip
    /// began.
    /// </summary>
    private static PostureKey[] Rise(float from, Posture first, float left, float forward) =>
    [
        new(float.Lerp(from, 1, 0.33f), first),
        new(float.Lerp(from, 1, 0.64f), Squat.Shifted(left, forward)),
        new(0.98f, (Poised with { Feet = Squat.LeftFoot }).Shifted(left, forward)),
    ];
}
