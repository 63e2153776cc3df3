/*
 * Builds the body mesh by lofting elliptic sections into columns, covering each with a region of
 * the print through Panel, and binding it to bones. Whole adds the parts up. Only the left arm and
 * leg are modelled, and Paired mirrors them with their bindings, so they must be bound before they
 * are paired. The cut decides the legwear and the girth of the belly, and the detail decides how
 * many sides and sections remain. The front faces -z and the left side lies at +x.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Football;
using PM.Stage;
using static PM.Bake.Wardrobe.Section;

namespace PM.Bake.Wardrobe;

/// <summary>The footballer's skinned body in the T-pose, mapped onto the <see cref="Panel"/>s of a print.</summary>
public sealed partial class Body(Cut cut, Detail detail)
{
    private const float Hem = 0.885f;

    /// <summary>
    /// Column joins the sections in this order. The first is higher and narrower than the second,
    /// so the shirt turns in under its hem. Level 0 keeps all twelve, level 3 only those at 0.885,
    /// 1.05, 1.29 and 1.422.
    /// </summary>
    private static readonly Section[] TrunkSections =
    [
        new(Hem + 0.02f, 0.1f, 0.07f, Until: 1),
        new(Hem, 0.186f, 0.134f),
        new(Hem + 0.025f, 0.19f, 0.138f, Until: 0),
        new(0.98f, 0.178f, 0.13f, Until: 1),
        new(1.05f, 0.172f, 0.128f),
        new(1.13f, 0.18f, 0.135f, Until: 1, Shift: -0.004f),
        new(1.21f, 0.192f, 0.14f, Until: 0, Shift: -0.006f),
        new(1.29f, 0.2f, 0.13f, Shift: -0.003f),
        new(1.35f, 0.195f, 0.112f, Until: 1),
        new(1.39f, 0.16f, 0.092f, Until: 2),
        new(1.413f, 0.1f, 0.075f, Until: 0),
        new(1.422f, 0.05f, 0.05f),
    ];

    public Shape Whole() => Trunk() + Neck() + Head.Skull(detail) + Seat() + Paired(Arm() + Leg());

    /// <summary>Adds the right-hand twin of something modelled and bound on the left.</summary>
    public static Shape Paired(Shape left) => left + left.Scaled(-1, 1, 1).With(vertex => vertex with
    {
        Binding = vertex.Binding with { First = Twin(vertex.Binding.First), Second = Twin(vertex.Binding.Second) },
    });

    /// <summary>How the shirt follows the skeleton; gear that lies on it does the same.</summary>
    public static Binding TrunkBinding(Vector3 at) => Joint(Bone.Pelvis, Bone.Spine, 0.92f, 1.16f, at.Y);

    /// <summary>
    /// Works through the enum's names, so a bone without "Left" in its name is its own twin, and a
    /// left bone without a right namesake makes Parse throw.
    /// </summary>
    private static int Twin(int bone) => (int)Enum.Parse<Bone>(((Bone)bone).ToString().Replace("Left", "Right"));

    private static Binding Joint(Bone from, Bone to, float start, float end, float at) =>
        Binding.Across((int)from, (int)to, start, end, at);

    /// <summary>A soft shadow, full at one height and gone at another.</summary>
    private static Func<Vector3, float> Shade(float darkest, float gone) =>
        at => float.Lerp(0.76f, 1, Maths.InverseLerp(darkest, gone, at.Y));

    private Section Swollen(Section section)
    {
        // A parabola that peaks at 1.03 and reaches zero 0.36 above and below. With a belly of
        // 0.62 the peak widens a section by 1.372 and deepens it by 1.744; a negative belly slims
        // it.
        float swell = cut.Belly * MathF.Max(0, 1 - MathF.Pow((section.At - 1.03f) / 0.36f, 2));
        return section with { Width = section.Width * (1 + (0.6f * swell)), Depth = section.Depth * (1 + (1.2f * swell)) };
    }

    private Shape Trunk()
    {
        Shape shirt = Column(detail, 20, TrunkSections.Select(Swollen));
        float slimming = 1 + (0.5f * cut.Belly);
        Vector2 Flat(Vector3 at) => new(at.X / slimming, at.Y);
        Shape front = Panel.Front.Project(shirt.Where(face => face.Centre.Z < 0), Flat);
        // The back is seen from the other side, so x is negated to keep its print from being
        // mirrored.
        Shape back = Panel.Back.Project(shirt.Where(face => face.Centre.Z >= 0), at => Flat(at with { X = -at.X }));
        return (front + back).Bound(TrunkBinding);
    }

    private Shape Neck()
    {
        Shape neck = Panel.Skin.Cover(Column(detail, 12, Round(1.39f, 0.072f), Round(1.49f, 0.068f)))
            .Shaded(_ => 0.84f)
            .Bound(at => Joint(Bone.Spine, Bone.Head, 1.39f, 1.49f, at.Y));
        Shape collar =
            Shapes.Torus(0.085f, 0.018f, detail.Sides(16), detail.Sides(6)).Turned(-10, 0, 0).Moved(0, 1.412f, -0.004f);
        return detail.Level < 2 ? neck + Panel.Trim.Cover(collar).Bound((int)Bone.Spine) : neck;
    }

    /// <summary>Closes the shorts between the legs, or is the skirt.</summary>
    private Shape Seat()
    {
        if (cut.Legwear == Legwear.Skirt)
        {
            return Skirt();
        }

        Section[] sections =
            [new(0.745f, 0, 0), new(0.77f, 0.1f, 0.08f, 1), new(0.83f, 0.165f, 0.118f), new(0.93f, 0.168f, 0.12f)];
        Shape seat = Column(detail, 16, sections.Select(Swollen)).Shaded(Shade(0.93f, 0.8f));
        return Panel.Shorts.Project(seat, _ => new Vector2(0.25f, 0.97f)).Bound((int)Bone.Pelvis);
    }

    private Shape Skirt()
    {
        Shape skirt = Column(
            detail, 20, new(0.8f, 0, 0), new(0.665f, 0.265f, 0.205f), new(0.68f, 0.27f, 0.21f, 0), new(0.79f, 0.228f, 0.17f),
            new(0.94f, 0.16f, 0.108f));
        // The thigh's share falls to zero at x = 0, so the switch between left and right leaves no
        // tear down the middle.
        return Panel.Shorts.Wrap(skirt, 0.665f, 0.94f).Bound(at => new Binding(
            (int)Bone.Pelvis,
            (int)(at.X > 0 ? Bone.LeftThigh : Bone.RightThigh),
            0.97f * Maths.InverseLerp(0.93f, 0.76f, at.Y) * Maths.InverseLerp(0, 0.07f, MathF.Abs(at.X))));
    }
}
