/*
 * Builds the shared key postures and clips for headers, chest traps, overhead kicks and throw-ins.
 * MoveClips.Choose picks a clip by move and, for some, contact height; Performance samples its
 * track and bends it to the real ball. For clips with a touch, the posture at time 0 also fixes
 * where the keyed ball is met, so editing that key changes the correction. Static initialisers run
 * from top to bottom, so a posture must stand above whatever copies it.
 */
using static PM.Football.KeyPostures;

namespace PM.Football;

/// <summary>Playing a ball that is above the waist.</summary>
internal static class AerialClips
{
    /// <summary>
    /// The drawn bow before a header: body and chest together lean 30 degrees back, with the hips
    /// still 0.1 below their height at the contact.
    /// </summary>
    private static readonly Posture Arched = new()
    {
        Hips = new(0, 0.08f, 1.22f),
        Air = 1,
        Body = new(-8, 0, 0),
        Chest = new(-22, 0, -10),
        Head = new(-10, 0, 8),
        Hands = new(0.3f, 0.26f, 0.12f, 60),
        LeftFoot = new(0.13f, -0.1f, 0.22f, 40),
        RightFoot = new(0.14f, -0.38f, 0.3f, 45),
    };

    /// <summary>
    /// Body and chest now pitch 22 degrees forward, a swing of 52 from the arch that drives the
    /// head through the ball. Air stays 1, copied from the arch.
    /// </summary>
    private static readonly Posture Nodded = Arched with
    {
        Hips = new(0, -0.04f, 1.32f),
        Body = new(8, 0, 0),
        Chest = new(14, 0, 4),
        Head = new(6, 0, 0),
        Hands = new(0.3f, -0.06f, -0.2f, 50),
        LeftFoot = new(0.14f, 0.06f, 0.12f, 40),
        RightFoot = new(0.15f, -0.2f, 0.22f, 45),
    };

    /// <summary>
    /// One foot 0.2 ahead and the other 0.2 behind give a base for the clips that lean without
    /// jumping.
    /// </summary>
    private static readonly Posture Split = Poised with { LeftFoot = new(0.17f, 0.2f), RightFoot = new(0.17f, -0.2f, 0, 12) };

    /// <summary>
    /// Being fully in the air matters here: Performance.Raise then puts the whole height correction
    /// into the hips and none into the kicking foot alone.
    /// </summary>
    private static readonly Posture Scissors = new()
    {
        Hips = new(0, 0, 1.12f),
        Air = 1,
        Turn = 180,
        Body = new(-100, 0, 0),
        Chest = new(14, 0, 0),
        Head = new(12, 0, 0),
        Hands = new(0.46f, -0.16f, -0.08f, 50),
        LeftFoot = new(0.13f, 0, 0.2f, 35),
        RightFoot = new(0.08f, 0.75f, 0.8f, 35, 0),
    };

    /// <summary>
    /// Stretch ends on the landing key at 0.48, so the height correction is gone when he comes
    /// down. For a ball 0.3 too high the hips gain 0.3 at the contact, 0.225 at 0.24 and nothing at
    /// 0.48. Running on is allowed only after that, from 0.6.
    /// </summary>
    public static MoveClip Header { get; } = new(
        Touch.Head, new(0, 1, 0.35f),
        new(-0.68f, Coiled),
        new(-0.26f, Arched),
        new(0, Nodded),
        new(0.18f, Nodded with
        {
            Hips = new(0, -0.04f, 1.24f),
            Body = new(16, 0, 0),
            Chest = new(22, 0, 6),
            Head = new(4, 0, 0),
        }),
        new(0.48f, Poised with { Hips = new(0, 0, 0.9f), Hands = new(0.34f, 0.1f, -0.24f, 40) }),
        new(0.64f, Coiled with { Hands = new(0.26f, 0.2f, -0.32f) }),
        new(0.95f, Poised))
    { Stretch = (-0.6f, 0.48f), RunOn = 0.6f };

    /// <summary>
    /// Chosen for contacts below 1.75. The head is no limb to Performance.Raise, so the hips take
    /// up the whole difference in height while the feet keep their split.
    /// </summary>
    public static MoveClip StoopingHeader { get; } = new(
        Touch.Head, new(0, 1, 0.1f),
        new(-0.4f, Split with
        {
            Hips = new(0, -0.06f, 0.84f),
            Body = new(-6, 0, 0),
            Chest = new(-16, 0, 0),
            Hands = new(0.24f, 0.3f, -0.02f, 60),
        }),
        new(0, Split with { Hips = new(0, 0.04f, 0.82f), Body = new(16, 0, 0), Chest = new(12, 0, 0), Hands = Nodded.LeftHand }),
        new(0.25f, Split with
        {
            Hips = new(0, 0.1f, 0.8f),
            Body = new(26, 0, 0),
            Chest = new(18, 0, 0),
            Hands = new(0.26f, -0.2f, -0.3f),
        }),
        new(0.8f, Split))
    { RunOn = 0.3f };

