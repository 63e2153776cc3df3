using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class CanvasForesightTests
{
    [Fact]
    public void Each_texture_and_material_of_a_tree_is_listed_once_hidden_parts_included() => TestStage.Run(_ =>
    {
        var atlas = new Texture(4, 4) { Name = "atlas" };
        var picture = new Texture(3, 5) { Name = "picture" };
        var glow = new Material("Pm/Overlay") { Blend = BlendMode.Additive };
        Node canvas = TestCanvas.Create();
        canvas.Box("10 10", new Image { Sprite = new Sprite(atlas) });
        canvas.Box("10 10", new Image { Sprite = new Sprite(atlas) });
        canvas.Box("10 10", new Image { Sprite = new Sprite(atlas), Material = glow });
        Node hidden = canvas.Box("10 10");
        hidden.Active = false;
        hidden.Box("10 10", new TextureImage { Texture = picture });
        canvas.Box("10 10", new Image());

        DrawList list = CanvasForesight.ListOf(canvas)!;

        Assert.Equal(
            [("atlas", null), ("atlas", glow), ("picture", null)],
            list.Batches.ToArray().Select(batch => (batch.State.Texture?.Name, batch.State.Material)));
    });

    [Fact]
    public void A_tree_without_textures_gives_no_list() => TestStage.Run(_ =>
    {
        Node canvas = TestCanvas.Create();
        canvas.Box("10 10", new Image());
        Assert.Null(CanvasForesight.ListOf(canvas));
    });
}
