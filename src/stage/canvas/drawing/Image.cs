using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>A sprite, or a plain colour without one. A sprite with a border is stretched in nine slices.</summary>
public class Image : Graphic
{
    [Authored]
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>False stretches the whole sprite, border and all.</summary>
    [Authored]
    public bool Sliced
    {
        get;
        set => Change(ref field, value);
    } = true;

    [Authored]
    public bool FillCenter
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Sprite pixels for each canvas unit: 2 halves the border and the native size.</summary>
    [Authored]
    public float PixelsPerUnit
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>Fits a sprite that is not sliced into the rectangle instead of stretching it.</summary>
    [Authored]
    public bool PreserveAspect
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public ImageFill Fill
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public float FillAmount
    {
        get;
        set => Change(ref field, float.IsNaN(value) ? 0 : Maths.Clamp01(value));
    } = 1;

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get;
        set => Change(ref field, value);
    }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override Texture? TextureAhead => ActiveSprite?.Texture;

    public override bool IsPlainAhead => ActiveSprite is null;

    /// <summary>The active sprite's border in canvas units.</summary>
    protected Edges Border => ActiveSprite?.Border is { } b
        ? new Edges(b.Left / PixelsPerUnit, b.Top / PixelsPerUnit, b.Right / PixelsPerUnit, b.Bottom / PixelsPerUnit)
        : default;

    protected bool IsSliced => Sliced && Border != default;

    public void SetNativeSize()
    {
        if (ActiveSprite is { } sprite)
        {
            Rect.AnchorMax = Rect.AnchorMin;
            Rect.SizeDelta = sprite.Size / PixelsPerUnit;
        }
    }

    protected override void Build(CanvasMesh mesh)
    {
        mesh.Use(ActiveSprite?.Texture);
        Rect area = PreserveAspect && !IsSliced ? AspectFit() : Rect.Area;
        if (Fill is ImageFill.Clockwise or ImageFill.Anticlockwise)
        {
            ImageMeshes.AddPie(mesh, area, Color.Packed, Uv, Fill == ImageFill.Clockwise ? FillAmount : -FillAmount);
        }
        else
        {
            AddSlices(mesh, area, IsSliced ? ImageMeshes.Squeezed(Border, area.Size) : default);
        }
    }

    /// <summary>
    /// Adds the sprite with its border drawn as wide as <paramref name="border"/>; an empty one gives a single quad.
    /// </summary>
    protected void AddSlices(CanvasMesh mesh, Rect area, Edges border)
    {
        Rect innerUv = Uv;
        if (border != default && ActiveSprite is { Border: var b } sprite)
        {
            Vector2 size = sprite.Texture.Size;
            innerUv = Stage.Rect.FromCorners(
                Uv.Min + (new Vector2(b.Left, b.Top) / size), Uv.Max - (new Vector2(b.Right, b.Bottom) / size));
        }

        var slices = new NineSlices(area, border.Inside(area), Uv, innerUv);
        slices.AddTo(mesh, Color.Packed, FilledPart(area), FillCenter || border == default);
    }

    /// <summary>The largest rectangle of the sprite's shape within the node's, placed by the pivot.</summary>
    protected Rect AspectFit()
    {
        Rect area = Rect.Area;
        if (ActiveSprite is not { } sprite)
        {
            return area;
        }

        Vector2 size = sprite.Size * MathF.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
        Vector2 min = area.Min + ((area.Size - size) * Rect.Pivot);
        return Stage.Rect.FromCorners(min, min + size);
    }

    private Rect Uv => ActiveSprite?.Uv ?? new Rect(0, 0, 1, 1);

    private Rect FilledPart(Rect area)
    {
        Vector2 part = area.Size * FillAmount;
        return Fill switch
        {
            ImageFill.FromLeft => area with { Width = part.X },
            ImageFill.FromRight => area with { X = area.Max.X - part.X, Width = part.X },
            ImageFill.FromBottom => area with { Height = part.Y },
            ImageFill.FromTop => area with { Y = area.Max.Y - part.Y, Height = part.Y },
            _ => area,
        };
    }
}
