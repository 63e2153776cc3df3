/*
 * Builds the television tower as a single mesh in one node. Generate joins legs, braces, platform
 * and camera, which all share the leg spacing or the deck height. Legs, platform and camera follow
 * Deck, but the braces climb in fixed storeys, so a new height needs a change there too.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>
/// The scaffold from which television films the side of the pitch: a deck at <see cref="Deck"/> m with a camera that faces
/// -z, where the replays' side cameras stand.
/// </summary>
internal sealed class CameraTowerModel : ModelGenerator
{
    public const float Deck = 8.2f;

    private const float Half = 1.2f;
    private const int Steel = 0x9AA6B8;
    private const int Navy = 0x263154;
    private const int Orange = 0xFF8A3D;

    public override string[] Inputs =>
        ["tools/bake/stadiums/common/CameraTowerModel.cs", "tools/bake/stadiums/site", "tools/bake/modelling"];

    protected override IEnumerable<ModelNode> Generate()
    {
        // The camera is modelled from y = 0 and raised here, while Platform already works in
        // heights above the ground.
        Shape tower = Legs() + Braces() + Platform() + Camera().Raised(Deck);
        return [new("stadiums/camera_tower") { Children = { Layer.NodeOf("tower", tower, Site.SceneryMaterial) } }];
    }

    /// <summary>
    /// One post is mirrored across x, and the half turn adds the opposite pair, which makes four
    /// legs.
    /// </summary>
    private static Shape Legs() => Post(0.09f, Deck, Steel, 4).At(Half, Half).PairedX().Around(2);

    /// <summary>Crosses on the two sides that the pitch sees, every two metres up.</summary>
    private static Shape Braces() => Shape.Many(4, storey =>
    {
        // Storeys run from 0.2 to 2.2 and so on up to 6.2 to 8.2, so the fourth ends exactly at
        // Deck.
        float low = (storey * 2) + 0.2f;
        float high = low + 2;
        Shape side = Beam(new(-Half, low, -Half), new(Half, high, -Half), 0.045f, Steel)
            + Beam(new(Half, low, -Half), new(-Half, high, -Half), 0.045f, Steel);
        // The mirror image and the two quarter turns carry the cross to the other three sides.
        return side + side.Scaled(1, 1, -1) + side.Turned(0, 90, 0) + side.Turned(0, -90, 0);
    });

    private static Shape Platform()
    {
        // Lowered by its own thickness, so that the floor's top is at Deck.
        Shape floor = Block((2 * Half) + 0.5f, 0.18f, (2 * Half) + 0.5f, Navy).Raised(Deck - 0.18f);
        Shape rail = Beam(new(-Half - 0.2f, Deck + 1, -Half - 0.2f), new(Half + 0.2f, Deck + 1, -Half - 0.2f), 0.05f, Orange);
        Shape posts = Post(0.04f, 1, Orange, 4).Moved(Half + 0.2f, Deck, -Half - 0.2f).PairedX();
        Shape fence = rail + posts;
        return floor + fence + fence.Turned(0, 90, 0) + fence.Turned(0, 180, 0) + fence.Turned(0, 270, 0);
    }

    private static Shape Camera()
    {
        Shape body = Block(0.45f, 0.5f, 0.9f, Navy)
            + Shapes.Cone(0.15f, 0.55f, 8, 0.26f).Painted(Orange).Turned(-90, 0, 0).Moved(0, 0.25f, -0.45f);
        Shape tripod = Beam(new(0.5f, 0, 0), new(0, 1.1f, 0), 0.035f, Navy).Around(3);
        return tripod + body.Raised(1.1f);
    }
}
