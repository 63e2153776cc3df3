using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// A render texture on the graphics device. Like every texture it holds its top row first, so pictures are drawn into it upside
/// down as OpenGL sees it. With several samples, drawing goes to separate buffers that are averaged when the picture is needed.
/// </summary>
internal sealed unsafe class Surface : DeviceTexture
{
    /// <summary>The most samples that every driver offers; a driver may give more than are asked for, never fewer.</summary>
    private const int MostSamples = 4;

    private readonly (int Width, int Height) size;
    private readonly uint resolved = Gl.Create(Gl.GenFramebuffers);
    private readonly uint drawn;
    private readonly uint depthTexture;
    private readonly int samples;
    private readonly List<uint> sampleBuffers = [];
    private uint unresolvedBits;

    public Surface(RenderTexture texture)
        : base(texture, FormatOf(texture), [])
    {
        size = (texture.Width, texture.Height);
        samples = Math.Min(texture.Samples, MostSamples);
        Gl.BindFramebuffer(Gl.Framebuffer, drawn = resolved);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, Name, 0);
        if (texture.HasDepth)
        {
            Gl.BindTexture(Gl.Texture2D, depthTexture = Gl.Create(Gl.GenTextures));
            Gl.TexImage2D(
                Gl.Texture2D, 0, Gl.Depth24Stencil8, size.Width, size.Height, 0, Gl.DepthStencil, Gl.UnsignedInt24And8, null);
            SetSampling(TextureFilter.Point, repeats: false, baseLevel: 0);
            Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.Texture2D, depthTexture, 0);
        }

        if (texture.Samples > 1)
        {
            Gl.BindFramebuffer(Gl.Framebuffer, drawn = Gl.Create(Gl.GenFramebuffers));
            AttachSamples(Gl.ColorAttachment, FormatOf(texture));
            AttachSamples(Gl.DepthStencilAttachment, Gl.Depth24Stencil8);
        }
    }

    /// <summary>False until the first use, for memory that may hold anything.</summary>
    public bool HasBeenDrawn { get; private set; }

    public void BindForDrawing()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, drawn);
        unresolvedBits = drawn == resolved ? 0 : Gl.ColorBit | Gl.DepthBit;
        MipmapsAreStale = HasBeenDrawn = true;
    }

    /// <summary>Goes on drawing after other framebuffers have been bound.</summary>
    public void Rebind() => Gl.BindFramebuffer(Gl.Framebuffer, drawn);

    public void BindForReading() => Gl.BindFramebuffer(Gl.ReadFramebuffer, resolved);

    public void BindDepth() => Gl.BindTexture(Gl.Texture2D, depthTexture);

    /// <summary>
    /// Brings the colour or depth texture up to date. This may change the bound framebuffers and needs the scissor off.
    /// </summary>
    public void Resolve(uint bit)
    {
        if ((unresolvedBits & bit) != 0)
        {
            unresolvedBits &= ~bit;
            Gl.BindFramebuffer(Gl.DrawFramebuffer, resolved);
            CopyToBound(bit);
        }
    }

    /// <summary>Copies what has been drawn, its samples averaged, into the bound target of the same size.</summary>
    public void CopyToBound(uint bit)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, drawn);
        Gl.BlitFramebuffer(0, 0, size.Width, size.Height, 0, 0, size.Width, size.Height, bit, Gl.Nearest);
    }

    public override void Dispose()
    {
        base.Dispose();
        Gl.Delete(Gl.DeleteTextures, depthTexture);
        Gl.Delete(Gl.DeleteFramebuffers, resolved);
        Gl.Delete(Gl.DeleteFramebuffers, drawn);
        sampleBuffers.ForEach(buffer => Gl.Delete(Gl.DeleteRenderbuffers, buffer));
    }

    public static uint FormatOf(RenderTexture texture) => texture.Format switch
    {
        PixelFormat.TwoHalves => Gl.Rg16F,
        PixelFormat.OneFloat => Gl.R32F,
        PixelFormat.Rgb565 => Gl.Rgb5,
        PixelFormat.Rgba4444 => Gl.Rgba4,
        _ => Gl.Rgba8,
    };

    private void AttachSamples(uint attachment, uint format)
    {
        sampleBuffers.Add(Gl.Create(Gl.GenRenderbuffers));
        Gl.BindRenderbuffer(Gl.Renderbuffer, sampleBuffers[^1]);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, size.Width, size.Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, sampleBuffers[^1]);
    }
}
