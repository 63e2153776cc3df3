/*
 * Builds the obstacles of the training ground from lathed, boxed and rounded primitives. Each
 * method returns one painted shape facing -z, which PropModels turns towards the ball. Bands are
 * given in heights of the shape as it stands at that moment, so painting comes before the move
 * that sets the final origin.
 */
using PM.Bake.Modelling;
using PM.Bake.Stadiums;
using static PM.Bake.Props.PropModels;

namespace PM.Bake.Props;

/// <summary>Things to shoot around.</summary>
internal static class Obstacles
{
    public static Shape Dummy()
    {
        // The outline is pairs of radius and height, starting and ending on the axis so that the
        // body is closed. Scaling z flattens it to about half its depth.
        Shape chest = Shapes.Lathe(Outlines.Of(0, 0.5f, 0.27f, 0.52f, 0.29f, 0.9f, 0.36f, 1.3f, 0.3f, 1.46f, 0, 1.52f), 12)
            .Scaled(1, 1, 0.48f).Painted(Yellow).Banded(0.5f, 0.78f, Navy).Banded(1.06f, 1.2f, Red);
        // The centres lie about 0.213 from the head's centre, just inside its radius of 0.22, so
        // the eyes bulge out of the face.
        Shape eyes = Blocks.Ball(0.035f, Navy, 6).Moved(0.08f, 1.75f, -0.195f).PairedX();
        Shape legs = Shapes.Cylinder(0.1f, 0.55f, 8).Painted(Yellow).Moved(0.15f, 0, 0).PairedX();
        return chest + legs + Blocks.Ball(0.22f, Yellow, 12).Raised(1.72f) + eyes
            + Shapes.Cone(0.42f, 0.1f, 12, 0.36f).Scaled(1, 1, 0.65f).Painted(Navy);
    }

    public static Shape Cone() =>
        (Shapes.Cone(0.19f, 0.6f, 12, 0.04f).Painted(Orange).Banded(0.26f, 0.4f, White)
            + Blocks.Block(0.45f, 0.06f, 0.45f, Orange))
        .Raised(-0.3f);

    /// <summary>
    /// The white bands run from 0.3 to 0.66, 1.02 to 1.38 and 1.74 to 2.1, with equal red gaps
    /// between. Lowering by half the length then centres the pole.
    /// </summary>
    public static Shape Pole() => Enumerable.Range(0, 3)
        .Aggregate(
            Shapes.Capsule(0.12f, 2.4f, 8).Painted(Red), (pole, i) => pole.Banded(0.3f + (0.72f * i), 0.66f + (0.72f * i), White))
        .Raised(-1.2f);

    public static Shape Barrel()
    {
        // The outline climbs the side, steps in at the top and drops by 0.05, which leaves a rim
        // around a sunken lid.
        Shape body = Shapes.Lathe(Outlines.Of(0, -0.6f, 0.39f, -0.6f, 0.39f, 0.6f, 0.35f, 0.6f, 0.35f, 0.55f, 0, 0.55f), 14);
        return body.Painted(Blue).Banded(-0.2f, 0.2f, White)
            + Shapes.Torus(0.39f, 0.03f, 14, 4).Painted(0x1D68C4).Raised(-0.2f).Repeated(2, new(0, 0.4f, 0))
            + Blocks.Post(0.07f, 0.04f, Yellow, 6).Moved(0.18f, 0.55f, 0);
    }

    public static Shape Windmill()
    {
        // Reaches from 0.1 to 2.5 above the hub's centre, so the hub hides the inner end.
        Shape blade = Shapes.RoundedBox(0.6f, 2.4f, 0.2f, 0.08f).Raised(1.3f);
        return Shape.Many(4, i => blade.Painted(i % 2 == 0 ? Red : Blue).Banded(1.55f, 1.95f, White).Turned(0, 0, 90 * i))
            + Shapes.Ellipsoid(0.46f, 0.46f, 0.24f, 12).Painted(Yellow);
    }

    /// <summary>
    /// The origin is the pivot. The rod ends at -3, inside the weight, whose top is at -2.75.
    /// </summary>
    public static Shape Pendulum() =>
        Blocks.Ball(0.2f, Navy) + Shapes.Cylinder(0.08f, 3, 8).Painted(0xC9D2E0).Raised(-3)
        + (Blocks.Ball(0.75f, 0x8B5CF6, 16).Banded(-0.16f, 0.16f, Yellow) + Blocks.Post(0.18f, 0.2f, Navy, 8).Raised(0.68f))
            .Raised(-3.5f);

    /// <summary>
    /// The star is pushed out to the surface and tilted before Around copies it, so the six share
    /// one tilt.
    /// </summary>
    public static Shape Bumper() =>
        Blocks.Ball(0.88f, 0xFF5FA8, 18).PaintedWhere(at => at.Y - 0.72f, White)
            + Shapes.Torus(0.84f, 0.09f, 18, 6).Painted(White)
        + Shapes.Extrude(Outlines.Star(0.22f, 0.1f), 0.08f).Painted(Yellow).Moved(0, 0, -0.87f).Turned(29, 0, 0).Around(6);
}
