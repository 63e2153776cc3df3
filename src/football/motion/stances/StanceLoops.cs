/*
 * Builds the looping idle animation of each stance once, when the static fields are initialised,
 * and then hands out the same shared loop on every lookup. A builder shapes one key posture,
 * derives the others as changed copies, and passes them to a StanceLoop, which spaces them evenly
 * and closes the circle with the first. Parts that a copy leaves alone hold still between its
 * keys, which is how feet stay planted. Arm swing and attention keep their full value of one
 * unless a builder lowers them.
 */
using System.Numerics;

namespace PM.Football;

/// <summary>The idle of every stance.</summary>
internal static class StanceLoops
{
    /// <summary>The hands round a ball hugged to the chest.</summary>
    public static readonly Hand Hug = new(0.01f, 0.33f, -0.22f, 55);

    private static readonly Posture Stand = Posture.Standing;

    /// <summary>
    /// Indexed by the number of the Stance, so the order here must match the enum's. It must also
    /// stay below Hug and Stand: static fields initialise from top to bottom, and the builders read
    /// both.
    /// </summary>
    private static readonly StanceLoop[] Table =
        [Relaxed(), Ready(), Marking(), Wall(), Keeper(), Holding(), ThrowIn(), Calling(), Cheering(), Dejected()];

    /// <summary>
    /// A value outside the enum throws, as the index then falls outside the table.
    /// </summary>
    public static StanceLoop Loop(this Stance stance) => Table[(int)stance];

    private static StanceLoop Relaxed()
    {
        Posture onLeft = Stand with
        {
            Hips = new(0.04f, 0, 0.9f),
            Body = new(0, -3, 3),
            Chest = new(2, 5, 0),
            Head = new(0, -2, 0),
        };
        Posture breathIn = onLeft with { Chest = new(-3, 4, 0), Hands = new(0.11f, 0.03f, -0.47f) };
        Posture akimbo = onLeft.Mirrored() with { Hands = new(0.02f, 0.04f, -0.33f, 80) };
        // Eight keys over 9 seconds put one every 1.125 seconds. Akimbo on both sides of its
        // variant makes only the chest move from 4.5 to 6.75 seconds.
        return new StanceLoop(
            9, onLeft, breathIn, onLeft, onLeft.Mirrored(), akimbo, akimbo with { Chest = new(-4, -4, 5) }, akimbo, breathIn);
    }

    /// <summary>
    /// The feet are staggered, so the sway to the other side changes only the hips, from 0.02 to
    /// -0.02, instead of mirroring the whole posture.
    /// </summary>
    private static StanceLoop Ready()
    {
        Posture poised = new()
        {
            Hips = new(0.02f, 0, 0.875f),
            Body = new(7, 0, -6),
            Chest = new(5, 0, 4),
            Head = new(-10, 0, 0),
            Hands = new(0.12f, 0.13f, -0.4f, 30),
            LeftFoot = new(0.17f, 0.1f),
            RightFoot = new(0.17f, -0.1f, Splay: 18),
        };
        // Used as second and fourth key, so he bobs twice per loop, every 0.75 seconds.
        Posture dipped = poised with { Hips = new(0, 0, 0.845f), Chest = new(8, 0, 4), Hands = new(0.13f, 0.16f, -0.41f, 30) };
        return new StanceLoop(1.5f, poised, dipped, poised with { Hips = new(-0.02f, 0, 0.875f) }, dipped);
    }

    private static StanceLoop Marking()
    {
        Posture low = new()
        {
            Hips = new(0.03f, -0.06f, 0.79f),
            Body = new(18, 0, 0),
            Chest = new(8, 3, 0),
            Head = new(-22, 0, 0),
            Hands = new(0.24f, 0.16f, -0.34f, 35),
            Feet = new(0.26f, 0, Splay: 18),
        };
        Posture dipped = low with { Hips = new(0, -0.06f, 0.76f), Chest = new(11, 0, 0) };
        return new StanceLoop(1.3f, low, dipped, low.Mirrored(), dipped) { ArmSwing = new Vector2(0.8f) };
    }

