/*
 * Gathers the shapes of the prop classes into named model nodes with materials. Generate picks a
 * helper by the kind of prop: Prop for a single mesh, Collectible, Board and Breakable for a root
 * with child nodes. All of them make their meshes through Node, which turns each part to face the
 * ball, so the shapes must arrive unturned.
 */
using PM.Bake.Modelling;
using PM.Bake.Models;

namespace PM.Bake.Props;

/// <summary>
/// The looks of the training props, each the size of the colliders in its template under content/templates/props.
/// The ball comes from -x. Shapes are modelled facing -z and turned here.
/// </summary>
internal sealed class PropModels : ModelGenerator
{
    public const int White = 0xFBFBF8, Red = 0xFF4D4F, Orange = 0xFF8226, Yellow = 0xFFCD2E, Blue = 0x2B8CF2, Navy = 0x27345A;

    private const string Matt = "props/matt", Glossy = "props/glossy", Signs = "props/signs", Marked = "props/marked";

    /// <summary>
    /// Signs.cs is listed by itself because the arch and the boards take their signs from it, while
    /// the rest of the stadium has no part in this key.
    /// </summary>
    public override string[] Inputs => ["tools/bake/props", "tools/bake/modelling", "tools/bake/stadiums/pieces/Signs.cs"];

    /// <summary>
    /// Materials are matched to parts by position: the five parts of the ring board need five
    /// materials in the same order as Targets.RingBoard returns them.
    /// </summary>
    protected override IEnumerable<ModelNode> Generate() =>
    [
        Prop("dummy", Obstacles.Dummy()),
        Prop("cone", Obstacles.Cone()),
        Prop("pole", Obstacles.Pole()),
        Prop("barrel", Obstacles.Barrel(), Glossy),
        Prop("windmill", Obstacles.Windmill()),
        Prop("pendulum", Obstacles.Pendulum(), Glossy),
        Prop("bumper", Obstacles.Bumper(), Glossy),
        Prop("wall", Panels.Wall(), Marked),
        Prop("hazard_wall", Panels.HazardWall()),
        Prop("arch", Panels.Arch(), Matt, Signs),
        Prop("adboard", Panels.AdBoard(), Matt, Signs),
        Prop("billboard", Panels.Billboard(), Matt, Signs),
        Breakable("crate", Breakables.Crate()),
        Breakable("bricks", Breakables.Bricks()),
        Prop("hoop", Targets.Hoop(), Glossy),
        Prop("minigoal", Targets.MiniGoal(), Matt, "stadium/net"),
        Prop("bullseye", Targets.Bullseye()),
        Prop("pin", Targets.Pin(), Glossy),
        Prop("balloon", Targets.Balloon(), Glossy),
        Board("target", Targets.RingBoard(), "props/ring_outer", "props/ring_centre", "props/ring_second",
            "props/ring_third", Matt),
        Board("turntable", Targets.Turntable(), "props/turntable", Matt),
        Prop("ball_black8", Billiards.BlackBall(), Glossy),
        Prop("ball_billiard", Billiards.StripedBall(), Glossy),
        Prop("cushion", Billiards.Cushion()),
        Prop("pocket", Billiards.Pocket()),
        Collectible("coin", Treasures.Coin(0xFFC421, 0xFFE680)),
        Collectible("pass_coin", Treasures.Coin(0x9B5CFF, 0xE2CCFF)),
        Collectible("star", Treasures.Star()),
        Collectible("key", Treasures.Key()),
    ];

    private static ModelNode Prop(string name, Shape shape, string material = Matt) => Prop(name, [shape], material);

    private static ModelNode Prop(string name, Shape[] parts, params string[] materials) =>
        Node($"props/{name}", parts, materials);

    /// <summary>
    /// The one place where meshes are made and turned. A shape turned by its caller as well would
    /// end up facing the wrong way.
    /// </summary>
    private static ModelNode Node(string name, Shape[] parts, params string[] materials) =>
        new(name) { Mesh = Shape.ToMesh([.. parts.Select(Facing)]), Materials = [.. materials] };

    /// <summary>
    /// A quarter turn about the vertical axis takes -z to -x.
    /// </summary>
    private static Shape Facing(Shape shape) => shape.Turned(0, 90, 0);

    /// <summary>
    /// The root has no mesh of its own, so moving or turning the child leaves the prop's place
    /// untouched.
    /// </summary>
    private static ModelNode Collectible(string name, Shape shape) =>
        new($"props/{name}") { Children = { Node("ani", [shape], "props/treasure") } };

    private static ModelNode Board(string name, Shape[] parts, params string[] materials) => new($"props/{name}")
    {
        Children = { Node("board", parts, materials), Node("crack_mask", [Targets.Crack()], "props/crack") },
    };

    /// <summary>
    /// The whole and the pieces come from the same shapes, and only the whole starts active. The
    /// sequence is run through twice, so it must give the same pieces both times; the callers pass
    /// arrays.
    /// </summary>
    private static ModelNode Breakable(string name, IEnumerable<Shape> pieces) => new($"props/{name}")
    {
        Children =
        {
            Node("whole", [Shape.Join(pieces)], Matt),
            new ModelNode("pieces") { Active = false, Children = [.. pieces.Select(Piece)] },
        },
    };

    /// <summary>
    /// Moves the mesh's middle to the origin and puts the offset into the node, so that a piece
    /// turns about its own middle. The offset is measured on the turned shape because Node turns
    /// the mesh: the crate's first side, with its middle at z = -0.45, gets a position of x =
    /// -0.45.
    /// </summary>
    private static ModelNode Piece(Shape shape, int index)
    {
        ModelNode piece = Node($"piece{index}", [shape.Moved((shape.Min + shape.Max) / -2)], Matt);
        piece.Position = (Facing(shape).Min + Facing(shape).Max) / 2;
        return piece;
    }
}
