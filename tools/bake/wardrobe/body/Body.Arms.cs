/*
 * Models the arm and hand of a body, and a keeper's gloves. The parts are built upright, with
 * heights that stand for distances from the middle of the body: Shoulder, Elbow and Wrist add up
 * the skeleton's lengths. Arm joins a hand with a long sleeve, or with a short one and a bare arm.
 * Outstretched then binds them to bones by height, which must come before it turns them to the
 * side.
 */
using PM.Bake.Modelling;
using PM.Football;
using PM.Stage;
using static PM.Bake.Wardrobe.Section;

namespace PM.Bake.Wardrobe;

public sealed partial class Body
{
    private const float Shoulder = Skeleton.ShoulderHalfWidth;
    private const float Elbow = Shoulder + Skeleton.UpperArmLength;
    private const float Wrist = Elbow + Skeleton.ForearmLength;
    private const float ShortCuff = 0.405f;
    private const float LongCuff = Wrist - 0.012f;

    private static readonly Section[] ShoulderSections =
    [
        Round(0.11f, 0.055f), Round(0.16f, 0.072f, 0), Round(0.19f, 0.078f, 0), Round(Shoulder, 0.08f), Round(0.245f, 0.082f, 0),
        Round(0.29f, 0.083f, 2),
    ];

    /// <summary>
    /// The rings stand closer around the elbow, where Outstretched passes from one bone to the next
    /// between Elbow - 0.05 and Elbow + 0.05. Bare arm and long sleeve both use them.
    /// </summary>
    private static readonly Section[] ForearmSections =
    [
        Round(Elbow - 0.05f, 0.061f, 1), Round(Elbow - 0.018f, 0.062f, 0), Round(Elbow, 0.064f), Round(Elbow + 0.018f, 0.063f, 0),
        Round(Elbow + 0.055f, 0.062f, 2), Round(0.61f, 0.06f, 0),
    ];

    /// <summary>A keeper's gloves, large enough to hide the hands.</summary>
    public static Shape Gloves(Color leather, Color strap)
    {
        // Inflated after OnWrist, so that its scaling does not stretch the added thickness.
        Shape hand = OnWrist(Hand(Detail.Finest, withFingers: true)).Inflated(0.016f)
            + OnWrist(Hand(new Detail(1), withFingers: false)).Inflated(0.018f);
        Shape cuff =
            Shapes.Lathe(Outlines.Of(0.04f, -0.05f, 0.078f, -0.045f, 0.078f, 0.012f, 0.04f, 0.02f), 8, 80).Moved(0, Wrist, 0);
        return Paired(Outstretched(hand.Painted(leather).PaintedWhere(at => at.X - 0.04f, strap) + cuff.Painted(strap)));
    }

    /// <summary>Lays a limb that was modelled upright, with its back towards +x, along the left arm.</summary>
    public static Shape Outstretched(Shape upright) => upright
        .Bound(at => at.Y switch
        {
            < 0.35f => Joint(Bone.LeftClavicle, Bone.LeftUpperArm, Shoulder - 0.085f, Shoulder + 0.06f, at.Y),
            < 0.62f => Joint(Bone.LeftUpperArm, Bone.LeftForearm, Elbow - 0.05f, Elbow + 0.05f, at.Y),
            _ => Joint(Bone.LeftForearm, Bone.LeftHand, Wrist - 0.03f, Wrist + 0.02f, at.Y),
        })
        .Turned(0, 180, 0)
        .Turned(0, 0, -90)
        .Moved(0, Skeleton.ShoulderHeight, 0);

    /// <summary>Upright from the wrist at the origin, with the palm towards -x and the thumb towards +z.</summary>
    private static Shape Hand(Detail detail, bool withFingers)
    {
        // The path lists x, y and z of its points in turn. Past t = 0.99 the radius falls to 0.62
        // of itself, which narrows the tip.
        Shape Digit(float radius, params float[] path) => Shapes
            .Tube(Paths.Spline(detail.Level == 0 ? 2 : 1, Paths.Of(path)), t => radius * (t > 0.99f ? 0.62f : 1), detail.Sides(7))
            .Smooth();

        Shape thumb = Digit(0.02f, -0.006f, 0.03f, 0.025f, -0.018f, 0.07f, 0.064f, -0.026f, 0.098f, 0.07f);
        if (!withFingers)
        {
            Shape mitten = Shapes.Ellipsoid(0.04f, 0.088f, 0.056f, detail.Sides(13)).Moved(-0.005f, 0.065f, 0);
            return detail.Level < 2 ? mitten + thumb : mitten;
        }

        return Shapes.Ellipsoid(0.036f, 0.066f, 0.058f, detail.Sides(12)).Moved(0, 0.05f, 0) + thumb + Shape.Many(4, i =>
        {
            float z = (i - 1.5f) * 0.0255f;
            // For i from 0 to 3 the tips fall 0.0144, 0.0064, 0.0016 and 0.0096 short of the
            // hand's length, so the third finger is the longest and the first, farthest from the
            // thumb, the shortest.
            float tip = Skeleton.HandLength - (0.008f * MathF.Abs(i - 1.8f));
            return Digit(0.0175f, 0.006f, 0.07f, z * 0.92f, -0.002f, tip - 0.032f, z * 1.08f, -0.026f, tip - 0.004f, z * 1.08f);
        });
    }

    /// <summary>
    /// Scales first, while the wrist is still the origin; the other way round, the hand would be
    /// pushed off the end of the arm.
    /// </summary>
    private static Shape OnWrist(Shape hand) => hand.Scaled(1.22f, 1.08f, 1.15f).Moved(0, Wrist, 0);

    private Shape Arm()
    {
        Shape hand = Panel.Hands.Cover(OnWrist(Hand(detail, withFingers: detail.Level == 0)));
        return Outstretched(hand + (cut.LongSleeves ? LongSleeve() : ShortSleeve() + BareArm()));
    }

    private Shape ShortSleeve()
    {
        // The last ring stays at the cuff but narrows to 0.04, less than the bare arm's 0.063, so
        // the sleeve's end is closed.
        Section[] cuff = [Round(ShortCuff - 0.008f, 0.081f, 0), Round(ShortCuff, 0.078f), Round(ShortCuff, 0.04f, 2)];
        return Panel.Sleeve.Wrap(Column(detail, 14, [.. ShoulderSections, .. cuff]), ShortCuff, 0.11f);
    }

    private Shape BareArm()
    {
        Section[] wrist = [Round(Wrist, 0.045f), Round(Wrist + 0.04f, 0.03f, 2)];
        // Starts 0.02 inside the short sleeve and runs on 0.04 past the wrist into the hand, so
        // that the parts overlap at both ends.
        Shape arm = Column(detail, 14, [Round(ShortCuff - 0.02f, 0.063f), .. ForearmSections, .. wrist]);
        return Panel.Skin.Cover(arm).Shaded(Shade(ShortCuff - 0.02f, Elbow - 0.04f));
    }

    private Shape LongSleeve()
    {
        IEnumerable<Section> forearm =
            ForearmSections.Select(section => Round(section.At, section.Width + 0.011f, section.Until));
        Shape sleeve =
            Column(detail, 14, [.. ShoulderSections, .. forearm, Round(LongCuff, 0.061f), Round(LongCuff + 0.02f, 0.02f, 2)]);
        return Panel.Sleeve.Wrap(sleeve, LongCuff, 0.11f);
    }
}
