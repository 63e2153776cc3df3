using System.Numerics;

namespace PM.Bake.Modelling;

/// <summary>
/// An immutable heap of triangles. Start from <see cref="Shapes"/>, place and paint, and add the pieces up:
/// <c>Shapes.Cone(1, 2).Painted(0xFF8800).Moved(0, 1, 0) + Shapes.Box(2, 1, 2)</c>.
/// A triangle a, b, c faces along cross(b - a, c - a): clockwise, seen from outside.
/// </summary>
public sealed partial class Shape(Vertex[] vertices, int[] indices)
{
    public static Shape Empty { get; } = new([], []);

    public IReadOnlyList<Vertex> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    public int TriangleCount => indices.Length / 3;

    public Vector3 Min => vertices.Aggregate(new Vector3(float.MaxValue), (min, vertex) => Vector3.Min(min, vertex.Position));

    public Vector3 Max => vertices.Aggregate(new Vector3(float.MinValue), (max, vertex) => Vector3.Max(max, vertex.Position));

    public IEnumerable<Face> Faces => indices.Chunk(3).Select(at => new Face(vertices[at[0]], vertices[at[1]], vertices[at[2]]));

    public static Shape operator +(Shape a, Shape b) => Join(a, b);

    public static Shape Join(params IEnumerable<Shape> pieces)
    {
        List<Vertex> allVertices = [];
        List<int> allIndices = [];
        foreach (Shape piece in pieces)
        {
            int offset = allVertices.Count;
            allIndices.AddRange(piece.Indices.Select(index => index + offset));
            allVertices.AddRange(piece.Vertices);
        }

        return new Shape([.. allVertices], [.. allIndices]);
    }

    /// <summary>Joins <paramref name="count"/> pieces, each made from its index.</summary>
    public static Shape Many(int count, Func<int, Shape> piece) => Join(Enumerable.Range(0, count).Select(piece));

    /// <summary>Corners that agree in everything become one vertex, and faces without area are dropped.</summary>
    public static Shape FromFaces(IEnumerable<Face> faces)
    {
        var numbers = new Dictionary<Vertex, int>();
        List<int> corners = [];
        foreach (Vertex corner in faces.Where(face => face.HasArea).SelectMany(face => face.Corners))
        {
            numbers.TryAdd(corner, numbers.Count);
            corners.Add(numbers[corner]);
        }

        return new Shape([.. numbers.OrderBy(entry => entry.Value).Select(entry => entry.Key)], [.. corners]);
    }

    /// <summary>Changes every vertex; the triangles stay.</summary>
    public Shape With(Func<Vertex, Vertex> change) => new([.. vertices.Select(change)], indices);

    /// <summary>Keeps the faces that pass the test, such as all but those that nobody will see.</summary>
    public Shape Where(Func<Face, bool> keep) => FromFaces(Faces.Where(keep));

    /// <summary>Sets the texture coordinates from the positions; (0, 0) is the bottom left of the picture.</summary>
    public Shape Mapped(Func<Vector3, Vector2> uv) => With(vertex => vertex with { Uv = uv(vertex.Position) });

    /// <summary>Follows one bone rigidly.</summary>
    public Shape Bound(int bone) => Bound(_ => Binding.To(bone));

    public Shape Bound(Func<Vector3, Binding> binding) => With(vertex => vertex with { Binding = binding(vertex.Position) });

    private Shape Rewound() => new(vertices, [.. indices.Chunk(3).SelectMany(at => new[] { at[0], at[2], at[1] })]);
}
