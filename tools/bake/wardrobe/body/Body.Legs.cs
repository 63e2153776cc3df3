/*
 * Models a leg with its boot, upright at its height above the ground and around its own axis. Leg
 * puts together either trousers, or a sock and bare skin with shorts unless the cut has a skirt.
 * It binds these to bones by height, adds the boot, and only then moves the whole to the side of
 * the hip. The parts overlap where they meet, so a change to ShortsHem, SockTop or a ring's width
 * must keep the inner one narrower.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Football;
using static PM.Bake.Wardrobe.Section;

namespace PM.Bake.Wardrobe;

public sealed partial class Body
{
    private const float Knee = Skeleton.AnkleHeight + Skeleton.CalfLength;
    private const float ShortsHem = 0.6f;
    private const float SockTop = 0.395f;
    private const float Hip = 0.94f;

    /// <summary>From heel to toe; the depth is half the boot's height and the shift the height of its middle.</summary>
    private static readonly Section[] BootSections =
    [
        new(-Skeleton.HeelLength - 0.006f, 0, 0, Shift: 0.05f),
        new(-0.064f, 0.038f, 0.054f, 1, 0.052f),
        new(-0.03f, 0.057f, 0.076f, 3, 0.058f),
        new(0.025f, 0.061f, 0.077f, 1, 0.056f),
        new(0.075f, 0.065f, 0.061f, 0, 0.044f),
        new(0.135f, 0.068f, 0.053f, 3, 0.038f),
        new(0.18f, 0.055f, 0.044f, 1, 0.036f),
        new(0.204f, 0.032f, 0.029f, 0, 0.034f),
        new(Skeleton.ToeLength + 0.003f, 0, 0, Shift: 0.032f),
    ];

    private Shape Leg()
    {
        // Shorts hide the skin from their hem at 0.6 upwards, so it ends at 0.63; with a skirt it
        // goes on to 0.82.
        Shape leg = cut.Legwear switch
        {
            Legwear.Trousers => TrouserLeg(),
            Legwear.Skirt => Sock() + BareLeg(0.82f),
            _ => Sock() + BareLeg(ShortsHem + 0.03f) + ShortsLeg(),
        };
        Shape bound = leg.Bound(at => at.Y switch
        {
            > 0.62f => Joint(Bone.Pelvis, Bone.LeftThigh, Hip, 0.79f, at.Y),
            > 0.25f => Joint(Bone.LeftThigh, Bone.LeftCalf, Knee + 0.06f, Knee - 0.06f, at.Y),
            _ => Joint(Bone.LeftCalf, Bone.LeftFoot, 0.16f, 0.08f, at.Y),
        });
        // The boot belongs wholly to the foot, so it is added after the binding by height, which
        // blends calf and foot between 0.16 and 0.08.
        return (bound + Boot().Bound((int)Bone.LeftFoot)).Moved(Skeleton.HipHalfWidth, 0, 0);
    }

    /// <summary>Leans in at the top, so that the shirt hangs over it.</summary>
    private static Shape Tucked(Shape leg) => leg.Warped(at => at with { X = at.X - (0.22f * MathF.Max(0, at.Y - 0.76f)) });

    private Shape ShortsLeg()
    {
        // The first ring lies just inside the hem and is narrower than the bare leg, which closes
        // the shorts from below.
        Shape leg = Column(
            detail,
            14,
            Round(ShortsHem + 0.005f, 0.06f, 2),
            new(ShortsHem, 0.1f, 0.108f),
            new(ShortsHem + 0.012f, 0.104f, 0.112f, 0),
            new(0.77f, 0.104f, 0.114f),
            new(0.85f, 0.102f, 0.116f, 1),
            new(Hip, 0.088f, 0.095f));
        // Tucked moves the leg in by 0.22 * (0.94 - 0.76) = 0.0396 at Hip and leaves what is below
        // 0.76 in place.
        return Panel.Shorts.Wrap(Tucked(leg), ShortsHem, Hip).Shaded(Shade(Hip, 0.8f));
    }

    private Shape BareLeg(float top)
    {
        Section[] sections =
        [
            Round(SockTop - 0.01f, 0.07f), Round(Knee - 0.024f, 0.075f, 0), Round(Knee, 0.079f), Round(Knee + 0.024f, 0.079f, 0),
            Round(Knee + 0.06f, 0.08f, 1), Round(top, 0.086f),
        ];
        return Panel.Skin.Cover(Column(detail, 14, sections)).Shaded(Shade(top, top - 0.1f));
    }

    private Shape Sock()
    {
        // The last ring, at 0.05, is narrower than the bare leg's 0.07 and so closes the top of
        // the sock.
        Shape sock = Column(
            detail,
            14,
            Round(0.08f, 0.057f),
            Round(0.16f, 0.059f, 1),
            new(0.23f, 0.07f, 0.072f, 0, 0.004f),
            new(0.3f, 0.078f, 0.082f, 2, 0.008f),
            new(SockTop - 0.012f, 0.079f, 0.081f, 0, 0.002f),
            Round(SockTop, 0.077f),
            Round(SockTop + 0.002f, 0.05f, 1));
        return Panel.Sock.Wrap(sock, 0.08f, SockTop);
    }

    private Shape TrouserLeg()
    {
        // A belly of 1 makes the trousers 1.3 times as wide and deep, and one of 0 changes
        // nothing; the heights stay.
        float padding = 1 + (0.3f * cut.Belly);
        Section[] sections =
        [
            Round(0.1f, 0.03f, 2), Round(0.115f, 0.074f), Round(0.2f, 0.078f, 1), Round(0.3f, 0.084f, 0),
            Round(Knee - 0.06f, 0.084f, 2), Round(Knee, 0.09f), Round(Knee + 0.06f, 0.089f, 2), Round(0.64f, 0.096f, 0),
            new(0.77f, 0.1f, 0.11f), new(0.85f, 0.102f, 0.116f, 1), new(Hip, 0.088f, 0.095f),
        ];
        Shape leg = Column(
            detail, 14,
            sections.Select(section => section with { Width = section.Width * padding, Depth = section.Depth * padding }));
        return Panel.Shorts.Wrap(Tucked(leg), 0.115f, Hip).Shaded(Shade(Hip, 0.8f));
    }

    private Shape Boot()
    {
        // The clamp at 0 flattens the sole: the third ring reaches down to 0.058 - 0.076 = -0.018
        // and is lifted to the ground.
        Shape boot = Column(detail, 14, BootSections)
            .Turned(-90, 0, 0)
            .Scaled(1.2f, 1.15f, 1.1f)
            .With(vertex => vertex with { Position = vertex.Position with { Y = MathF.Max(0, vertex.Position.Y) } });
        // The tallest ring ends at (0.058 + 0.076) * 1.15, about 0.154, so V stays below 1. Z from
        // 0.088 down to -0.237 gives U from 0 to 1.
        return Panel.Boot.Project(boot, at => new Vector2((0.088f - at.Z) / 0.325f, at.Y / 0.155f));
    }
}
