/*
 * Builds the clips for jumping in a wall, sliding in, and blocking with a leg or the body. Shared
 * postures sit in static fields, which the clips vary using with expressions. Static initialisers
 * run from top to bottom, so InWall must stand above Dipped and both above the clips; a posture
 * read too early would be all zeros, with no error.
 */
using static PM.Football.KeyPostures;

namespace PM.Football;

/// <summary>Getting in the ball's way.</summary>
internal static class DefenceClips
{
    private static readonly Posture InWall = Stance.Wall.Loop().Home;

    private static readonly Posture Dipped = InWall with
    {
        Hips = new(0, -0.08f, 0.72f),
        Body = new(18, 0, 0),
        Head = new(-18, 0, 0),
    };

    /// <summary>
    /// Air is 1, so the feet are placed relative to the hips and swing forward with the 52 degrees
    /// of backward lean.
    /// </summary>
    private static readonly Posture Sliding = new()
    {
        Hips = new(0, 0.02f, 0.17f),
        Air = 1,
        Body = new(-52, 16, 8),
        Chest = new(18, -6, -8),
        Head = new(24, -8, 0),
        LeftHand = new(0.3f, -0.24f, -0.22f),
        RightHand = new(0.3f, 0.16f, 0.26f, 50),
        LeftFoot = new(0.02f, 0.24f, 0.46f, 30, 50),
        RightFoot = new(0.2f, 0.46f, 0.15f, 30, 10),
    };

    /// <summary>
    /// The shares of the jump's height trace a thrown body's curve that peaks at time 0: with
    /// half-flights of 0.55 and 0.51, 1 - (0.34 / 0.55)² gives 0.62 and 1 - (0.28 / 0.51)² gives
    /// 0.70. Retiming one key therefore means changing its share too.
    /// </summary>
    public static MoveClip WallJump { get; } = new(
        Touch.Nothing, default,
        new(-0.68f, Dipped),
        new(-0.34f, Airborne(0.62f, tuck: 0.03f)),
        new(0, Airborne(1, tuck: 0.1f) with { Chest = new(12, 0, 14), Head = new(12, 0, 30) }),
        new(0.28f, Airborne(0.7f, tuck: 0.06f)),
        new(0.5f, InWall),
        new(0.66f, Dipped),
        new(0.98f, InWall));

    /// <summary>
    /// The first rising key falls at 0.36 + 0.33 * 0.64 = 0.57, after the last sliding key at 0.42,
    /// so the times stay in order.
    /// </summary>
    public static MoveClip Slide { get; } = new(
        Touch.Boot, new(0, 1, 0.1f),
        [
            new(-0.65f, Sliding with
            {
                Hips = new(0, 0, 0.66f),
                Air = 0, Body = new(-12, 6, 4),
                LeftFoot = new(0.14f, -0.05f, 0, 20), RightFoot = new(0.1f, 0.5f, 0.2f, -10),
            }),
            new(-0.15f, Sliding),
            new(0.2f, Sliding with { Body = new(-55, 18, 8) }),
            new(0.42f, Sliding with { RightHand = new(0.2f, 0.2f, -0.2f) }),
            .. RiseFromBack(0.36f),
        ])
    { Stretch = (-0.6f, 0.3f) };

    /// <summary>
    /// The left foot keeps the same place in all three keys, so the standing leg does not slide
    /// while the right one comes down.
    /// </summary>
    public static MoveClip LegBlock { get; } = new(
        Touch.Boot, new(-0.3f, 1, 0),
        new(0, Poised with
        {
            Hips = new(-0.06f, 0, 0.72f),
            Body = new(8, 14, -14),
            Chest = new(10, -6, 0),
            Head = new(6, -6, -10),
            LeftHand = new(0.36f, 0.14f, -0.14f, 50),
            RightHand = new(0.3f, -0.1f, -0.24f, 50),
            LeftFoot = new(0.2f, -0.05f, Splay: 20),
            RightFoot = new(0.56f, 0.26f, 0.24f, -10, 55),
        }),
        new(0.4f, Poised with
        {
            Hips = new(-0.14f, 0.05f, 0.74f),
            Body = new(16, 0, -8),
            LeftFoot = new(0.2f, -0.05f, Splay: 20),
            RightFoot = new(0.46f, 0.2f, Splay: 30),
        }),
        new(0.8f, Poised with { Hips = new(-0.12f, 0.06f, 0.82f), LeftFoot = new(0.2f, -0.05f), RightFoot = new(0.46f, 0.2f) }))
    { Plant = (-0.3f, 0.3f), RunOn = 0.4f, Stretch = (-1, 0.4f) };

    public static MoveClip BodyBlock { get; } = new(
        Touch.Chest, new(0, 1, 0),
        new(0, InWall with
        {
            Hips = new(0, 0, 0.9f),
            Air = 1,
            Body = new(4, -8, 14),
            Chest = new(8, -6, 16),
            Head = new(12, 0, 32),
            Feet = new(0.2f, 0, 0.06f, 15),
        }),
        new(0.4f, Dipped with { Chest = new(18, 0, 12), Feet = new(0.2f, 0) }),
        new(0.9f, Poised with { Feet = new(0.2f, 0) }))
    { RunOn = 0.4f, Stretch = (-1, 0.4f) };

    /// <summary>
    /// With Air at 1 the feet rise along with the hips, so tuck is only the extra amount by which
    /// they are drawn up and back.
    /// </summary>
    private static Posture Airborne(float share, float tuck) => InWall with
    {
        Hips = new(0, 0, Skeleton.PelvisHeight + (share * Moves.WallJumpHeight)),
        Air = 1,
        Feet = new(0.1f, -tuck, tuck, 40),
    };
}
