/*
 * Generates the models of the chest, the gift box and a heap of coins, all with one material. The
 * containers come from Chest and GiftBox as separate bodies and lids, which Container nests; the
 * heap is built here out of Treasures.Coin. Chest and GiftBox in turn call Outlined for their dark
 * lines.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Bake.Props;

namespace PM.Bake.Rewards;

/// <summary>What rewards come in: each is about a metre wide, stands on its origin and faces -z.</summary>
public sealed class RewardModels : ModelGenerator
{
    private const int Ink = 0x16295C;
    private const float OutlineWidth = 0.026f;

    public override string[] Inputs => ["tools/bake/rewards", "tools/bake/props", "tools/bake/modelling"];

    protected override IEnumerable<ModelNode> Generate() =>
    [
        Container("chest", Chest.Body(), Chest.Lid(), Chest.Hinge),
        Container("gift_box", GiftBox.Body(), GiftBox.Lid(), GiftBox.LidPlace),
        new("coin_heap") { Children = { Part("Body", CoinHeap()) } },
    ];

    /// <summary>A shape with the dark line that the icons have.</summary>
    internal static Shape Outlined(Shape shape) => shape + shape.Smooth().Inflated(OutlineWidth).InsideOut().Painted(Ink);

    private static ModelNode Part(string name, Shape shape) => new(name) { Mesh = shape.ToMesh(), Materials = ["reward"] };

    /// <summary>
    /// The lid stays a node of its own below the body: it follows the body, yet can be turned or
    /// lifted about its own origin. For that, the offset goes into the node's position and not into
    /// the mesh.
    /// </summary>
    private static ModelNode Container(string name, Shape body, Shape lid, Vector3 lidPlace)
    {
        ModelNode top = Part("Lid", lid);
        ModelNode bottom = Part("Body", body);
        top.Position = lidPlace;
        bottom.Children.Add(top);
        return new ModelNode(name) { Children = { bottom } };
    }

    private static Shape CoinHeap()
    {
        // The distance between coins in a stack. A scaled coin is 2 * 0.085 * 0.36 = 0.061 thick
        // at its rims, so neighbours don't cut into each other.
        const float Thickness = 0.066f;
        Shape coin = Treasures.Coin(0xFFC421, 0xFFE680).Scaled(0.36f);
        // One inside-out cylinder serves as the dark line, with far fewer faces than Outlined
        // would add to every coin. It is centred before it is turned, and reaches 0.0425 to each
        // side where the rim ends at 0.031.
        coin += Shapes.Cylinder(0.195f, 0.085f, 18).Moved(0, -0.0425f, 0).Turned(90, 0, 0).InsideOut().Painted(0x8A4A00);
        // Lays each coin flat with its centre half a thickness up, so the lowest rests on the
        // ground. The turn of 40 degrees and the small shifts keep the pile from looking machined.
        // The shifts depend on index and height, so stacks of equal height would lean alike.
        Shape Stack(int height, float x, float z) => Shape.Many(height, i => coin.Turned(90, 40 * i, 0).Moved(
            x + Noise.Range(-0.018f, 0.018f, i, height),
            Thickness * (i + 0.5f),
            z + Noise.Range(-0.018f, 0.018f, i, height + 20)));

        return Stack(11, 0, 0.22f) + Stack(8, -0.37f, 0.1f) + Stack(6, 0.37f, 0.08f) + Stack(4, -0.17f, -0.22f)
            + Stack(2, -0.52f, -0.26f) + coin.Scaled(1.25f).Turned(16, -14, 8).Moved(0.24f, 0.22f, -0.3f);
    }
}
