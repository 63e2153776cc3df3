using System.Numerics;

namespace PM.Football;

/// <summary>The vertices of both nets at rest, in the order of the client's mesh: the +x net, then the other.</summary>
internal sealed class NetMesh
{
    public const int VerticesPerNet = 200;

    private const int Columns = 14;
    private const int Rows = 4;

    /// <summary>The nets hang this share of the half length behind the goal line.</summary>
    private const float SetBack = 0.06f / 55;

    public NetMesh(MatchSettings settings)
    {
        Front = settings.Pitch.HalfLength * (1 + SetBack);
        Vector3 size = settings.Goal.Net;
        Vector3[] near =
            [.. Panels().Select(at => new Vector3(Front + (at.Z * size.X), (1 - (2 * at.X)) * size.Y, at.Y * size.Z))];
        Rest = [.. near, .. near.Select(vertex => vertex * new Vector3(-1, -1, 1))];
    }

    /// <summary>The distance from the halfway line of the nets' front edge, which is tied to the frame.</summary>
    public float Front { get; }

    public Vector3[] Rest { get; }

    /// <summary>Top, left, right and back, as shares of the width, the height and the depth.</summary>
    private static IEnumerable<Vector3> Panels() =>
    [
        .. Grid(Columns, (across, down) => new Vector3(across, 1, 1 - down)),
        .. Grid(Rows, (across, down) => new Vector3(0, 1 - down, across)),
        .. Grid(Rows, (across, down) => new Vector3(1, 1 - down, across)),
        .. Grid(Columns, (across, down) => new Vector3(across, 1 - down, 1)),
    ];

    private static IEnumerable<Vector3> Grid(int columns, Func<float, float, Vector3> place) =>
        from row in Enumerable.Range(0, Rows + 1)
        from column in Enumerable.Range(0, columns + 1)
        select place(column / (float)columns, row / (float)Rows);
}
