using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

internal sealed unsafe partial class Painter
{
    private static readonly PassState LevelPass = PassState.Flat(BlendMode.Opaque);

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

    /// <summary>
    /// Whether <see cref="MakeLevels"/> would make the levels of a texture that is about to be read: a drawn picture read with
    /// levels, whose levels are older than its first.
    /// </summary>
    public bool WantsLevels(Texture texture) =>
        texture is RenderTexture { Filter: TextureFilter.Mipmapped } drawn
        && textures.Holds(drawn)
        && textures[drawn] is Surface { DrawsOwnLevels: true, LevelsAreStale: true };

    /// <summary>
    /// Draws each level below the first from the one above, with <paramref name="copy"/> reading it between four pixels, as the
    /// driver's own making of levels does; but with a program of ours, where a software driver compiles one of its own for
    /// that on every context. The target and states are set again for the draws after.
    /// </summary>
    public void MakeLevels(RenderTexture texture, Material copy)
    {
        Surface surface = Resolved(texture, Gl.ColorBit);
        int levels = MipChain.LevelCount(texture.Width, texture.Height);
        levels = texture.LevelsRead > 0 ? Math.Min(texture.LevelsRead, levels) : levels;
        surface.NoteLevelsMade();
        SetState(LevelPass);
        Gl.Disable(Gl.ScissorTest);
        Gl.Disable(Gl.StencilTest);
        Use(copy, null, texture);
        Gl.BindVertexArray(emptyLayout);

        // Not counted among the picture's draws: they stand for the driver's own making of levels, which never was.
        surface.DrawLevels(levels);
        ((Surface)textures[Target]).Rebind();
        Gl.Viewport(0, 0, Target.Width, Target.Height);
        Gl.Switch(Gl.ScissorTest, clipping);
    }

    /// <summary>Whether the target's colour or depth, as <paramref name="bit"/> says, has been copied out since it was made.</summary>
    public bool HasCopiedOut(RenderTexture target, uint bit) =>
        textures.Holds(target) && (((Surface)textures[target]).CopiedOut & bit) == bit;

    /// <summary>Brings the target's depth up to date for reading, as an image effect's first read of it would.</summary>
    public void ResolveDepth(RenderTexture target) => Resolved(target, Gl.DepthBit);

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
