using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>The frames of the goals, whose mouths face -x.</summary>
internal sealed class GoalModels : ModelGenerator
{
    private const float HalfWidth = 3.66f;
    private const float Height = 2.44f;
    private const float Depth = 2.4f;
    private const float Radius = 0.17f;

    public override string[] Inputs => ["tools/bake/stadiums/common/GoalModels.cs", "tools/bake/modelling"];

    protected override IEnumerable<ModelNode> Generate() =>
    [
        new("stadiums/goal")
        {
            Children = { Layer.NodeOf("normal", Standing(), "stadium/goal", Site.ShadowMaterial),
                Layer.NodeOf("raised", Raised(), "stadium/cage") },
        },
    ];

    /// <summary>
    /// The origin is under the middle of the crossbar. The posts go on below the ground, for goals that are tall for their width.
    /// </summary>
    private static Shape Standing()
    {
        const int Steel = 0xC9D2E0;
        var corner = new Vector3(0, Radius, HalfWidth + Radius);
        Shape stay = Beam(corner, corner with { X = Depth }, 0.05f, Steel, 6)
            + Beam(new(Depth, Radius, corner.Z), new(Depth, -2 * Height, corner.Z), 0.05f, Steel, 6);
        return Shapes.Tube(Frame(corner, -2 * Height), Radius, 12) + stay.PairedZ()
            + Beam(new(Depth, Radius, -corner.Z), corner with { X = Depth }, 0.05f, Steel, 6);
    }

    /// <summary>Up one post, along the bar and down the other, with rounded corners.</summary>
    private static Vector3[] Frame(Vector3 corner, float foot)
    {
        const float Bend = 0.26f;
        Vector3[] half =
        [
            corner with { Y = foot },
            corner with { Y = -Height },
            .. Outlines.Arc(Bend, 0, 90, 4).Select(at => corner + new Vector3(0, at.Y - Bend, at.X - Bend)),
        ];
        return [.. half, .. Enumerable.Reverse(half).Select(at => at with { Z = -at.Z })];
    }

    /// <summary>A frame around a mouth of no size, which Cage.glsl pulls apart, on two legs.</summary>
    private static Shape Raised()
    {
        Shape bar = Beam(new(0, 0, -1), new(0, 0, 1), Radius, 0xFFFFFF, 10);
        Shape post = Beam(new(0, -1, 0), new(0, 1, 0), Radius, 0xFFFFFF, 10);
        return Shape.Join(
            from end in (int[])[0, 1]
            from hand in (int[])[-1, 1]
            let lift = ((2 * end) - 1) * Radius
            select Pinned(Ball(Radius * 1.35f, 0xFF5A5F, 10).Moved(0, lift, hand * Radius), _ => (hand, end))
                + (hand < 0 ? Pinned(Stub(bar, Vector3.Forward).Raised(lift), at => (MathF.Sign(at.Z), end)) : Shape.Empty)
                + Pinned(Stub(post, Vector3.Up).Scaled(end == 0 ? 0.5f : 1).At(0, hand * Radius),
                    at => (hand, at.Y > 0 ? end : end - 1)));
    }

    private static Shape Stub(Shape tube, Vector3 axis) =>
        tube.With(vertex => vertex with { Position = vertex.Position - (vertex.Position.ProjectedOn(axis) * (1 - Radius)) });

    /// <summary>Says for each vertex its side (-1 or 1) and its level: -1 the ground, 0 the lower bar, 1 the upper.</summary>
    private static Shape Pinned(Shape shape, Func<Vector3, (int Side, int Level)> pin) =>
        shape.Mapped(at => new Vector2(pin(at).Side, 1 - pin(at).Level));
}