    /// <summary>
    /// He leans back 28 degrees at the contact, with the head tipped 22 forward against it, then
    /// sinks from 0.86 to 0.8 as the chest folds over to cushion the ball.
    /// </summary>
    public static MoveClip ChestTrap { get; } = new(
        Touch.Chest, new(0, 1, 0.5f),
        new(-0.5f, Split with { Chest = new(-8, 0, 0), Hands = new(0.3f, 0.16f, -0.16f, 60) }),
        new(0, Split with
        {
            Hips = new(0, 0.08f, 0.86f),
            Body = new(-10, 0, 0),
            Chest = new(-18, 0, 0),
            Head = new(22, 0, 0),
            Hands = new(0.36f, 0.08f, -0.14f, 70),
        }),
        new(0.35f, Split with
        {
            Hips = new(0, 0, 0.8f),
            Chest = new(10, 0, 0),
            Head = new(22, 0, 0),
            Hands = new(0.28f, 0.2f, -0.22f, 60),
        }),
        new(0.85f, Split with { Head = new(16, 0, 0) }))
    { RunOn = 0.3f };

    /// <summary>He turns his back on the target, throws up the left leg and scissors the right one over his head.</summary>
    public static MoveClip BicycleKick { get; } = new(
        Touch.Boot, new(0, 1, 0.2f),
        [
            new(-0.95f, Poised),
            new(-0.6f, Coiled with { Turn = 165, Body = new(0, 0, 0), LeftFoot = new(0.14f, 0.2f, 0.2f) }),
            new(-0.28f, Scissors with
            {
                Hips = new(0, 0, 1.05f), Body = new(-58, 0, 0),
                LeftFoot = new(0.12f, 0.62f, 0.6f, 30), RightFoot = new(0.12f, -0.16f, 0.16f, 45),
            }),
            new(0, Scissors),
            new(0.1f, Scissors with
            {
                Hips = new(0, 0, 0.92f),
                Body = new(-112, 0, 0),
                RightFoot = new(0.08f, 0.72f, 1.05f, 35, 0),
            }),
            new(0.25f, OnBack with { Turn = 180, LeftFoot = new(0.14f, 0.3f, 0.3f, 30), RightFoot = new(0.1f, 0.6f, 0.5f, 30) }),
            new(0.42f, OnBack with { Turn = 180 }),
            .. RiseFromBack(0.42f)[..2].Select(key => key with { Posture = key.Posture with { Turn = 180 } }),
            new(0.98f, Poised.Shifted(0, -0.42f)),
        ])
    { Stretch = (-0.55f, 0.25f) };

    /// <summary>
    /// With nothing touching, Performance.Aim leaves the miss at zero and the keys play unbent,
    /// without lunge or stretch. The first key is the stance's own home posture, so the throw
    /// starts from the hold; the hands go from 0.2 behind to 0.48 in front.
    /// </summary>
    public static MoveClip ThrowIn { get; } = new(
        Touch.Nothing, default,
        new(-1, Stance.ThrowIn.Loop().Home),
        new(-0.35f, Stance.ThrowIn.Loop().Home with
        {
            Hips = new(0, 0.06f, 0.85f),
            Body = new(-10, 0, 0),
            Chest = new(-18, 0, 0),
            Head = new(18, 0, 0),
            Hands = new(0, -0.2f, 0.36f, 60),
        }),
        new(0, Stance.ThrowIn.Loop().Home with { Body = new(4, 0, 0), Chest = new(4, 0, 0), Hands = new(0, 0.08f, 0.5f, 50) }),
        new(0.3f, Stance.ThrowIn.Loop().Home with
        {
            Hips = new(0, 0.04f, 0.87f),
            Body = new(16, 0, 0),
            Chest = new(14, 0, 0),
            Head = new(-22, 0, 0),
            Hands = new(0, 0.48f, 0.12f, 40),
        }),
        new(0.9f, Poised with { LeftFoot = new(0.14f, 0.12f), RightFoot = new(0.14f, -0.12f) }));
}
