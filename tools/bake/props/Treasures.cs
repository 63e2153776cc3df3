/*
 * Composes the pickups from simple solids and returns each as a new shape, with no state kept
 * between calls. The coin takes its colours from the caller and stands upright with its faces
 * along z; RewardModels shrinks it and lays it flat for a heap.
 */
using PM.Bake.Modelling;
using PM.Bake.Stadiums;
using PM.Stage;

namespace PM.Bake.Props;

/// <summary>What the ball picks up on its way.</summary>
internal static class Treasures
{
    public static Shape Coin(int metal, int star)
    {
        // The lathed profile ends at radius 0.38 and height 0.045, just where the disc lies, so
        // the disc closes the hole and the rim stands 0.04 above it.
        Shape half =
            Shapes.Lathe(Outlines.Of(0.5f, 0, 0.5f, 0.05f, 0.47f, 0.085f, 0.41f, 0.085f, 0.38f, 0.045f), 18).Painted(metal)
            + Shapes.Disc(0.38f, 18).Painted(Color.Rgb(metal) * new Color(1, 0.84f, 0.8f)).Raised(0.045f);
        Shape edge = Shapes.Torus(0.5f, 0.05f, 18, 4).Painted(Color.Rgb(metal) * new Color(0.8f, 0.5f, 0.6f)).Turned(90, 0, 0);
        // The half is built lying down, so it has to be turned onto the z axis before it is paired
        // along z.
        return edge + half.Turned(-90, 0, 0).PairedZ() + Shapes.Extrude(Outlines.Star(0.3f, 0.15f), 0.18f, 0.025f).Painted(star);
    }

    public static Shape Star() => Shapes.Extrude(Outlines.Star(0.5f, 0.26f), 0.22f, 0.07f).Graded(0xFFB01F, 0xFFE14D);

    /// <summary>
    /// The tooth is repeated in steps of 0.2, which puts the two at heights -0.55 and -0.35, near
    /// the end of the shaft.
    /// </summary>
    public static Shape Key() =>
        (Shapes.Torus(0.23f, 0.09f, 14, 6).Turned(90, 0, 0).Raised(0.36f) + Shapes.Capsule(0.08f, 0.85f, 8).Raised(-0.68f)
            + Shapes.Torus(0.09f, 0.045f, 8, 4)
            + Shapes.RoundedBox(0.3f, 0.12f, 0.11f, 0.03f).Moved(0.17f, -0.55f, 0).Repeated(2, new(0, 0.2f, 0)))
        .Graded(0xFFB01F, 0xFFDB4D).Turned(0, 0, -20);
}