    private static StanceLoop Wall()
    {
        // The hands are set one by one, 0.05 apart in the second number, so that they cross
        // without coinciding.
        Posture braced = Stand with
        {
            Hips = new(0.01f, -0.02f, 0.9f),
            Body = new(3, 0, 0),
            Chest = new(6, 1, 0),
            Head = new(-6, 0, 0),
            LeftHand = new(-0.16f, 0.19f, -0.42f, 45),
            RightHand = new(-0.16f, 0.24f, -0.4f, 45),
            Feet = new(0.12f, 0),
        };
        Posture tense = braced with { Hips = new(-0.01f, -0.03f, 0.88f), Chest = new(10, -1, 0) };
        return new StanceLoop(1.9f, braced, tense) { Attention = 0.7f };
    }

    private static StanceLoop Keeper()
    {
        Posture set = new()
        {
            Hips = new(0.04f, -0.08f, 0.79f),
            Body = new(22, 0, 0),
            Chest = new(6, 3, 0),
            Head = new(-25, 0, 0),
            Hands = new(0.26f, 0.3f, -0.14f, 25),
            Feet = new(0.28f, 0, Splay: 16),
        };
        // Falling between both sides, the dip comes every 0.6 seconds and lowers the hips from
        // 0.79 to 0.745.
        Posture dipped = set with { Hips = new(0, -0.09f, 0.745f), Chest = new(9, 0, 0), Hands = new(0.28f, 0.3f, -0.19f, 25) };
        return new StanceLoop(1.2f, set, dipped, set.Mirrored(), dipped) { ArmSwing = new Vector2(0.6f) };
    }

    private static StanceLoop Holding()
    {
        Posture hugging = Stand with { Chest = new(-3, 0, 8), Head = new(-2, 0, 14), Hands = Hug };
        // Without arm swing the hands stay round the ball while he runs.
        return new StanceLoop(3.2f, hugging, hugging.Mirrored()) { ArmSwing = Vector2.Zero, Attention = 0 };
    }

    private static StanceLoop ThrowIn()
    {
        Posture raised = Stand with
        {
            Chest = new(-4, 0, 5),
            Head = new(4, 0, 8),
            Hands = new(0.04f, 0.03f, 0.51f, 60),
            LeftFoot = new(0.14f, 0.12f),
            RightFoot = new(0.14f, -0.12f),
        };
        // Only chest and head change, their third numbers going from 5 to -5 and from 8 to -8, so
        // hands and feet keep still.
        Posture scanning = raised with { Chest = new(-5, 0, -5), Head = new(4, 0, -8) };
        return new StanceLoop(2.8f, raised, scanning) { ArmSwing = Vector2.Zero, Attention = 0 };
    }

    private static StanceLoop Calling()
    {
        Posture waving = Stand with { Hips = new(0, 0, 0.9f), Chest = new(-3, 6, 0), RightHand = new(0.26f, 0.1f, 0.42f, 30) };
        Posture back = waving with { Hips = new(0, 0, 0.885f), Chest = new(-3, 8, 0), RightHand = new(0.13f, 0.12f, 0.48f, 40) };
        // UnitX lets the left arm swing with the stride and keeps the right one for waving.
        return new StanceLoop(0.6f, waving, back) { ArmSwing = Vector2.UnitX };
    }

    private static StanceLoop Cheering()
    {
        Posture high = Stand with { Chest = new(-9, 0, 0), Head = new(-14, 0, 0), Hands = new(0.24f, 0.08f, 0.45f, 45) };
        // Starts from Stand, not from high, so the chest loses its bend of -9 on each pump.
        Posture pumped = Stand with { Hips = new(0, 0, 0.85f), Head = new(-6, 0, 0), Hands = new(0.24f, 0.14f, 0.24f, 30) };
        return new StanceLoop(0.5f, high, pumped) { ArmSwing = Vector2.Zero, Attention = 0 };
    }

    private static StanceLoop Dejected()
    {
        Posture clutching = Stand with { Chest = new(-7, 0, 5), Head = new(-12, 0, 10), Hands = new(0.08f, 0.06f, 0.32f, 75) };
        Posture bowed = clutching with { Chest = new(9, 0, 0), Head = new(16, 0, 0), Hands = new(0.07f, 0.16f, 0.29f, 50) };
        // Three keys, about 1.13 seconds apart: one side, the other, then bowed in the middle.
        return new StanceLoop(3.4f, clutching, clutching.Mirrored(), bowed) { ArmSwing = Vector2.Zero, Attention = 0 };
    }
}
