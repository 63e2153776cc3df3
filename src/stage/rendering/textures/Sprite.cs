using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>The margins of a sprite, in its pixels, that keep their size when it is stretched in nine slices.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom);

/// <summary>A named piece of a texture; <paramref name="rect"/> is in pixels from the texture's top left corner.</summary>
public sealed class Sprite(Texture texture, Rect rect) : Asset
{
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height)) => Name = texture.Name;

    public Texture Texture => texture;

    /// <summary>
    /// The atlas that it was packed in, held for as long as the sprite is: while anything shows one of its sprites, loading the
    /// atlas again gives the same one, and its pages are not read and uploaded a second time beside the first.
    /// </summary>
    public SpriteAtlas? Atlas { get; internal set; }

    public Rect Rect => rect;

    public Vector2 Size => rect.Size;

    public SpriteBorder Border { get; init; }

    /// <summary>The point that sits on the node, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>Pixels to the metre when drawn in the world.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>In texture coordinates: the rectangle's minimum is the sprite's top left corner.</summary>
    public Rect Uv => Rect.FromCorners(rect.Min / texture.Size, rect.Max / texture.Size);
}
