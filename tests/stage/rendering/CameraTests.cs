/*
 * Camera conversions are checked against each other, and renderer visibility against the camera's
 * view and mask. The first test sends one world point through the screen, clip space and a ray in
 * both projections. The second moves one box about and then hides it by layer alone.
 */
using System.Numerics;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class CameraTests
{
    [Fact]
    public void ScreenPointsRaysAndTheDrawnProjectionAgree() => TestStage.Run(_ =>
    {
        Camera camera =
            new Node("camera") { Position = new(1, 8, -3), EulerAngles = new(25, 90, 0) }.Add(new Camera { FieldOfView = 40 });
        var point = new Vector3(20, 1, -4);
        foreach (bool orthographic in (bool[])[false, true])
        {
            camera.Orthographic = orthographic;
            Vector3 onScreen = camera.WorldToScreenPoint(point);
            Vector4 clip = Vector4.Transform(point, camera.View.WorldToClip);
            Ray ray = camera.ScreenPointToRay(onScreen.XY);

            Assert.True(onScreen.X > Screen.Center.X, "Looking along +x, -z is to the right.");
            // Clip coordinates run from -1 to 1 after division by W, so adding one and halving
            // gives the same 0 to 1 share as pixels over screen size.
            Near.Equal(((clip.AsVector3().XY / clip.W) + Vector2.One).WithZ() / 2, (onScreen.XY / Screen.Size).WithZ());
            // The screen point keeps its depth in Z; without it the way back to one world point
            // would be lost.
            Near.Equal(point, camera.ScreenToWorldPoint(onScreen));
            Near.Equal(point, ray.PointAt(Vector3.Distance(ray.Origin, point)), 0.01f);
        }
    });

    [Fact]
    public void ARendererIsVisibleOnlyInViewAndOnADrawnLayer() => TestStage.Run(_ =>
    {
        Camera camera = new Node("camera").Add(new Camera { Far = 50 });
        MeshRenderer box = new Node("box").Add(new MeshRenderer { Mesh = new Mesh { Vertices = [-Vector3.One, Vector3.One] } });
        // The box reaches one unit around its node: at x 4.2 it begins at 3.2 and is partly in
        // view, at x 5 it begins at 4 and is out. At z 52 it begins at 51, past Far.
        foreach (var (place, seen) in new (Vector3, bool)[]
        {
            (new(0, 0, 10), true), (new(4.2f, 0, 10), true), (new(5, 0, 10), false),
            (new(0, 0, -5), false), (new(0, 0, 52), false),
        })
        {
            box.Node.Position = place;
            Assert.Equal(seen, box.IsVisible);
        }

        box.Node.Position = Vector3.Forward * 10;
        camera.CullingMask = LayerMask.All.Without(Layers.Default);
        Assert.False(box.IsVisible);
    });
}
