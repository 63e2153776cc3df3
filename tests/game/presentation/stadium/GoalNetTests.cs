/*
 * Tests the goal net's mesh: its vertex order, the vertices it takes from an engine frame and its
 * own cloth simulation. Hang builds a net beside a MeshRenderer, whose mesh the net fills, and the
 * tests read that mesh back.
 */
using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class GoalNetTests
{
    [Fact]
    public void TheMeshHasTheOrderThatTheEngineCountsOn() => TestStage.Run(stage =>
    {
        Mesh mesh = Hang().Require<MeshRenderer>().OwnMesh;
        stage.Step();

        Assert.Equal((200, 288 * 3), (mesh.VertexCount, mesh.Triangles.Length));
        Near.Equal(new Vector3(-3.65f, 2.5f, 2.3f), mesh.Vertices[0]);
        Near.Equal(new Vector3(-3.65f, 2.5f, 0), mesh.Vertices[75]);
        Assert.Equal([0, 16, 1], mesh.Triangles[..3]);
        // The first panel has 14 x 4 quads of 6 indices on 15 x 5 = 75 vertices, so the next
        // begins at index 336 with vertex 75.
        Assert.Equal([75, 76, 81], mesh.Triangles.Slice(14 * 4 * 6, 3));
    });

    [Fact]
    public void ANetTakesItsHalfOfAFrameIntoItsOwnSpace() => TestStage.Run(_ =>
    {
        GoalNet net = Hang();
        (net.Node.LocalPosition, net.Node.EulerAngles) = (new Vector3(-55, 0, 0), new Vector3(0, -90, 0));
        // A frame holds 400 vertices of three floats, 200 for each net, so this net's half starts
        // at 600. Height comes last: (-57, 1, 2.5) means x = -57, z = 1 and y = 2.5.
        float[] floats = new float[1200];
        ((float[])[-55, 0, 0, -57, 1, 2.5f]).CopyTo(floats, 600);

        net.UpdateVertices(floats, 600, floats.Length);
        // An empty range must leave the vertices as they were.
        net.UpdateVertices([], 0, 0);

        Mesh mesh = net.Require<MeshRenderer>().OwnMesh;
        Assert.Equal(200, mesh.VertexCount);
        Near.Equal(Vector3.Zero, mesh.Vertices[0]);
        Near.Equal(new Vector3(1, 2.5f, 2), mesh.Vertices[1]);
    });

    [Fact]
    public void ItsOwnClothGivesWayToABallAndStaysOnItsFrame() => TestStage.Run(_ =>
    {
        GoalNet net = Hang();
        for (int step = 0; step < 60; step++)
        {
            // The ball reaches to 2.2 + 0.4 = 2.6, beyond the net's depth of 2.3, so the cloth
            // must bulge to about there.
            net.Simulate(new Vector3(0, 1.25f, 2.2f), ballRadius: 0.4f, deltaTime: 1 / 60f);
        }

        Assert.InRange(net.Require<MeshRenderer>().Bounds.Max.Z, 2.5f, 2.7f);
        Assert.All(net.pins, pin => Assert.Equal(pin.original, pin.position));
    });

    private static GoalNet Hang() => new Node("net").Add<MeshRenderer>().Node.Add<GoalNet>();
}
