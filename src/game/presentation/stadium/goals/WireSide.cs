/*
 * Lays out one flat panel of the net as a grid of knots and gives its points their places in the
 * mesh that all four panels share. BuildMesh appends the panel's knots, texture coordinates and
 * triangles to common lists, while Index works out the same places by arithmetic. The two agree
 * only if the panels are built in the order of Side, once the net holds all four.
 */
using System.Numerics;

namespace PM.Presentation;

/// <summary>One panel of a <see cref="GoalNet"/>; <paramref name="position"/> is its centre.</summary>
public sealed class WireSide(GoalNet goalNet, WireSide.Side side, Vector3 position, float width, float height, int col, int row)
{
    /// <summary>The panels, in the order of their vertices.</summary>
    public enum Side
    {
        Top,
        Left,
        Right,
        Back,
    }

    public float gridWidth => width / col;

    public float gridHeight => height / row;

    /// <summary>
    /// One past the panel's last index, which is where the next panel starts: a top of 14 by 4
    /// cells ends at 14 + 4 * 15 + 1 = 75.
    /// </summary>
    private int End => Index(col, row) + 1;

    /// <summary>The mesh index of the grid point in column u and row v.</summary>
    public int Index(int u, int v) => u + (v * (col + 1)) + side switch
    {
        Side.Top => 0,
        Side.Left => goalNet.top.End,
        Side.Right => goalNet.left.End,
        _ => goalNet.right.End,
    };

    public void BuildMesh(List<MeshVertex> vertices, List<int> triangles, List<Vector2> uvs)
    {
        foreach (var (u, v) in Grid(col + 1, row + 1))
        {
            vertices.Add(new MeshVertex(side, position + Offset((gridWidth * u) - (width / 2), (height / 2) - (gridHeight * v))));
            uvs.Add(new Vector2(gridWidth * (side is Side.Left or Side.Right ? col - u : u), gridHeight * v));
        }

        foreach (var (u, v) in Grid(col, row))
        {
            var (a, b, c, d) = (Index(u, v), Index(u + 1, v), Index(u + 1, v + 1), Index(u, v + 1));
            // The two windings make the corners' right-handed normal point into the goal on each
            // panel.
            triangles.AddRange(side is Side.Left or Side.Back ? [a, b, c, a, c, d] : [a, c, b, a, d, c]);
        }
    }

    /// <summary>The pairs of neighbouring grid points.</summary>
    public IEnumerable<(int From, int To)> Wires() =>
    [
        .. Grid(col, row + 1).Select(at => (Index(at.U, at.V), Index(at.U + 1, at.V))),
        .. Grid(col + 1, row).Select(at => (Index(at.U, at.V), Index(at.U, at.V + 1))),
    ];

    /// <summary>
    /// The column runs fastest, as Index expects.
    /// </summary>
    private static IEnumerable<(int U, int V)> Grid(int columns, int rows) =>
        Enumerable.Range(0, columns * rows).Select(i => (i % columns, i / columns));

    private Vector3 Offset(float across, float up) => side switch
    {
        Side.Top => new Vector3(across, 0, up),
        Side.Back => new Vector3(across, up, 0),
        _ => new Vector3(0, up, across),
    };
}
