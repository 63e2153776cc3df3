using System.Numerics;
using System.Runtime.InteropServices;
using EngineMessages;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>A goal's net: a grid over its top, sides and back, whose vertices the match engine moves.</summary>
public sealed partial class GoalNet : Component
{
    private readonly List<int> triangles = [];
    private readonly List<Vector2> uvs = [];
    private Mesh? mesh;
    private Vector3[] newvertices = [];

    /// <summary>Width, height and depth.</summary>
    [Authored]
    public Vector3 size { get; set; } = new(7.3f, 2.5f, 2.3f);

    /// <summary>Cells across the width, across the depth and up the height.</summary>
    [Authored]
    public List<int> gridSize { get; set; } = [14, 4, 4];

    [Authored]
    public Vector2 uvScaler { get; set; } = Vector2.One;

    public WireSide top { get; private set; } = null!;

    public WireSide left { get; private set; } = null!;

    public WireSide right { get; private set; } = null!;

    public WireSide back { get; private set; } = null!;

    /// <summary>As built, in the mesh's order.</summary>
    public List<MeshVertex> meshVertices { get; } = [];

    public bool visible => Require<Renderer>().IsVisible;

    /// <summary>
    /// Takes this net's half of a frame's net vertices. Both numbers count floats; <paramref name="arraysize"/> those of both
    /// nets.
    /// </summary>
    public void UpdateVertices(ReadOnlySpan<float> floats, int startIndex, int arraysize)
    {
        int count = arraysize / 6;
        if (count == 0)
        {
            return;
        }

        Array.Resize(ref newvertices, count);
        Quaternion intoNet = Quaternion.Conjugate(Node.Rotation);
        for (int k = 0; k < count; k++)
        {
            ReadOnlySpan<float> point = floats.Slice(startIndex + (3 * k), 3);
            newvertices[k] = intoNet * (new Vector3(point[0], point[2], point[1]) - Node.LocalPosition);
        }

        Show(newvertices);
    }

    public void UpdateVertices(FrameDetail frame, int startIndex, int arraysize) =>
        UpdateVertices(frame.GetGoalNetVerticesArray(), startIndex, arraysize);

    protected override void OnStart() => mesh ??= Build();

    private Mesh Build()
    {
        var (columns, depthCells, rows) = (gridSize[0], gridSize[1], gridSize[2]);
        top = new WireSide(this, WireSide.Side.Top, new Vector3(0, size.Y, size.Z / 2), size.X, size.Z, columns, depthCells);
        left = new WireSide(this, WireSide.Side.Left, size * new Vector3(-0.5f, 0.5f, 0.5f), size.Z, size.Y, depthCells, rows);
        right = new WireSide(this, WireSide.Side.Right, size / 2, size.Z, size.Y, depthCells, rows);
        back = new WireSide(this, WireSide.Side.Back, new Vector3(0, size.Y / 2, size.Z), size.X, size.Y, columns, rows);
        foreach (WireSide panel in (WireSide[])[top, left, right, back])
        {
            panel.BuildMesh(meshVertices, triangles, uvs);
        }

        Mesh built = Require<MeshRenderer>().OwnMesh;
        built.Vertices = [.. meshVertices.Select(vertex => vertex.position)];
        built.Uvs = [.. uvs.Select(uv => uv * uvScaler)];
        built.Triangles = CollectionsMarshal.AsSpan(triangles);
        built.RecalculateNormals();
        BuildConstraints();
        return built;
    }

    /// <summary>A frame may come before the net has started.</summary>
    private void Show(ReadOnlySpan<Vector3> vertices)
    {
        mesh ??= Build();
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
    }
}
