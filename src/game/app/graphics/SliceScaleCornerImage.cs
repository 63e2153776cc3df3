/*
 * Draws its sprite in slices when it is sliced and has a border, and otherwise as a plain image.
 * Build leaves the unsliced case to the base class and sends the rest to
 * GenerateSlicedPerfectCorner. That method falls back to one stretched quad for an empty border,
 * or has GetAdjustedBorders size the edges before it adds the slices.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>A nine-slice image whose left and right ends scale with its height, so that a pill stays a pill.</summary>
public sealed class SliceScaleCornerImage : Image
{
    public static void AddQuad(CanvasMesh mesh, Vector2 posMin, Vector2 posMax, uint color, Vector2 uvMin, Vector2 uvMax) =>
        mesh.AddQuad(posMin, posMax, color, uvMin, uvMax);

    public void GenerateSlicedPerfectCorner(CanvasMesh mesh)
    {
        if (Border == default)
        {
            GenerateSimpleSprite(mesh, preserveAspect: false);
            return;
        }

        mesh.Use(ActiveSprite?.Texture);
        AddSlices(mesh, Rect.Area, GetAdjustedBorders(Border, Rect.Area));
    }

    public void GenerateSimpleSprite(CanvasMesh mesh, bool preserveAspect)
    {
        mesh.Use(ActiveSprite?.Texture);
        mesh.AddQuad(GetDrawingDimensions(preserveAspect), Color.Packed, ActiveSprite?.Uv ?? default);
    }

    /// <summary>Atlases keep a sprite's transparent margin, so there is no padding to take off.</summary>
    public Rect GetDrawingDimensions(bool preserveAspect) => preserveAspect ? AspectFit() : Rect.Area;

    public Edges GetAdjustedBorders(Edges border, Rect adjustedRect)
    {
        float spriteHeight = ActiveSprite?.Size.Y ?? adjustedRect.Height;
        // The ends follow the ratio of drawn height to sprite height: a sprite 100 high with side
        // borders of 50, drawn at 300 by 50, gets 0.5 and ends 25 wide.
        float across = Rect.Width == 0 ? 1 : adjustedRect.Width / Rect.Width * (adjustedRect.Height / spriteHeight);
        float up = Rect.Height == 0 ? 1 : adjustedRect.Height / Rect.Height;
        across = Fitted(across, border.Total.X, adjustedRect.Width);
        up = Fitted(up, border.Total.Y, adjustedRect.Height);
        return new Edges(border.Left * across, border.Top * up, border.Right * across, border.Bottom * up);

        // Lowers the scale when two opposite borders would overlap: at 40 by 50 the same sprite
        // gets min(0.5, 40 / 100) = 0.4, so its ends of 20 just meet. Without borders there is
        // nothing to fit and no divisor.
        static float Fitted(float scale, float borders, float room) => borders == 0 ? scale : MathF.Min(scale, room / borders);
    }

    protected override void Build(CanvasMesh mesh)
    {
        if (ActiveSprite is null || !Sliced)
        {
            base.Build(mesh);
        }
        else
        {
            GenerateSlicedPerfectCorner(mesh);
        }
    }
}
