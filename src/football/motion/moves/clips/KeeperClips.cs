/*
 * Builds the keeper's saves from postures based on his stance. Scoop and AtChest supply only the
 * posture that meets the ball, and Gather adds the reach before it, the give after it and the
 * return to Set. The three dives differ only in the numbers they pass to Dive, which derives the
 * launch, the stretch and the landing from them and ends with RiseFromSide. Overhead has its own
 * keys, because he leaves the ground and lands on his feet.
 */
using System.Numerics;
using static PM.Football.KeyPostures;

namespace PM.Football;

/// <summary>The keeper's saves, standing and diving to his right.</summary>
internal static class KeeperClips
{
    private static readonly Posture Set = Stance.Keeper.Loop().Home with { Hips = new(0, -0.08f, 0.78f) };

    /// <summary>
    /// The wide left foot is the one that pushes: hips and trunk already tip to the right, which is
    /// negative in both place and lean.
    /// </summary>
    private static readonly Posture PushOff = Set with
    {
        Hips = new(-0.08f, 0, 0.66f),
        Body = new(16, -24, 0),
        Chest = new(4, -8, 0),
        Head = new(-18, 16, -14),
        LeftHand = new(-0.05f, 0.34f, -0.08f),
        RightHand = new(0.3f, 0.24f, -0.05f),
        LeftFoot = new(0.46f, 0, 0.02f, 25),
        RightFoot = new(0.08f, 0.04f, Splay: 30),
    };

    /// <summary>
    /// A negative Out brings each wrist inside its shoulder. Gather opens the hands to 0.04
    /// beforehand, so the gloves close on the ball; it copies the left hand to both sides, so the
    /// meeting posture should set the two alike.
    /// </summary>
    public static MoveClip Scoop { get; } = Gather(
        new(0, 1, 0),
        Set with
        {
            Hips = new(0, -0.14f, 0.5f),
            Body = new(44, 0, 0),
            Chest = new(16, 0, 0),
            Head = new(-30, 0, 0),
            Hands = new(-0.06f, 0.4f, -0.12f, 10),
        });

    public static MoveClip AtChest { get; } = Gather(
        new(0, 1, 0),
        Set with
        {
            Hips = new(0, -0.04f, 0.84f),
            Body = new(10, 0, 0),
            Head = new(-12, 0, 0),
            Hands = new(-0.06f, 0.34f, 0.04f, 30),
        });

    /// <summary>
    /// Hands and Feet can only be set, so the left side of Set is read and given to both sides.
    /// </summary>
    public static MoveClip Overhead { get; } = new(
        Touch.Gloves, new(0, 1, 0.7f),
        new(-0.62f, Coiled with { Hands = Set.LeftHand, Feet = Set.LeftFoot }),
        new(0, new Posture
        {
            Hips = new(0, 0, 1.14f),
            Air = 1,
            Chest = new(-6, 0, 0),
            Head = new(-22, 0, 0),
            Hands = new(-0.06f, 0.24f, 0.44f, 40),
            LeftFoot = new(0.14f, -0.06f, 0.05f, 40),
            RightFoot = new(0.14f, 0.06f, 0.3f, 30),
        }),
        new(0.36f, Poised with { Hands = new(0.04f, 0.36f, 0.1f), Feet = Set.LeftFoot }),
        new(0.54f, Coiled with { Hands = Set.LeftHand, Feet = Set.LeftFoot }),
        new(0.9f, Set))
    { Stretch = (-0.6f, 0.36f) };

    public static MoveClip DiveLow { get; } = Dive(height: 0.36f, lean: 78, landing: 0.12f);

    public static MoveClip DiveLevel { get; } = Dive(height: 1.05f, lean: 72, landing: 0.22f);

    public static MoveClip DiveHigh { get; } = Dive(height: 1.42f, lean: 50, landing: 0.27f);

    /// <summary>A save on his feet: the gloves go out to the ball and give with it.</summary>
    private static MoveClip Gather(Vector3 towardsBall, Posture meeting) => new(
        Touch.Gloves, towardsBall,
        new(-0.25f, meeting with { Hands = meeting.LeftHand with { Out = 0.04f } }),
        new(0, meeting),
        new(0.25f, meeting with
        {
            Hips = meeting.Hips + new Vector3(0, -0.06f, -0.03f),
            Chest = new(20, 0, 0),
            Hands = new(0, 0.28f, -0.1f, 40),
        }),
        new(0.85f, Set))
    { Stretch = (-1, 0.6f) };

    /// <summary>
    /// Height is that of the hips at the touch, in metres; lean is in degrees from upright towards
    /// his right; landing is the time at which he meets the ground. It must stay below 0.38, or the
    /// key at landing + 0.14 would pass the one at 0.52.
    /// </summary>
    private static MoveClip Dive(float height, float lean, float landing)
    {
        // The wrists lie about 0.52 m from the shoulders, the whole length of the arm, so the arms
        // are straight beyond the head.
        Posture stretched = new()
        {
            Hips = new(0, 0, height),
            Air = 1,
            Body = new(4, -lean, 0),
            Chest = new(-4, -6, 0),
            Head = new(-14, 10, -12),
            LeftHand = new(0.01f, 0.15f, 0.5f, 50),
            RightHand = new(0.03f, 0.15f, 0.5f, 30),
            LeftFoot = new(0.26f, -0.12f, 0.22f, 40),
            RightFoot = new(0.08f, -0.02f, 0, 45),
        };
        // For heights above about 0.86 the hips are still rising here, and below it they are
        // already sinking: DiveHigh goes from 1.26 to 1.42, DiveLow from 0.50 to 0.36.
        Posture launched = stretched with
        {
            Hips = new(0, 0, (height * 0.72f) + 0.24f),
            Body = new(8, -lean * 0.68f, 0),
            Hands = new(0.08f, 0.3f, 0.36f, 40),
        };
        // Lying on the right side, the left foot's Out points upwards, so 0.42 leaves the upper
        // leg in the air until OnSide brings it down.
        Posture landed = OnSide with { LeftFoot = new(0.42f, 0, 0.12f, 35), RightFoot = new(-0.06f, -0.06f, 0.05f, 35, 0) };
        return new MoveClip(
            Touch.Gloves, new(-MathF.Sin(float.DegreesToRadians(lean)), 0.6f, MathF.Cos(float.DegreesToRadians(lean))),
            [
                new(-0.7f, PushOff),
                new(-0.34f, launched),
                new(0, stretched),
                new(landing * 0.5f, stretched with { Hips = new(0, 0, height * 0.78f), Body = new(4, -(lean + 84) / 2, 0) }),
                new(landing, landed),
                new(landing + 0.14f, OnSide),
                new(0.52f, OnSide),
                .. RiseFromSide(0.52f),
            ])
        { Stretch = (-0.7f, landing) };
    }
}
