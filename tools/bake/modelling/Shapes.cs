using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

/// <summary>
/// The shapes that models start from, white and ready shaded. Boxes, spheres and tori are centred on the origin;
/// cylinders, cones and capsules stand on it.
/// </summary>
public static partial class Shapes
{
    /// <summary>Edges sharper than this stay sharp in turned, swept and extruded shapes.</summary>
    private const float Crease = 50;

    public static Shape Box(float x, float y, float z) => Cube(Quad(1, 1).Moved(0, 0, -0.5f)).Scaled(x, y, z);

    /// <summary>A box with rounded edges; one step gives a soft bevel for 108 triangles.</summary>
    public static Shape RoundedBox(float x, float y, float z, float radius, int steps = 1)
    {
        Vector3 core = Vector3.Max((new Vector3(x, y, z) / 2) - new Vector3(radius), Vector3.Zero);
        int cells = (2 * steps) + 1;

        // On a cube whose middle cell spans -1 to 1, whatever lies beyond 1 is the way out from the core.
        float Line(int i) => i > steps ? 1 + MathF.Tan(MathF.PI / 4 * (i - steps - 1) / steps) : -Line(cells - i);
        return Cube(Grid(cells, cells, (column, row) => new Vector3(Line(column), Line(row), -2))).With(vertex =>
        {
            Vector3 inner = Vector3.Clamp(vertex.Position, -Vector3.One, Vector3.One);
            Vector3 outward = (vertex.Position - inner).Normalized;
            return vertex with { Position = (inner * core) + (outward * radius), Normal = outward };
        }).Where(face => face.HasArea);
    }

    public static Shape Sphere(float radius, int sides = 16) => Ellipsoid(radius, radius, radius, sides);

    /// <summary>Takes the three radii.</summary>
    public static Shape Ellipsoid(float x, float y, float z, int sides = 16) =>
        Lathe(Outlines.Arc(1, -90, 90, Math.Max(2, (sides + 1) / 2)), sides, 180).Scaled(x, y, z);

    /// <summary>The upper half of a sphere, open below.</summary>
    public static Shape Dome(float radius, int sides = 16) =>
        Lathe(Outlines.Arc(radius, 0, 90, Math.Max(2, sides / 4)), sides, 180);

    /// <summary>A sphere of even triangles: 20 of them, times four for each subdivision.</summary>
    public static Shape Geosphere(float radius, int subdivisions = 1)
    {
        Vector3 Belt(int i) => Quaternion.Euler(0, -36 * i, 0) * new Vector3(0, i % 2 == 0 ? -1 : 1, -2).Normalized;
        Shape solid = Shape.Many(10, i => i % 2 == 0
            ? Polygon(Belt(i), Belt(i + 1), Belt(i + 2)) + Polygon(Belt(i), Belt(i + 2), Vector3.Down)
            : Polygon(Belt(i), Belt(i + 2), Belt(i + 1)) + Polygon(Belt(i), Vector3.Up, Belt(i + 2)));
        for (int i = 0; i < subdivisions; i++)
        {
            solid = solid.Subdivided().With(vertex => vertex with { Position = vertex.Position.Normalized });
        }

        return solid.Smooth().Scaled(radius);
    }

    public static Shape Cylinder(float radius, float height, int sides = 16) => Cone(radius, height, sides, radius);

    /// <summary>With a <paramref name="topRadius"/> its tip is cut off.</summary>
    public static Shape Cone(float radius, float height, int sides = 16, float topRadius = 0) =>
        Lathe([new(0, 0), new(radius, 0), new(topRadius, height), new(0, height)], sides, sides > 4 ? 75 : Crease);

    /// <summary>The height includes both round ends.</summary>
    public static Shape Capsule(float radius, float height, int sides = 12)
    {
        int steps = Math.Max(2, sides / 4);
        IEnumerable<Vector2> End(float from, float y) =>
            Outlines.Arc(radius, from, from + 90, steps).Select(at => at + new Vector2(0, y));
        return Lathe([.. End(-90, radius), .. End(0, height - radius)], sides, 180);
    }

    /// <summary>A level ring.</summary>
    public static Shape Torus(float radius, float tubeRadius, int sides = 24, int tubeSides = 8) =>
        Lathe([.. Outlines.Arc(tubeRadius, -180, 180, tubeSides).Select(at => at + new Vector2(radius, 0))], sides, 180);

    /// <summary>A cylinder from one point to another.</summary>
    public static Shape Rod(Vector3 from, Vector3 to, float radius, int sides = 8) =>
        Cylinder(radius, Vector3.Distance(from, to), sides).Pointed(to - from).Moved(from);

    private static Shape Cube(Shape front) => front.Around(4) + front.Turned(90, 0, 0) + front.Turned(-90, 0, 0);
}
