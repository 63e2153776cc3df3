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
    private readonly uint format;
    private uint unresolvedBits;

    /// <summary>Whether the averaged colour has its memory yet; see <see cref="GiveColour"/>.</summary>
    private bool hasColour;

    /// <summary>Where a level below the first is copied in; made when the first level is drawn.</summary>
    private uint levelTarget;

    /// <summary>
    /// A picture of one level of its own for each level below the first, that is drawn from the one above it and then copied
    /// into the level.
    /// </summary>
    private readonly List<(uint Texture, uint Framebuffer)> levelCopies = [];

    public Surface(RenderTexture texture)
        : base(texture)
    {
        size = (texture.Width, texture.Height);
        samples = Math.Min(texture.Samples, MostSamples);
        format = FormatOf(texture);
        if (texture.Samples > 1)
        {
            Gl.BindFramebuffer(Gl.Framebuffer, resolved);
            Gl.DrawBuffer(Gl.NoBuffer);
            Gl.ReadBuffer(Gl.NoBuffer);
        }
        else
        {
            GiveColour();
        }

        Gl.BindFramebuffer(Gl.Framebuffer, drawn = resolved);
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

    /// <summary>
    /// Of colour and depth, those whose samples have been averaged or copied out at least once: a software driver takes far
    /// longer over a fresh surface's first copy than over any after it.
    /// </summary>
    public uint CopiedOut { get; private set; }

    public void BindForDrawing()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, drawn);
        unresolvedBits = drawn == resolved ? 0 : Gl.ColorBit | Gl.DepthBit;
        MipmapsAreStale = HasBeenDrawn = true;
    }

    /// <summary>Goes on drawing after other framebuffers have been bound.</summary>
    public void Rebind() => Gl.BindFramebuffer(Gl.Framebuffer, drawn);

    public void BindForReading()
    {
        GiveColour();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, resolved);
    }

    /// <summary>Whether its levels below the first can be drawn like any target: plain pixels of one sample.</summary>
    public bool DrawsOwnLevels => format == Gl.Rgba8 && sampleBuffers.Count == 0;

    /// <summary>
    /// Makes the levels from the first down to <paramref name="levels"/> - 1, each drawn over the whole of it with the program
    /// and the empty layout that are bound, from the level above bound on the first unit as a picture of one level. So every
    /// level is read through the same kind of view, which a software driver compiles a draw for once, and which a worker can
    /// draw ahead: read from this texture with its other levels, the first level and the rest are two kinds. Each level is
    /// drawn into a copy of its own, which the next level reads, and the copies then go into this texture.
    /// The texture is left bound, with those levels to be read, and drawing goes to no target that the painter knows of.
    /// </summary>
    public void DrawLevels(int levels)
    {
        for (int level = 1; level < levels; level++)
        {
            var (width, height) = SizeOfLevel(level);
            uint copyTarget = LevelCopy(level, width, height).Framebuffer;
            Gl.ActiveTexture(Gl.Texture0);
            if (level == 1)
            {
                Gl.BindTexture(Gl.Texture2D, Name);
                Gl.TexParameteri(Gl.Texture2D, Gl.BaseLevel, 0);
                Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, 0);
            }
            else
            {
                Gl.BindTexture(Gl.Texture2D, levelCopies[level - 2].Texture);
            }

            Gl.BindFramebuffer(Gl.Framebuffer, copyTarget);
            Gl.Viewport(0, 0, width, height);
            Gl.DrawArrays(Gl.Triangles, 0, 3);
        }

        // Once all are drawn, as a software driver finishes what is drawn into a picture before it is read: the first copy
        // waits for the last level, the others for nothing. The same size and kind of pixels: the driver copies them plainly.
        Gl.BindFramebuffer(Gl.DrawFramebuffer, levelTarget);
        for (int level = 1; level < levels; level++)
        {
            var (width, height) = SizeOfLevel(level);
            Gl.BindFramebuffer(Gl.ReadFramebuffer, levelCopies[level - 1].Framebuffer);
            Gl.FramebufferTexture2D(Gl.DrawFramebuffer, Gl.ColorAttachment, Gl.Texture2D, Name, level);
            Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.ColorBit, Gl.Nearest);
        }

        Gl.BindTexture(Gl.Texture2D, Name);
        Gl.TexParameteri(Gl.Texture2D, Gl.BaseLevel, 0);
        Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, levels - 1);
    }

    private (int Width, int Height) SizeOfLevel(int level) =>
        (Math.Max(1, size.Width >> level), Math.Max(1, size.Height >> level));

    /// <summary>The level's copy, and the level's memory in this texture, made the first time.</summary>
    private (uint Texture, uint Framebuffer) LevelCopy(int level, int width, int height)
    {
        if (levelCopies.Count >= level)
        {
            return levelCopies[level - 1];
        }

        Gl.BindTexture(Gl.Texture2D, Name);
        Gl.TexImage2D(Gl.Texture2D, level, format, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        if (levelTarget == 0)
        {
            levelTarget = Gl.Create(Gl.GenFramebuffers);
        }

        uint copy = Gl.Create(Gl.GenTextures);
        Gl.BindTexture(Gl.Texture2D, copy);
        Gl.TexImage2D(Gl.Texture2D, 0, format, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        var (filter, repeats, _, anisotropy) = Sampling ?? (TextureFilter.Mipmapped, false, 0, 1);
        SetSampling(filter, repeats, baseLevel: 0, blendsLevels: true, anisotropy);
        Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, 0);
        uint copyTarget = Gl.Create(Gl.GenFramebuffers);
        Gl.BindFramebuffer(Gl.Framebuffer, copyTarget);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, copy, 0);
        levelCopies.Add((copy, copyTarget));
        return levelCopies[^1];
    }

    /// <summary>
    /// The averaged colour with the levels made in it and their copies, the depth, and the buffers of samples; the format is the
    /// colour's, with the samples after it.
    /// </summary>
    public override PictureFootprint Footprint(Texture texture)
    {
        int levels = 1 + levelCopies.Count;
        levels = DrawsOwnLevels ? levels : Math.Max(levels, StoredLevels);
        long colour = hasColour ? LevelBytes(size.Width, size.Height, levels, format) : 0;
        long copies = LevelBytes(size.Width, size.Height, 1 + levelCopies.Count, format) - LevelBytes(size.Width, size.Height, 1, format);
        long pixels = (long)size.Width * size.Height;
        long depth = depthTexture != 0 ? pixels * 4 : 0;
        long sampled = sampleBuffers.Count == 0 ? 0 : pixels * samples * (BytesPerPixelOf(format) + 4);
        string kind = FormatName(format) + (samples > 1 ? $" x{samples}" : "") + (depthTexture != 0 ? " +depth" : "")
            + (hasColour ? "" : " (no colour)");
        return new(kind, levels, colour + copies + depth + sampled);
    }

    public void BindDepth() => Gl.BindTexture(Gl.Texture2D, depthTexture);

    /// <summary>
    /// Brings the colour or depth texture up to date. This may change the bound framebuffers and needs the scissor off.
    /// </summary>
    public void Resolve(uint bit)
    {
        if ((bit & Gl.ColorBit) != 0)
        {
            GiveColour();
        }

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
        CopiedOut |= bit;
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
        Gl.Delete(Gl.DeleteFramebuffers, levelTarget);
        foreach (var (copy, copyTarget) in levelCopies)
        {
            Gl.Delete(Gl.DeleteTextures, copy);
            Gl.Delete(Gl.DeleteFramebuffers, copyTarget);
        }
    }

    public static uint FormatOf(RenderTexture texture) => texture.Format switch
    {
        PixelFormat.TwoHalves => Gl.Rg16F,
        PixelFormat.OneFloat => Gl.R32F,
        PixelFormat.Rgb565 => Gl.Rgb5,
        PixelFormat.Rgba4444 => Gl.Rgba4,
        _ => Gl.Rgba8,
    };

    /// <summary>
    /// The memory of the averaged colour, the first time it is wanted. With several samples, a scene whose samples are averaged
    /// straight into the frame never reads it, and at the window's size it would be some megabytes held for nothing.
    /// </summary>
    private void GiveColour()
    {
        if (hasColour)
        {
            return;
        }

        hasColour = true;
        Gl.BindTexture(Gl.Texture2D, Name);
        Gl.TexImage2D(Gl.Texture2D, 0, format, size.Width, size.Height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.BindFramebuffer(Gl.Framebuffer, resolved);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, Name, 0);
        Gl.DrawBuffer(Gl.ColorAttachment);
        Gl.ReadBuffer(Gl.ColorAttachment);
    }

    private void AttachSamples(uint attachment, uint format)
    {
        sampleBuffers.Add(Gl.Create(Gl.GenRenderbuffers));
        Gl.BindRenderbuffer(Gl.Renderbuffer, sampleBuffers[^1]);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, size.Width, size.Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, sampleBuffers[^1]);
    }
}
