/*
 * Tests that a texture drawn without a target waits for the next Overlay.Paint, appears there in
 * one batch and is gone from the paint after it.
 */
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class GraphicsUtilsTests
{
    [Fact]
    public void WithoutATargetATextureIsDrawnOverTheNextPictureOnce() => TestStage.Run(_ =>
    {
        var texture = new Texture(2, 2);
        GraphicsUtils.DrawTexture(new Rect(10, 20, 30, 40), texture);
        var picture = new DrawList();

        Overlay.Paint(picture);
        var drawn = picture.Batches.ToArray().Where(batch => batch.State.Texture == texture).ToList();
        var corners = picture.Vertices.ToArray().Select(vertex => vertex.Position).ToList();
        Overlay.Paint(picture);

        Assert.Single(drawn);
        // The rectangle's y counts from the bottom and the picture's from the top, so its upper
        // edge at 20 + 40 lands at Height - 60.
        Assert.Contains(new System.Numerics.Vector2(10, Screen.Height - 60), corners);
        Assert.DoesNotContain(picture.Batches.ToArray(), batch => batch.State.Texture == texture);
    });
}
