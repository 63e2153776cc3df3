/*
 * Builds the clips for falling backwards, falling forwards and being knocked out. Each goes from
 * an upright posture through a topple and a bounce to lying still, then appends the matching rise
 * from KeyPostures, whose start time repeats that of the last lying key. Key times are fractions
 * of the clip rather than seconds, so KnockOut packs its fall into much smaller numbers than
 * Backwards does.
 */
using static PM.Football.KeyPostures;

namespace PM.Football;

/// <summary>Going down without meaning to.</summary>
internal static class FallClips
{
    private static readonly Posture Struck = Poised with
    {
        Body = new(-12, 0, 0),
        Chest = new(-10, 0, 8),
        Head = new(-20, 0, 0),
        Hands = new(0.26f, 0.34f, -0.05f),
    };

    private static readonly Posture Toppling = OnBack with
    {
        Hips = new(0, 0, 0.85f),
        Body = new(-62, 0, 0),
        Chest = new(12, 0, 0),
        Hands = new(0.32f, 0.3f, 0.16f),
        LeftFoot = new(0.18f, 0.4f, 0.2f, 10),
        RightFoot = new(0.18f, 0.16f, 0.14f, 20),
    };

    /// <summary>
    /// On his back the body's forward axis points at the sky, so a larger Forward lifts the feet
    /// off the ground, and Up draws them towards the hips.
    /// </summary>
    private static readonly Posture Bounced = OnBack with
    {
        LeftFoot = new(0.22f, 0.6f, 0.36f, 20),
        RightFoot = new(0.2f, 0.46f, 0.26f, 20),
    };

    /// <summary>
    /// Two equal OnBack keys, at 0.38 and 0.5, hold him still before the rise, whose keys fall at
    /// 0.665, 0.82 and 0.98.
    /// </summary>
    public static MoveClip Backwards { get; } = new(
        Touch.Nothing, default,
        [
            new(0, Struck),
            new(0.12f, Toppling),
            new(0.24f, Bounced),
            new(0.38f, OnBack),
            new(0.5f, OnBack),
            .. RiseFromBack(0.5f),
        ]);

    /// <summary>
    /// Face down the forward axis points into the ground, so the Forward of -0.42 at 0.24 kicks the
    /// heels up before they settle.
    /// </summary>
    public static MoveClip Forwards { get; } = new(
        Touch.Nothing, default,
        [
            new(0, Poised with
            {
                Body = new(22, 0, 0),
                Hands = new(0.26f, 0.3f, -0.1f),
                RightFoot = new(0.14f, -0.3f, 0.15f, 40),
            }),
            new(0.12f, OnFront with { Hips = new(0, 0, 0.72f), Body = new(66, 0, 0), Hands = new(0.16f, 0.42f, 0.2f) }),
            new(0.24f, OnFront with { Feet = new(0.17f, -0.42f, 0.3f, 50) }),
            new(0.38f, OnFront),
            new(0.5f, OnFront),
            .. RiseFromFront(0.5f),
        ]);

    /// <summary>Flat on his back, head lolling, for most of four seconds.</summary>
    public static MoveClip KnockOut { get; } = new(
        Touch.Nothing, default,
        [
            new(0.015f, Struck),
            new(0.06f, Toppling with { Hips = new(0, 0, 1.1f), Body = new(-80, 0, 0) }),
            new(0.12f, Bounced),
            new(0.19f, OnBack with { Head = new(10, 0, 35) }),
            new(0.4f, OnBack with { Head = new(10, 0, -30), RightFoot = OnBack.LeftFoot }),
            new(0.6f, OnBack with { Head = new(10, 0, 25), RightFoot = OnBack.LeftFoot }),
            new(0.76f, OnBack),
            .. RiseFromBack(0.76f),
        ]);
}
