using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>
/// The two small courts that lie across a full pitch, each within its own boards. The second one's goal is in the middle
/// of the pitch, so it gets stands of its own to be seen against.
/// </summary>
internal static class SmallCourts
{
    private static readonly Vector3 First = new(23.3f, 0, 20);

    public static List<ModelNode> Build(Livery livery, Dice dice, Func<Shape> ornament, Func<string, Vector3, ModelNode> marked)
    {
        Shape flags = Pitch.Small.CornerFlags(livery.Accent);
        var (frame, signs) = Boards.Run(18, livery);
        var (seats, fans) = Stands.Bleacher(12, 4, livery, dice);
        Shape ornaments =
            Shape.Join(((float[])[-19, 0, 19]).Select(right => ornament().At(right, right == 0 ? 43 : 37, dice.Around(25))))
            + Row(20, 10, i => Flags.Flag(7, 2.2f, i % 2 == 0 ? livery.Main : livery.Accent, 0xFFFFFF)).At(0, 41);
        return
        [
            marked("court1", First),
            marked("court2", -First),
            Layer.NodeOf("corner_flags", flags.Moved(First) + flags.Moved(-First), Site.SceneryMaterial, Site.ShadowMaterial),
            Layer.NodeOf("stands", BehindGoal((frame.At(0, 33) + Pair(seats)).Still() + ornaments),
                Site.SceneryMaterial, Site.ShadowMaterial),
            Layer.NodeOf("signs", BehindGoal(signs.At(0, 33)), Site.SignMaterial),
            Layer.NodeOf("fans", BehindGoal(Pair(fans)), Site.PeopleMaterial),
        ];
    }

    private static Shape Pair(Shape piece) => piece.At(-8, 35.5f) + piece.At(8, 35.5f);

    private static Shape BehindGoal(Shape piece) => piece.Turned(0, Side.Goal.Yaw, 0).Moved(-First);
}
