using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Stage;

namespace PM.Bake.Stadiums;

/// <summary>
/// Pieces that share a material. They are merged by neighbourhood: few draw calls, and what is out of view is left out.
/// </summary>
internal sealed class Layer(string material, float cellSize = 28)
{
    /// <summary>Beyond this distance a narrow view takes in so much that larger cells serve better.</summary>
    private const float FarAway = 130;

    /// <summary>A flat piece still gets a box that a ray can meet.</summary>
    private const float MinimumBoxSide = 0.1f;

    public List<Shape> Pieces { get; } = [];

    public static ModelNode NodeOf(string name, Shape shape, params string[] materials) =>
        new(name) { Mesh = shape.ToMesh(), Materials = [.. materials] };

    public void Add(Shape piece) => Pieces.Add(piece);

    /// <summary>One child for each neighbourhood, standing in the middle of it.</summary>
    public ModelNode ToNode(string name, Func<ModelNode, ModelNode>? wrap = null) => new(name)
    {
        Children = [.. Cells().Select((cell, i) => Merged($"{name}_{i}", cell, wrap))],
    };

    /// <summary>
    /// One empty node for each piece, named after the child of <see cref="ToNode"/> that holds it, which stands in the
    /// middle of the piece's box and is scaled to the box's size.
    /// </summary>
    public ModelNode ToBoxes(string name, string cellsName) => new(name)
    {
        Children = [.. Cells().SelectMany((cell, i) => cell.Select(piece => BoxOf($"{cellsName}_{i}", piece)))],
    };

    private static ModelNode BoxOf(string name, Shape piece) => new(name)
    {
        Position = (piece.Min + piece.Max) / 2,
        Scale = Vector3.Max(piece.Max - piece.Min, new Vector3(MinimumBoxSide)),
    };

    private IEnumerable<IGrouping<(float, Vector2), Shape>> Cells() =>
        Pieces.Where(piece => piece.TriangleCount > 0).GroupBy(CellOf);

    private ModelNode Merged(string name, IEnumerable<Shape> pieces, Func<ModelNode, ModelNode>? wrap)
    {
        Shape joined = Shape.Join(pieces);
        Vector3 middle = (joined.Min + joined.Max) / 2;
        ModelNode node = NodeOf(name, joined.Moved(-middle), material);
        node = wrap?.Invoke(node) ?? node;
        node.Position = middle;
        return node;
    }

    private (float, Vector2) CellOf(Shape piece)
    {
        Vector2 middle = ((piece.Min + piece.Max) / 2).XZ;
        float size = middle.Length() > FarAway ? cellSize * 4 : cellSize;
        return (size, Vector2.Round(middle / size));
    }
}
