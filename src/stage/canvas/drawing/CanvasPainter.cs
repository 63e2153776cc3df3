using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>
/// Walks canvases into a draw list. Models and particles on the default or the UI layer take their turn among the graphics;
/// those on any other layer are left to the cameras.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly List<Renderer> claimed = [];
    private OverlayVertex[] corners = new OverlayVertex[256];
    private DrawList list = new();
    private Matrix4x4 worldToScreen;

    public void Begin(DrawList target)
    {
        list = target;
        claimed.ForEach(static renderer => renderer.InOverlay = false);
        claimed.Clear();
    }

    public void Paint(UiCanvas canvas)
    {
        worldToScreen = ScreenProjection.Of(canvas.Camera);
        GlyphAtlas.Prepare(canvas.ScaleFactor * (canvas.IsOnScreen ? Screen.PixelScale : 1));
        Paint(canvas.Node, canvas.Node, 1);
    }

    private void Paint(Node node, Node nearestRect, float alpha)
    {
        alpha *= node.Get<CanvasGroup>() is { Enabled: true } group ? Maths.Clamp01(group.Alpha) : 1;
        Graphic? graphic = node.Get<Graphic>() is { Enabled: true } shown ? shown : null;
        Mask? mask = node.Get<Mask>() is { Enabled: true } masking ? masking : null;
        nearestRect = node.HasRect ? node : nearestRect;
        if (graphic is { Alpha: > 0 } && alpha > 0 && mask is not { ShowsGraphic: false })
        {
            Add(graphic, graphic.Tint.WithAlpha(graphic.Tint.A * alpha));
        }

        if (node.Layer is Layers.Default or Layers.Ui && node.Get<Renderer>() is { Enabled: true } renderer)
        {
            Add(renderer, nearestRect, alpha);
        }

        if (mask is null)
        {
            PaintChildren(node, nearestRect, alpha);
        }
        else
        {
            PaintMasked(node, mask.Shaped ? graphic : null, alpha);
        }
    }

    /// <summary>A canvas inside another is painted in its own turn, by its own order, and not again with its parent.</summary>
    private void PaintChildren(Node node, Node nearestRect, float alpha)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true } child && child.Get<UiCanvas>() is not { Enabled: true })
            {
                Paint(child, nearestRect, alpha);
            }
        }
    }

    private void PaintMasked(Node node, Graphic? shape, float alpha)
    {
        Rect? outer = list.Clip;
        Rect window = node.Rect.BoundsThrough(node.LocalToWorld * worldToScreen);
        list.Clip = outer?.Intersection(window) ?? window;
        ChangeMask(shape, MaskAction.Open);
        PaintChildren(node, node, alpha);
        ChangeMask(shape, MaskAction.Close);
        list.Clip = outer;
    }

    private void ChangeMask(Graphic? shape, MaskAction action)
    {
        if (shape is not null)
        {
            list.MaskAction = action;
            Add(shape, Color.White);
            list.MaskAction = MaskAction.None;
            list.MaskDepth += action == MaskAction.Open ? 1 : -1;
        }
    }

    private void Add(Graphic graphic, Color tint)
    {
        Matrix4x4 toScreen = graphic.Node.LocalToWorld * worldToScreen;
        if (list.Clip is { } clip && !clip.Overlaps(UiRect.BoundsThrough(ReachOf(graphic), toScreen)))
        {
            return;
        }

        CanvasMesh mesh = graphic.Mesh;
        for (int i = 0; i < mesh.PieceCount; i++)
        {
            Texture? texture = mesh.Piece(i, out ReadOnlySpan<CanvasVertex> vertices, out ReadOnlySpan<int> triangles);
            if (!triangles.IsEmpty)
            {
                list.AddTriangles(texture, Placed(vertices, toScreen, tint), triangles, graphic.Material);
            }
        }
    }

    /// <summary>
    /// Where a graphic may draw. A text may reach beyond its rectangle, and is left out only when even its reach lies outside
    /// the clip: one in a row scrolled out of sight then neither lays out its glyphs nor draws new ones.
    /// </summary>
    private static Rect ReachOf(Graphic graphic) => graphic is Label label ? label.Reach : graphic.Rect.Area;

    private ReadOnlySpan<OverlayVertex> Placed(ReadOnlySpan<CanvasVertex> vertices, in Matrix4x4 toScreen, Color tint)
    {
        if (corners.Length < vertices.Length)
        {
            corners = new OverlayVertex[2 * vertices.Length];
        }

        bool tinted = tint != Color.White;
        for (int i = 0; i < vertices.Length; i++)
        {
            uint color = tinted ? (Color.FromPacked(vertices[i].Color) * tint).Packed : vertices[i].Color;
            corners[i] = new OverlayVertex(ScreenProjection.Project(toScreen, vertices[i].Position), vertices[i].Uv, color);
        }

        return corners.AsSpan(0, vertices.Length);
    }

    /// <summary>Depth is measured from the rectangle that holds the model, however far forward that stands.</summary>
    private void Add(Renderer renderer, Node nearestRect, float alpha)
    {
        renderer.InOverlay = true;
        claimed.Add(renderer);
        if (alpha > 0)
        {
            Matrix4x4 toScreen = worldToScreen;
            toScreen.M43 -= Vector3.Transform(nearestRect.Position, worldToScreen).Z;
            list.AddRenderer(renderer, toScreen, alpha);
        }
    }
}
