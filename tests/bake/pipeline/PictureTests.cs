/*
 * Bakes SVG pictures and loads the results back, as sprites packed into an atlas and as a single
 * texture. Both tests read pixels from the baked textures, so packing, borders and edge colours
 * are checked on what would be drawn.
 */
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Bake.Tests;

public class PictureTests
{
    [Fact]
    public void SpritesKeepTheirPixelsAndBordersAcrossPages() => TestProject.Run(project =>
    {
        (string Name, int Size, int Rgb)[] pictures =
            [("a", 300, 0xff0000), ("b", 300, 0x00ff00), ("c", 180, 0x0000ff), ("d", 20, 0xff00ff), ("e", 20, 0x00ffff)];
        foreach ((string name, int size, int rgb) in pictures)
        {
            // The format x6 keeps leading zeros, so 0x0000ff is written as #0000ff.
            project.With($"sprites/Kit/sub/{name}.svg", TestProject.Svg(size, size, $"#{rgb:x6}", "data-border='1 2 3 4'"));
        }

        project.Bake();

        SpriteAtlas atlas = AssetStore.Load<SpriteAtlas>("Assets/GameData/SpriteAtlas/Kit.spriteatlas")!;
        Assert.Equal(2, atlas.Sprites.Select(sprite => sprite.Texture).Distinct().Count());
        Assert.All(pictures, picture =>
        {
            Sprite sprite = atlas.GetSprite(picture.Name)!;
            (int left, int top, int last) = ((int)sprite.Rect.X, (int)sprite.Rect.Y, picture.Size - 1);
            Color color = Color.Rgb(picture.Rgb);
            Assert.Equal((picture.Size, new SpriteBorder(1, 2, 3, 4)), ((int)sprite.Size.X, sprite.Border));
            // The pixel diagonally outside one corner repeats the sprite's colour, and the
            // opposite corner inside is transparent but keeps that colour, so filtering at an edge
            // blends in no other.
            Assert.Equal(color, sprite.Texture.GetPixel(left - 1, top + last + 1));
            Assert.Equal(color.WithAlpha(0), sprite.Texture.GetPixel(left + last, top));
        });
    });

    [Fact]
    public void ATextureTakesItsSettingsFromItsFile() => TestProject.Run(project =>
    {
        project.With("textures/net.svg", TestProject.Svg(8, 4, "#ff0000", "data-repeat='true' data-path='Assets/Other/web.png'"))
            .Bake();

        Texture texture = AssetStore.Load<Texture>("Assets/Other/web.png")!;
        Assert.Equal((8, 4, true, Color.Red), (texture.Width, texture.Height, texture.Repeats, texture.GetPixel(0, 3)));
        // The path holds a texture, so asking for another type gives null.
        Assert.Null(AssetStore.Load<Mesh>("Assets/Other/web.png"));

        ContentException error = Assert.Single(project.With("textures/net.svg", "<svg>\n<g>\n</svg>").TryBake().Errors);
        Assert.Equal(("content/textures/net.svg", 3), (error.File, error.Line));
    });
}
