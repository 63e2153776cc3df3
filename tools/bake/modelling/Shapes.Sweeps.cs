using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

public static partial class Shapes
{
    /// <summary>
    /// Turns a profile of (radius, height) points, listed up the outside, about the y axis.
    /// Texture u runs once round from +z and is 0.5 at -z.
    /// </summary>
    public static Shape Lathe(IReadOnlyList<Vector2> profile, int sides = 16, float creaseDegrees = Crease) =>
        Loft([.. profile.Select(at => Paths.Ring(at.X, at.X, at.Y, sides))], creaseDegrees);

    /// <summary>
    /// Skins closed rings of equally many points, each running as a <see cref="Paths.Ring"/> does when the next lies above it.
    /// The ends stay open unless their rings shrink to a point.
    /// </summary>
    public static Shape Loft(IReadOnlyList<Vector3[]> rings, float creaseDegrees = 180) =>
        Grid(rings[0].Length, rings.Count - 1, (column, row) => rings[row][column % rings[0].Length]).Smooth(creaseDegrees);

    /// <summary>A round tube along a path, with closed ends.</summary>
    public static Shape Tube(IReadOnlyList<Vector3> path, float radius, int sides = 8) => Tube(path, _ => radius, sides);

    /// <summary>A tube whose radius depends on how far along the path it is, from 0 to 1: horns, trunks, tails.</summary>
    public static Shape Tube(IReadOnlyList<Vector3> path, Func<float, float> radius, int sides = 8)
    {
        List<Vector3[]> rings = [];
        Quaternion frame = Quaternion.Identity;
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 at = path[i];
            Vector3 heading =
                (at - path[Math.Max(i - 1, 0)]).Normalized + (path[Math.Min(i + 1, path.Count - 1)] - at).Normalized;
            frame = Quaternion.FromTo(frame * Vector3.Up, heading) * frame;
            float size = radius((float)i / (path.Count - 1));
            rings.Add([.. Paths.Ring(size, size, 0, sides).Select(point => at + (frame * point))]);
        }

        return Loft([[.. Enumerable.Repeat(path[0], sides)], .. rings, [.. Enumerable.Repeat(path[^1], sides)]], 75);
    }

    /// <summary>Fills an outline in the x-y plane, facing -z. It may be concave but must not cross itself.</summary>
    public static Shape Fill(IReadOnlyList<Vector2> outline) =>
        Shape.Join(Triangulation.Of(outline).Select(ear => Polygon(ear.A.WithZ(), ear.C.WithZ(), ear.B.WithZ())));

    /// <summary>Gives an outline in the x-y plane a thickness about z = 0, with its edges cut back by the bevel.</summary>
    public static Shape Extrude(IReadOnlyList<Vector2> outline, float depth, float bevel = 0)
    {
        Vector2[] rim = Outlines.Anticlockwise(outline);
        Vector2[] cap = Outlines.Inset(rim, bevel);
        float half = depth / 2;
        static Vector3[] At(Vector2[] ring, float z) => [.. ring.Select(point => point.WithZ(z))];
        Shape wall = Loft([At(cap, half), At(rim, half - bevel), At(rim, bevel - half), At(cap, -half)], 40);
        return wall + Fill(cap).Moved(0, 0, -half).PairedZ();
    }
}
