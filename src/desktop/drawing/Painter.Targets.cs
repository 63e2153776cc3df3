using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

internal sealed unsafe partial class Painter
{
    private bool clipping;

    public RenderTexture Target { get; private set; } = new(1, 1);

    /// <summary>Directs drawing to the whole of a texture, without clipping or stencil test.</summary>
    public void SetTarget(RenderTexture target)
    {
        Target = target;
        Clip(null);
        Gl.Disable(Gl.StencilTest);
        Gl.Viewport(0, 0, target.Width, target.Height);
        var surface = (Surface)textures[target];
        bool fresh = !surface.HasBeenDrawn;
        surface.BindForDrawing();
        if (fresh)
        {
            Clear(Gl.ColorBit | Gl.DepthBit | Gl.StencilBit, Color.Clear);
        }
    }

    /// <summary>In shares of the target from its bottom left; also clips to that part.</summary>
    public void SetViewport(Rect shares)
    {
        var (x, y, width, height) = ToPixels(shares);
        Gl.Viewport(x, y, width, height);
        Clip(shares == new Rect(0, 0, 1, 1) ? null : shares);
    }

    /// <summary>In shares of the target from its bottom left.</summary>
    public void Clip(Rect? shares)
    {
        Gl.Switch(Gl.ScissorTest, clipping = shares is not null);
        if (shares is { } area)
        {
            var (x, y, width, height) = ToPixels(area);
            Gl.Scissor(x, y, width, height);
        }
    }

    public void Clear(uint bits, Color color = default)
    {
        state = null;
        Gl.DepthMask(1);
        Gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        Gl.Clear(bits);
    }

    /// <summary>The quickest copy, for textures of one size of which the source has been drawn.</summary>
    public void Copy(RenderTexture source, RenderTexture destination)
    {
        SetTarget(destination);
        ((Surface)textures[source]).CopyToBound(Gl.ColorBit);
    }

    /// <summary>Makes the texture the source of framebuffer reads and copies.</summary>
    public void ReadFrom(RenderTexture source) => Resolved(source, Gl.ColorBit).BindForReading();

    /// <summary>The texture's surface, ready to be read; drawing goes on where it was.</summary>
    private Surface Resolved(RenderTexture texture, uint bit)
    {
        var surface = (Surface)textures[texture];
        if (texture.Samples > 1 || !surface.HasBeenDrawn)
        {
            Gl.Disable(Gl.ScissorTest);
            if (!surface.HasBeenDrawn)
            {
                PassState? kept = state;
                surface.BindForDrawing();
                Clear(Gl.ColorBit | Gl.DepthBit | Gl.StencilBit, Color.Clear);
                (state = kept)?.Apply();
            }

            surface.Resolve(bit);
            Gl.Switch(Gl.ScissorTest, clipping);
            ((Surface)textures[Target]).Rebind();
        }

        return surface;
    }

    private (int X, int Y, int Width, int Height) ToPixels(Rect shares)
    {
        var (left, right) = (Maths.RoundToInt(shares.X * Target.Width), Maths.RoundToInt(shares.Max.X * Target.Width));
        var (top, bottom) =
            (Maths.RoundToInt((1 - shares.Max.Y) * Target.Height), Maths.RoundToInt((1 - shares.Y) * Target.Height));
        return (left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }
}
