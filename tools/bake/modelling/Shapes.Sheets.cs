using System.Numerics;

namespace PM.Bake.Modelling;

public static partial class Shapes
{
    /// <summary>A smooth sheet over u and v from 0 to 1. It faces the viewer who sees u run right and v run up.</summary>
    public static Shape Surface(int columns, int rows, Func<float, float, Vector3> point) =>
        Grid(columns, rows, (column, row) => point((float)column / columns, (float)row / rows)).Smooth();

    /// <summary>
    /// A flat polygon, convex or fanning out from its first corner, that faces the viewer who sees it run clockwise.
    /// </summary>
    public static Shape Polygon(params Vector3[] corners) => Shape.FromFaces(Enumerable.Range(2, corners.Length - 2)
        .Select(i => new Face(Vertex.At(corners[0]), Vertex.At(corners[i - 1]), Vertex.At(corners[i])))).Flat();

    /// <summary>An upright rectangle about the origin that faces -z.</summary>
    public static Shape Quad(float width, float height) =>
        Surface(1, 1, (u, v) => new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0));

    /// <summary>A level rectangle about the origin that faces up.</summary>
    public static Shape Ground(float sizeX, float sizeZ, int columns = 1, int rows = 1) =>
        Surface(columns, rows, (u, v) => new Vector3((u - 0.5f) * sizeX, 0, (v - 0.5f) * sizeZ));

    /// <summary>A level disc that faces up; a ring if it has a hole.</summary>
    public static Shape Disc(float radius, int sides = 24, float hole = 0) => Lathe([new(radius, 0), new(hole, 0)], sides);

    private static Shape Grid(int columns, int rows, Func<int, int, Vector3> point)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                int at = vertices.Count;
                int above = at + columns + 1;
                vertices.Add(Vertex.At(point(column, row), new Vector2((float)column / columns, (float)row / rows)));
                if (row < rows && column < columns)
                {
                    indices.AddRange(at, above, above + 1, at, above + 1, at + 1);
                }
            }
        }

        return new Shape([.. vertices], [.. indices]);
    }
}
