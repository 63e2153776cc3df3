/*
 * Renders the models of suits and balls into named pictures for the sprite atlas. Draw reads all
 * models first and builds one body for each cut, which the suits of that cut share. Suit poses and
 * colours a dressed body, Ball frames a shape around the origin, and both leave the rasterising to
 * Portrait. Icons follow the order of the locker's tables, then come the sketches and the two
 * locked silhouettes.
 */
using System.Numerics;
using Common;
using PM.Bake.Balls;
using PM.Bake.Modelling;
using PM.Bake.Pictures;
using PM.Bake.Wardrobe;
using PM.Stage;
using SkiaSharp;

namespace PM.Bake.Icons;

/// <summary>Renders the icon of every suit and ball from its model, and the silhouettes that stand for locked ones.</summary>
public sealed partial class ItemIcons : SpriteGenerator
{
    private const int SuitSize = 224;
    private const int BallSize = 160;

    private static readonly Color Locked = Color.Rgb(0x5A6794);
    private static readonly Color LockedShade = Color.Rgb(0x47517E);
    private static readonly Color Home = Util.HexToColor(Util.homePlayerColors[0]);

    public override string[] Atlases => [PM.App.Const.SpriteAtlas2DTexture];

    /// <summary>
    /// The tables count as inputs because they decide the order of the icons and which items get a
    /// sketch.
    /// </summary>
    public override string[] Inputs =>
        [.. OutfitReader.Inputs.Union(BallModels.Sources), "tools/bake/icons", SequenceTable, .. SuitTables, .. BallTables];

    public override IEnumerable<(string Name, SKBitmap Picture)> Draw(Sources sources)
    {
        List<Outfit> suits = new OutfitReader(sources).Suits;
        List<(string Id, Shape Shape)> balls = BallModels.Read(sources);
        Dictionary<Cut, Shape> bodies = Cut.All.ToDictionary(cut => cut, cut => new Body(cut, Detail.Finest).Whole());
        // The padlock joins after the figure is posed, so it is not turned with it. Its z of -1
        // puts it in front, since Portrait keeps the surface with the lowest z.
        Shape stranger = Sitter.Posed(bodies[Cut.Kit] + Outfitter.Extras(suits[0], Detail.Finest)).Painted(Locked)
            + Padlock().Scaled(0.22f).Moved(0, 1.6f, -1);
        // AsOrdered keeps the listing order while the pictures are rendered in parallel.
        return
        [
            .. InListingOrder(sources, SuitTables, suits, suit => suit.Name.Replace("suit_", ""))
                .AsParallel().AsOrdered().Select(suit => (suit.Name.Replace("suit_", ""), Suit(suit, bodies[suit.Cut]))),
            .. InListingOrder(sources, BallTables, balls, ball => ball.Id)
                .AsParallel().AsOrdered().Select(ball => (ball.Id, Ball(ball.Shape.Turned(-14, 12, 0)))),
            .. Sketches(sources, suits, balls, bodies),
            ("suit_locked", Bust(stranger).With(stranger).Develop(fadesOut: true)),
            ("ball_locked",
                Ball(InLockedTones(balls[0].Shape.Turned(-14, 12, 0)) + Padlock().Scaled(0.13f).Moved(0, -0.02f, -1))),
        ];
    }

    private static SKBitmap Suit(Outfit suit, Shape body, int pixels = SuitSize)
    {
        using SKBitmap print = Printer.Print(suit);
        SKColor[] texels = print.Pixels;
        int size = print.Width;
        Color Sample(Vector2 uv)
        {
            // Texture coordinates grow upwards but bitmap rows downwards, hence 1 - Y. The clamp
            // keeps a coordinate of exactly 1 inside: with 1024 texels it would otherwise read
            // column 1024, one past the last.
            Vector2 at = Vector2.Clamp(uv with { Y = 1 - uv.Y } * size, Vector2.Zero, new Vector2(size - 1));
            var texel = (SKColorF)texels[((int)at.Y * size) + (int)at.X];
            // The print's alpha is not opacity but says how far the texel takes the team colour:
            // at 1 the factor is white and changes nothing, at 0.5 it is Home in full.
            return new Color(texel.Red, texel.Green, texel.Blue) * Color.Lerp(Home, Color.White, (2 * texel.Alpha) - 1);
        }

        Shape figure = Sitter.Posed(body + Outfitter.Extras(suit, Detail.Finest));
        return Bust(figure, pixels).With(figure, Sample).Develop(fadesOut: true);
    }

    /// <summary>From the shorts up; a tall hat makes the figure a little smaller.</summary>
    private static Portrait Bust(Shape figure, int pixels = SuitSize)
    {
        const float Bottom = 0.76f;
        // The window is at least 2.06 - 0.76 = 1.3 high. A hat that reaches 2.2 makes it 2.24 -
        // 0.76 = 1.48, so the figure shrinks to about 88 percent.
        float height = MathF.Max(figure.Max.Y + 0.04f, 2.06f) - Bottom;
        return new Portrait(pixels, new Rect(-height / 2, Bottom, height, height));
    }

    private static SKBitmap Ball(Shape ball, int pixels = BallSize)
    {
        // Takes the farther side on each axis, because the window is centred on the origin even
        // when the shape is not.
        Vector3 extent = Vector3.Max(ball.Max, -ball.Min);
        // The lower bound gives balls without protruding parts the same scale: a window of 1.166
        // radii to each side, of which the ball fills about 86 percent.
        float reach = 1.06f * MathF.Max(BallModels.Radius * 1.1f, MathF.Max(extent.X, extent.Y));
        return new Portrait(pixels, new Rect(-reach, -reach, 2 * reach, 2 * reach)).With(ball).Develop();
    }

    /// <summary>A ball in the two shades of a silhouette, its dark panels the darker, so that it still reads as a ball.</summary>
    private static Shape InLockedTones(Shape ball) => ball.With(vertex =>
        vertex with { Color = Color.Lerp(LockedShade, Locked, (vertex.Color.R + vertex.Color.G + vertex.Color.B) / 3) });

    private static Shape Padlock()
    {
        Shape shackle = Shapes.Torus(0.28f, 0.085f, 20, 8).Turned(90, 0, 0).Moved(0, 0.42f, 0);
        Shape keyhole = Shapes.Sphere(0.11f, 10) + Shapes.Box(0.09f, 0.22f, 0.1f).Moved(0, -0.12f, 0);
        // The keyhole sits at a negative z so that it is not buried in the lock's body.
        return (Shapes.RoundedBox(0.95f, 0.72f, 0.3f, 0.14f, 2) + shackle).Painted(0xDCE3F7)
            + keyhole.Moved(0, 0.05f, -0.2f).Painted(0x1F2448);
    }
}
