/*
 * Tests ReplayPlayerEffect, which merges a player's parts into one ghost mesh of loose triangles
 * and sends these along a path. GhostOf puts the effect beside a MeshRenderer and calls
 * SetupFromMesh; SetupFrames then gives the path, and UpdateTransition moves the triangles for a
 * progress from 0 to 1. AddPart supplies the meshes from which the expected counts follow.
 */
using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class GhostTests
{
    [Fact]
    public void AGhostKeepsLooseTrianglesWhereTheyWereSeenAndNoShadow() => TestStage.Run(stage =>
    {
        var (kit, skin) = (new Material { Name = "kit" }, new Material { Name = "skin" });
        var player = new Node("player") { Position = new Vector3(10, 0, 5), EulerAngles = new Vector3(0, 90, 0) };
        AddPart(player, kit);
        AddPart(player, new Material { Name = "plane_shadow_1" });
        AddPart(player, skin);
        AddPart(player, kit);

        MeshRenderer ghost = GhostOf(player).Require<MeshRenderer>();

        // The two "kit" parts share one submesh, and the part with the shadow material is left
        // out.
        Assert.Equal([kit, skin], ghost.Materials);
        Assert.Equal([0, 1, 2, 0, 2, 1], ghost.Mesh!.GetTriangles(0)[..6].ToArray());
        // Of a part's three triangles the second is dropped for sharing vertex 2 with the first,
        // and the third stays. Each is written in both windings, so a part gives 2 x 6 = 12
        // indices and the two kit parts 24.
        Assert.Equal((24, 12), (ghost.Mesh.GetTriangles(0).Length, ghost.Mesh.GetTriangles(1).Length));
        Near.Equal(player.TransformPoint(Vector3.Right), ghost.Node.TransformPoint(ghost.Mesh.Vertices[1]));
    });

    [Fact]
    public void EachTriangleWaitsTravelsThePathInOnePieceAndSettles() => TestStage.Run(stage =>
    {
        var player = new Node("player") { Position = new Vector3(100, 0, 0) };
        AddPart(player, new Material());
        ReplayPlayerEffect ghost = GhostOf(player);
        // The path has 101 places, one unit apart, running from x = 100 to x = 0.
        ghost.SetupFrames([.. Enumerable.Range(0, 101).Select(frame => new Vector3(100 - frame, 0, 0))]);
        Mesh mesh = ghost.Require<MeshRenderer>().Mesh!;
        var (waiting, moving, _, _, _) = ghost.Triangles[0];
        Assert.InRange(waiting, 1e-4f, 0.4f);
        // Waiting and moving are shares of the whole progress, and together they never exceed 1,
        // so the triangle settles in time.
        Assert.InRange(moving, 0.9f * (1 - waiting), 1 - waiting);

        (float Progress, ReplayPlayerEffect.EGridState State, float Travelled)[] steps =
        [
            (waiting / 2, ReplayPlayerEffect.EGridState.Waiting, 0),
            (waiting + (moving * 0.505f), ReplayPlayerEffect.EGridState.Moving, 50),
            (1, ReplayPlayerEffect.EGridState.Settled, 50),
        ];
        // Halfway, 0.505 of 100 units is 50.5, but the triangle is at 50 because it goes by whole
        // frames. The jump to 1 settles it where its last move left it. All three corners shift
        // alike, so it keeps its shape.
        foreach (var (progress, state, travelled) in steps)
        {
            ghost.UpdateTransition(progress);
            Assert.Equal(state, ghost.Triangles[0].state);
            Assert.Equal([new(-travelled, 0, 0), new(1 - travelled, 0, 0), new(-travelled, 1, 0)], mesh.Vertices[..3].ToArray());
        }
    });

    /// <summary>Three triangles, of which the second shares a vertex with the first.</summary>
    private static void AddPart(Node player, Material material) => new Node("part", player).Add(new MeshRenderer
    {
        Material = material,
        Mesh = new Mesh
        {
            Vertices = [Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.One, Vector3.Forward, Vector3.Back],
            Triangles = [0, 1, 2, 2, 3, 4, 3, 4, 5],
        },
    });

    private static ReplayPlayerEffect GhostOf(Node player)
    {
        var node = new Node("ghost");
        node.Add<MeshRenderer>();
        ReplayPlayerEffect ghost = node.Add<ReplayPlayerEffect>();
        ghost.SetupFromMesh(player, skinMesh: false);
        return ghost;
    }
}
