using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Draws textures into a render texture at once, or over the screen's next picture. Rectangles are in pixels of the target,
/// or of the logical screen, from the top left.
/// </summary>
public static class GraphicsUtils
{
    private static readonly Rect Whole = new(0, 0, 1, 1);
    private static readonly DrawList List = new();
    private static readonly List<(Texture Texture, Rect Area, Rect Source, Material Material)> OnScreen = [];

    static GraphicsUtils() => Overlay.Painting += PaintOnScreen;

    public static Material DrawTextureGLMat { get; } = new("Pm/Overlay");

    /// <summary>Where <see cref="DrawTexture(Rect, Texture?, Material?)"/> draws; without one it draws on the screen.</summary>
    public static RenderTexture? ActiveTarget { get; set; }

    /// <summary>Clears <paramref name="dst"/> and covers it with <paramref name="src"/>.</summary>
    public static void Blit(Texture? src, RenderTexture? dst)
    {
        if (src is null || dst is null)
        {
            Log.Error("[GraphicsUtils] Blit - src or dst is null.");
            return;
        }

        try
        {
            ActiveTarget = dst;
            Graphics.Clear(dst, Color.Clear);
            DrawTexture(new Rect(0, 0, dst.Width, dst.Height), src);
        }
        catch (Exception exception)
        {
            Log.Error($"[GraphicsUtils] Blit - Exception: {exception}");
        }
        finally
        {
            ActiveTarget = null;
        }
    }

    public static void DrawTexture(Rect screenRect, Texture? texture, Material? material = null) =>
        DrawTexture(screenRect, texture, Whole, material);

    /// <summary><paramref name="sourceRect"/> is in shares of the texture from its bottom left.</summary>
    public static void DrawTexture(Rect screenRect, Texture? texture, Rect sourceRect, Material? material = null)
    {
        if (texture is null)
        {
            Log.Error("[GraphicsUtils] DrawTexture: texture is null.");
        }
        else if (ActiveTarget is { } target)
        {
            Rect area = screenRect with { Y = target.Height - screenRect.Max.Y };
            List.Clear();
            List.AddQuad(texture, area, sourceRect with { Y = 1 - sourceRect.Max.Y }, Color.White, material ?? DrawTextureGLMat);
            Graphics.Draw(List, target);
        }
        else
        {
            Rect area = screenRect with { Y = Screen.Height - screenRect.Max.Y };
            OnScreen.Add((texture, area, sourceRect with { Y = 1 - sourceRect.Max.Y }, material ?? DrawTextureGLMat));
        }
    }

    /// <summary>Puts what was drawn on the screen since the last picture over this one, once.</summary>
    private static void PaintOnScreen(DrawList list)
    {
        foreach (var (texture, area, source, material) in OnScreen)
        {
            list.AddQuad(texture, area, source, Color.White, material);
        }

        OnScreen.Clear();
    }
}
