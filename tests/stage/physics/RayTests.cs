/*
 * Rays are cast at colliders whose place and size are known, and the hits are compared with
 * distances worked out by hand. The first two tests ask a collider directly on a template node.
 * The other two run inside TestStage.Run, where Rays.CastAll searches among several nodes and a
 * ball is moved by letting time pass.
 */
using System.Numerics;
using PM.Stage.Physics;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class RayTests
{
    [Theory]
    [InlineData(typeof(BoxCollider), 0, 9f)]
    [InlineData(typeof(BoxCollider), 1.1f, null)]
    [InlineData(typeof(SphereCollider), 0.6f, 9.2f)]
    [InlineData(typeof(CapsuleCollider), 0.9f, 9f)]
    [InlineData(typeof(CapsuleCollider), 1.6f, 9.2f)]
    [InlineData(typeof(CapsuleCollider), 2.1f, null)]
    public void ShapesFollowTheirNodeAlsoInATemplate(Type shape, float height, float? distance)
    {
        // Scale 2 makes a half-size of 0.5 into 1, so the box's near face lies at 9. The sphere at
        // height 0.6 is met sqrt(1 - 0.36) = 0.8 before its centre, at 9.2, and so is the
        // capsule's cap, centred at height 1, at 1.6.
        Node node = Node.CreateTemplate("shape");
        (node.Position, node.LocalScale, node.EulerAngles) = (new Vector3(0, 0, 10), new Vector3(2), new Vector3(0, 90, 0));
        var collider = (Collider)node.Add(shape);

        Assert.Equal(distance is not null, collider.Raycast(new Ray(Vector3.Up * height, Vector3.Forward), out RayHit hit));
        Assert.Equal(distance ?? 0, hit.Distance, 0.001f);
        Assert.True(distance is null || hit.Normal.Z < -0.7f);
        // A ray that starts inside the shape reports no hit.
        Assert.False(collider.Raycast(new Ray(node.Position, Vector3.Forward), out _));
    }

    [Theory]
    [InlineData(0.2f, 0.2f, true)]
    [InlineData(0.8f, 0.8f, false)]
    public void AMeshIsHitOnItsTrianglesOnly(float x, float y, bool hits)
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.Right, Vector3.Up], Triangles = [0, 1, 2] };
        MeshCollider collider = Node.CreateTemplate("sail").Add(new MeshCollider { Mesh = mesh });

        Assert.Equal(hits, collider.Raycast(new Ray(new Vector3(x, y, -3), Vector3.Forward), out RayHit hit));
        // The corners run so that their cross product points to +z, yet the normal is Back: it
        // faces the ray.
        Assert.Equal(hits ? (3, Vector3.Back) : default, (hit.Distance, hit.Normal));
    }

    [Fact]
    public void ACastGivesTheNearestEnabledHitsOfItsLayers() => TestStage.Run(_ =>
    {
        var boxes = new[] { 8, 2, 10, 6, 4 }
            .Select(z => new Node($"{z}") { Position = new Vector3(0, 0, z) }.Add<BoxCollider>()).ToList();
        boxes[1].Enabled = false;
        boxes[3].Node.Layer = Layers.Of("Tool");
        var hits = new RayHit[2];

        // Boxes 4, 8 and 10 remain, more than the buffer holds, so the farthest must be dropped
        // whatever the order of creation.
        Assert.Equal(2, Rays.CastAll(new Ray(Vector3.Zero, Vector3.Forward), hits, mask: LayerMask.Of("Default")));
        Assert.Equal(["4", "8"], hits.Select(hit => hit.Node.Name));
    });

    [Fact]
    public void ALooseBallReboundsFromAWallAndComesToRest() => TestStage.Run(stage =>
    {
        // At speed 30 the ball covers 0.5 in a sixtieth of a second, five times this wall's
        // thickness, so checking only end positions could miss it.
        new Node("wall") { Position = new Vector3(5, 0, 0) }.Add(new BoxCollider { Size = new Vector3(0.1f, 20, 20) });
        var ball = new Node("ball") { Position = Vector3.Up };
        BouncingBody body = ball.Add(new BouncingBody { IsKinematic = false, Velocity = new Vector3(30, 2, 0) });

        stage.WaitSeconds(15);
        Assert.True(ball.Position.X < 4);
        Assert.Equal(body.Radius, ball.Position.Y);
        Near.Equal(Vector3.Zero, body.Velocity, 0.01f);
    });
}
