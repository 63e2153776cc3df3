using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>
/// Tells the device, ahead of a window's first opening, which textures and materials its graphics will be drawn with, so that
/// the draws it has never made before are prepared while the screen before it is up. Hidden parts count too: a window shows
/// them as it goes.
/// </summary>
public static class CanvasForesight
{
    /// <summary>
    /// One list entry for each pairing of texture and material found in the tree, a plain colour's lack of a texture among
    /// them, and one for each renderer of a template placed in it; null when there is none.
    /// </summary>
    /// <remarks>
    /// A plain colour is drawn by a program of its own: left out, it was made as a loading screen's first picture drew its
    /// cover, a tenth of a second on a software driver.
    /// </remarks>
    public static DrawList? ListOf(Node tree)
    {
        var list = new DrawList();
        var seen = new HashSet<(Texture?, Material?)>();
        foreach (Graphic graphic in tree.GetAllInChildren<Graphic>(includeInactive: true))
        {
            Texture? texture = graphic.TextureAhead;
            if ((texture is not null || graphic.IsPlainAhead) && seen.Add((texture, graphic.Material)))
            {
                list.AddTriangles(texture, [default, default, default], [0, 1, 2], graphic.Material);
            }
        }

        foreach (IPlacesTemplates placer in tree.GetAllInChildren<IPlacesTemplates>(includeInactive: true))
        {
            foreach (Node template in placer.TemplatesPlaced)
            {
                foreach (Renderer renderer in template.GetAllInChildren<Renderer>(includeInactive: true))
                {
                    list.AddRenderer(renderer, Matrix4x4.Identity);
                }
            }
        }

        return list.Batches.IsEmpty ? null : list;
    }

    public static void Foresee(Node tree)
    {
        if (Graphics.Device is not null && ListOf(tree) is { } list)
        {
            Graphics.Foresee(list);
        }
    }

    /// <summary>
    /// Has the pictures that the tree shows now made ready for the next frame, which is to draw them: for a window that has just
    /// been made, whose pictures would otherwise only be asked for as that frame draws. Hidden parts do not count.
    /// </summary>
    public static void PrepareShown(Node tree)
    {
        if (Graphics.Device is null)
        {
            return;
        }

        foreach (Graphic graphic in tree.GetAllInChildren<Graphic>())
        {
            if (graphic is { Enabled: true, TextureAhead: { } texture })
            {
                Graphics.PrepareSoon(texture);
            }
        }
    }
}
