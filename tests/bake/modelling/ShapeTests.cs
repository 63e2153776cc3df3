/*
 * Tests generated shapes by measuring them. Each solid is built from a table that pairs it with
 * its volume, and the sum over its faces comes out right only if the surface is closed and wound
 * outwards. A second test looks at the colours on either side of a painted band.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Tests;

public class ShapeTests
{
    /// <summary>
    /// Volumes follow from the usual formulas: the capsule's height of 3 includes its caps, so it
    /// is a cylinder of height 1 and a sphere, 3.14 + 4.19 = 7.33. Shearing leaves a volume
    /// unchanged.
    /// </summary>
    private static readonly Dictionary<string, (Func<Shape> Make, double Volume)> Solids = new()
    {
        ["box"] = (() => Shapes.Box(1, 2, 3), 6),
        ["rounded box"] = (() => Shapes.RoundedBox(1, 2, 3, 0.1f, 2), 5.95),
        ["sphere"] = (() => Shapes.Sphere(1, 48), 4.19),
        ["geosphere"] = (() => Shapes.Geosphere(1, 3), 4.19),
        ["cone"] = (() => Shapes.Cone(1, 3, 48), 3.14),
        ["capsule"] = (() => Shapes.Capsule(1, 3, 48), 7.33),
        ["torus"] = (() => Shapes.Torus(2, 0.5f, 48, 32), 9.87),
        ["tube"] = (() => Shapes.Tube(Paths.Of(0, 0, 0, 1, 0, 1, 2, 0, 2), 0.5f, 48), 2.22),
        ["clockwise concave outline"] = (() => Shapes.Extrude(Outlines.Of(0, 0, 0, 2, 1, 2, 1, 1, 2, 1, 2, 0), 2, 0.02f), 6),
        ["mirrored pair"] = (() => Shapes.Box(1, 1, 1).Moved(2, 0, 0).PairedX(), 2),
        ["banded"] = (() => Shapes.Box(1, 2, 1).Banded(-0.3f, 0.4f, 0xFF0000), 2),
        ["sheared"] = (() => Shapes.Box(1, 1, 1).Warped(at => at with { X = at.X + (2 * at.Y) }), 1),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        // Moving a closed solid leaves the sum below alone, while a hole would make it depend on
        // the distance from the origin.
        Shape solid = Solids[name].Make().Moved(3, 4, 5);

        // Each face spans a signed tetrahedron with the origin; faces wound inwards make the total
        // negative.
        float volume = solid.Faces.Sum(face => Vector3.Dot(face.A.Position, Vector3.Cross(face.B.Position, face.C.Position))) / 6;
        Assert.InRange(volume / Solids[name].Volume, 0.98, 1.02);
        Assert.All(solid.Faces, face => Assert.True(face.Corners.All(corner => Vector3.Dot(corner.Normal, face.Normal) > 0.6f)));
    }

    [Fact]
    public void APaintedEdgeIsCrisp()
    {
        // Faces that meet at a band's edge need corners of their own there, or one colour would
        // bleed into the other.
        Shape pole = Shapes.Cylinder(1, 3).Banded(1, 2, 0xFF0000);

        Assert.All(pole.Faces, face => Assert.All(face.Corners, corner =>
            Assert.Equal(face.Centre.Y is > 1 and < 2 ? Color.Red : Color.White, corner.Color)));
    }
}
