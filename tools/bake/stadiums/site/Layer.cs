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

    public List<Shape> Pieces { get; } = [];

    public static ModelNode NodeOf(string name, Shape shape, params string[] materials) =>
        new(name) { Mesh = shape.ToMesh(), Materials = [.. materials] };

    public void Add(Shape piece) => Pieces.Add(piece);

    /// <summary>One child for each neighbourhood, standing in the middle of it.</summary>
    public ModelNode ToNode(string name, Func<ModelNode, ModelNode>? wrap = null) => new(name)
    {
        Children = [.. Pieces.Where(piece => piece.TriangleCount > 0).GroupBy(CellOf)
            .Select((cell, i) => Merged($"{name}_{i}", cell, wrap))],
    };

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
