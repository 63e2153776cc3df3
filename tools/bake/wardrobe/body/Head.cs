using System.Numerics;
using PM.Bake.Modelling;
using PM.Football;
using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>The head, and the space that hair and hats are modelled in: the origin at its centre, the face towards -z.</summary>
public static class Head
{
    public const float Radius = 0.2f;

    /// <summary>Heads are worn larger than they are modelled.</summary>
    private const float Enlargement = Skeleton.HeadRadius / Radius;

    /// <summary>Puts something modelled around the origin on the footballer's shoulders.</summary>
    public static Shape Worn(Shape shape) =>
        shape.Scaled(Enlargement).Moved(0, Skeleton.HeadCentreHeight, -0.008f).Bound((int)Bone.Head);

    /// <summary>The way out from the centre: <paramref name="around"/> is 0 at the nose and 90 at the left ear.</summary>
    public static Vector3 Towards(float around, float up) => Quaternion.Euler(up, -around, 0) * Vector3.Back;

    /// <summary>A point on the skin, or <paramref name="lift"/> above it.</summary>
    public static Vector3 At(float around, float up, float lift = 0) => Cheeked(Towards(around, up) * (Radius + lift));

    public static Shape Skull(Detail detail)
    {
        Shape ball = Shapes.Sphere(Radius, detail.Sides(24)).Warped(Cheeked);
        Shape face = Panel.Face.Project(ball.Where(side => side.Centre.Z < 0), at => at.XY);
        return Worn(face + Panel.Skin.Cover(ball.Where(side => side.Centre.Z >= 0) + Features(detail)));
    }

    /// <summary>Fills out the lower half into cheeks and a chin.</summary>
    private static Vector3 Cheeked(Vector3 at)
    {
        float fullness =
            1 + (0.13f * Maths.SmoothStep(Maths.InverseLerp(0.04f, -0.17f, at.Y)) * Maths.InverseLerp(0.16f, -0.04f, at.Z));
        return new Vector3(at.X * fullness, at.Y, (at.Z * 0.96f * fullness) - (0.06f * (fullness - 1)));
    }

    private static Shape Features(Detail detail)
    {
        if (detail.Level > 1)
        {
            return Shape.Empty;
        }

        Shape nose = Shapes.Ellipsoid(0.027f, 0.021f, 0.024f, detail.Sides(10)).Painted(0xFFE2D8).Moved(At(0, -13, 0.001f));
        Shape ear = Shapes.Ellipsoid(0.034f, 0.044f, 0.018f, detail.Sides(10))
            .Painted(at => Color.Lerp(Color.Rgb(0xE0A898), Color.White, at.Z < 0 ? at.XY.Length() / 0.03f : 1))
            .Turned(0, -25, -8)
            .Moved(At(90, -8, 0.008f));
        return nose + ear.PairedX();
    }
}
