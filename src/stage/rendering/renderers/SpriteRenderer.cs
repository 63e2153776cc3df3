/*
 * Keeps one flat quad in the node's own space and hands it out for each view. It is written again
 * only when the sprite, colour, box or flips differ from those last built, so moving the node
 * changes just the matrix. The mesh is drawn from the renderers' spare ones and goes back on
 * destruction.
 */
using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>Draws a sprite in the world, in its node's x-y plane, readable when looking along +z.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Mesh? quad;
    private (Sprite?, Color, Bounds, bool, bool) built;

    public SpriteRenderer() => Materials = Unshaded;

    [Authored]
    public Sprite? Sprite { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>In the node's units; zero takes the sprite's own size.</summary>
    [Authored]
    public Vector2 Size { get; set; }

    [Authored]
    public bool FlipX { get; set; }

    [Authored]
    public bool FlipY { get; set; }

    public override Bounds Bounds => LocalBounds.Transformed(Node.LocalToWorld);

    private Bounds LocalBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            Vector2 size = Size == Vector2.Zero ? Sprite.Size / Sprite.PixelsPerUnit : Size;
            // The pivot lies at the node's origin: a pivot of (0.5, 0) with a size of 2 x 4 puts
            // the centre at (0, 2).
            return new Bounds(((new Vector2(0.5f) - Sprite.Pivot) * size).WithZ(), size.WithZ());
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GiveBackDrawnMesh(ref quad);
    }

    public override Geometry? GeometryFor(in View view)
    {
        if (Sprite is null || Color.A <= 0)
        {
            return null;
        }

        Bounds box = LocalBounds;
        if (quad is null || built != (Sprite, Color, box, FlipX, FlipY))
        {
            built = (Sprite, Color, box, FlipX, FlipY);
            // A negative half swaps corners under unchanged texture coordinates, mirroring about
            // the box's centre rather than the pivot, so a flip leaves the bounds as they are.
            Vector3 half = box.Extents * new Vector3(FlipX ? -1 : 1, FlipY ? -1 : 1, 0);
            QuadWriter.Shared.AddQuad(box.Center, Vector3.Right * half.X, Vector3.Up * half.Y, Sprite.Uv, Color);
            QuadWriter.Shared.FlushTo(quad ??= TakeDrawnMesh());
        }

        return new Geometry(quad, Node.LocalToWorld) { Texture = Sprite.Texture };
    }
}
