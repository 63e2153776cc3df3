using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

// A cloth of the net's own, for use without the match engine.
public sealed partial class GoalNet
{
    private const float Gravity = 9.81f;
    private const float SeamTolerance = 1e-3f;
    private const int RelaxationRounds = 3;

    public List<WireConstraint> constraints { get; } = [];

    /// <summary>The vertices that are tied to the frame or pegged to the ground.</summary>
    public List<MeshVertex> pins { get; } = [];

    /// <summary>One step in which the net sags and gives way to a ball, whose centre is in the world.</summary>
    public void Simulate(Vector3 ball, float ballRadius, float deltaTime)
    {
        mesh ??= Build();
        Vector3 centre = Node.InverseTransformPoint(ball);
        foreach (MeshVertex vertex in meshVertices)
        {
            vertex.AddForce(Vector3.Down * Gravity * MeshVertex.MASS);
            vertex.Integrate(deltaTime);
        }

        for (int round = 0; round < RelaxationRounds; round++)
        {
            constraints.ForEach(constraint => constraint.Satisfy());
        }

        meshVertices.ForEach(vertex => vertex.KeepOutOf(centre, ballRadius));
        pins.ForEach(pin => pin.position = pin.previous = pin.original);
        Show([.. meshVertices.Select(vertex => vertex.position)]);
    }

    private void BuildConstraints()
    {
        foreach (WireSide panel in (WireSide[])[top, left, right, back])
        {
            constraints.AddRange(
                panel.Wires().Select(wire => new WireConstraint(meshVertices[wire.From], meshVertices[wire.To])));
        }

        constraints.AddRange(
            from a in meshVertices
            from b in meshVertices
            where a.side < b.side && Vector3.Distance(a.original, b.original) < SeamTolerance
            select new WireConstraint(a, b));
        pins.AddRange(meshVertices.Where(vertex => IsTied(vertex.original)));
    }

    private bool IsTied(Vector3 at) => at.Z < SeamTolerance || at.Y < SeamTolerance || Vector3.Distance(
        Vector3.Abs(at), size with { X = size.X / 2 }) < SeamTolerance;
}
