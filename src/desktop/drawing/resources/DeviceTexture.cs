using System.Runtime.InteropServices;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>A texture's pixels on the graphics device.</summary>
internal unsafe class DeviceTexture : IDisposable
{
    private const int SmallestLimitedSize = 64;

    /// <summary>
    /// The least share of the logical screen's size at which a page of sprites drawn flat goes without its smaller levels. A
    /// sprite drawn at its own size is then read from the first level, the nearest one from above one over the square root of
    /// two; the room above that is for sprites drawn a little smaller.
    /// </summary>
    public const float SpritesWithoutLevelsFrom = 0.75f;

    /// <summary>
    /// The most share of the logical screen's size at which a picture of the screen goes without its first level: drawn at its
    /// own size, it is then read from the second level or a smaller one.
    /// </summary>
    public const float SpritesFromSecondLevelUpTo = 0.5f;

    /// <summary>A coverage texture's one channel is its alpha, under white.</summary>
    public static readonly int[] CoverageSwizzle = [(int)Gl.One, (int)Gl.One, (int)Gl.One, (int)Gl.Red];

    private (TextureFilter Filter, bool Repeats, int Limit, float Anisotropy)? sampling;

    /// <summary>Whether a picture that is read with levels has only its first, until it is read where it needs the others.</summary>
    private bool levelsLeftOut;

    /// <summary>Whether a picture read with levels is held from its second level down, until it is read where it needs the first.</summary>
    private bool firstLevelLeftOut;

    /// <param name="whole">Whether it is held whole even where its first level would not be read; see <see cref="HoldsFromSecondLevel"/>.</param>
    public DeviceTexture(Texture texture, uint format, ReadOnlySpan<byte> pixels, bool whole = false)
    {
        Gl.BindTexture(Gl.Texture2D, Name);
        if (texture.IsCoverage)
        {
            format = Gl.R8;
            fixed (int* swizzle = CoverageSwizzle)
            {
                Gl.TexParameteriv(Gl.Texture2D, Gl.SwizzleRgba, swizzle);
            }
        }

        StoredFormat = format;
        bool makesLevels = MakesOwnLevels(texture, pixels);
        if (makesLevels && !whole && HoldsFromSecondLevel(texture))
        {
            MakeRoomFromSecondLevel(texture);
            FillLevelsBelow(texture.Width, texture.Height, pixels, shift: 1);
        }
        else if (makesLevels && !LeavesOutLevels(texture))
        {
            int levels = StoredLevels = MipChain.LevelCount(texture.Width, texture.Height);
            Gl.TexStorage2D(Gl.Texture2D, levels, format, texture.Width, texture.Height);
            Fill(0, texture.Width, texture.Height, pixels);
            FillLevelsBelow(texture.Width, texture.Height, pixels);
        }
        else
        {
            fixed (byte* start = pixels)
            {
                Gl.TexImage2D(
                    Gl.Texture2D, 0, format, texture.Width, texture.Height, 0, LayoutOf(texture), Gl.UnsignedByte, start);
            }

            if (makesLevels)
            {
                LeaveOutLevels();
            }
        }

        texture.TakeChangedRows();
    }

    /// <summary>A texture without storage yet, which the subclass gives it.</summary>
    protected DeviceTexture(Texture texture)
    {
        Gl.BindTexture(Gl.Texture2D, Name);
        texture.TakeChangedRows();
    }

    /// <summary>From pixels made ahead, with as many levels as <see cref="LevelsToMake"/> gave.</summary>
    public DeviceTexture(Texture texture, PreparedPixels prepared, bool whole = false)
    {
        Gl.BindTexture(Gl.Texture2D, Name);
        (StoredFormat, StoredLevels) = (Gl.Rgba8, prepared.Levels);
        if (prepared.Levels > 1 && !whole && HoldsFromSecondLevel(texture))
        {
            MakeRoomFromSecondLevel(texture);
            for (int level = 1; level < prepared.Levels; level++)
            {
                var (width, height) = prepared.SizeOf(level);
                FillRows(level - 1, 0, width, height, prepared.Level(level));
            }

            MipmapsAreStale = false;
        }
        else if (prepared.Levels > 1)
        {
            Gl.TexStorage2D(Gl.Texture2D, prepared.Levels, Gl.Rgba8, texture.Width, texture.Height);
            prepared.Send(FillRows);

            MipmapsAreStale = false;
        }
        else
        {
            fixed (byte* start = prepared.Level(0))
            {
                Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, start);
            }

            if (MakesOwnLevels(texture, [0]))
            {
                LeaveOutLevels();
            }
        }

        texture.TakeChangedRows();
    }

    protected uint Name { get; } = Gl.Create(Gl.GenTextures);

    protected bool MipmapsAreStale { get; set; } = true;

    /// <summary>How the first level is stored on the device.</summary>
    protected uint StoredFormat { get; set; } = Gl.Rgba8;

    /// <summary>How many levels the device holds, the first among them.</summary>
    protected int StoredLevels { get; set; } = 1;

    /// <summary>What the device holds for the texture, for a listing of its memory.</summary>
    public virtual PictureFootprint Footprint(Texture texture)
    {
        var (width, height) = firstLevelLeftOut ? MipChain.Below(texture.Width, texture.Height) : (texture.Width, texture.Height);
        return new(FormatName(StoredFormat) + (firstLevelLeftOut ? " from L1" : ""), StoredLevels,
            LevelBytes(width, height, StoredLevels, StoredFormat));
    }

    /// <summary>How the texture was last set to be read, if it has been since its levels changed.</summary>
    protected (TextureFilter Filter, bool Repeats, int Limit, float Anisotropy)? Sampling => sampling;

    /// <summary>Whether the levels below the first are older than it.</summary>
    public bool LevelsAreStale => MipmapsAreStale;

    /// <summary>The levels have been made by other means than the driver's; the sampling is set afresh at the next bind.</summary>
    public void NoteLevelsMade() => (MipmapsAreStale, sampling) = (false, null);

    /// <summary>What the device reads the texture with along a slant, as last set; 1 reads it plainly.</summary>
    public float CurrentAnisotropy => sampling?.Anisotropy ?? 1;

    /// <summary>Puts the texture, with its latest pixels, on the active unit.</summary>
    /// <param name="plain">Whether it is read plainly whatever the quality; see <see cref="Anisotropy.For"/>.</param>
    /// <param name="flat">Whether it is drawn flat on the screen, as the overlay draws.</param>
    public virtual void Bind(Texture texture, bool plain = false, bool flat = false)
    {
        Gl.BindTexture(Gl.Texture2D, Name);
        if (firstLevelLeftOut && (texture.HasChangedRows || !(flat && HoldsFromSecondLevel(texture))))
        {
            MakeWhole(texture);
        }

        UploadChanges(texture);
        if (levelsLeftOut && !(flat && LeavesOutLevels(texture)))
        {
            MakeLeftOutLevels(texture);
        }

        bool mipmapped = texture.Filter == TextureFilter.Mipmapped;
        if (mipmapped && MipmapsAreStale)
        {
            Gl.TexParameteri(Gl.Texture2D, Gl.BaseLevel, 0);
            if (texture is RenderTexture { LevelsRead: > 0 } drawn)
            {
                Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, drawn.LevelsRead - 1);
            }

            Gl.GenerateMipmap(Gl.Texture2D);
            (MipmapsAreStale, sampling) = (false, null);
            StoredLevels = MipChain.LevelCount(texture.Width, texture.Height);
            if (texture is RenderTexture { LevelsRead: > 0 } read)
            {
                StoredLevels = Math.Min(StoredLevels, read.LevelsRead);
            }
        }

        bool picture = mipmapped && texture is not RenderTexture;
        bool limited = picture && texture.Width >= SmallestLimitedSize;
        int topLevel = levelsLeftOut ? 0 : StoredLevels - 1;
        var wanted = (texture.Filter, texture.Repeats, limited ? Math.Clamp(GraphicsQuality.MipmapLimit, 0, topLevel) : 0,
            Anisotropy.For(picture, GraphicsQuality.AnisotropicFiltering, plain));
        if (sampling != wanted)
        {
            sampling = wanted;
            SetSampling(wanted.Filter, wanted.Repeats, wanted.Item3, blendsLevels: texture is RenderTexture, wanted.Item4);
        }
    }

    /// <summary>Sends the rows written since the texture was last bound, without drawing with it.</summary>
    public void SendChanges(Texture texture)
    {
        Gl.BindTexture(Gl.Texture2D, Name);
        if (firstLevelLeftOut && texture.HasChangedRows)
        {
            MakeWhole(texture);
        }

        UploadChanges(texture);
    }

    public virtual void Dispose() => Gl.Delete(Gl.DeleteTextures, Name);

    /// <param name="blendsLevels">
    /// Whether a read between two levels blends them, which a drawn picture that is read from a level chosen for each pixel
    /// needs to show no steps.
    /// </param>
    /// <param name="anisotropy">How many reads along the slant at which the texture is seen; 1 reads it plainly.</param>
    public static void SetSampling(
        TextureFilter filter, bool repeats, int baseLevel, bool blendsLevels = false, float anisotropy = 1)
    {
        int near = filter == TextureFilter.Point ? Gl.Nearest : Gl.Linear;
        int mipmapped = blendsLevels ? Gl.LinearMipmapLinear : Gl.LinearMipmapNearest;
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, near);
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, filter == TextureFilter.Mipmapped ? mipmapped : near);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, repeats ? Gl.Repeat : Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, repeats ? Gl.Repeat : Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.BaseLevel, baseLevel);
        if (Anisotropy.Most > 1)
        {
            Gl.TexParameterf(Gl.Texture2D, Gl.MaxAnisotropy, anisotropy);
        }
    }

    /// <summary>How many levels of a texture are made here, rather than left to the driver: all of them, or only the first.</summary>
    public static int LevelsToMake(Texture texture) =>
        LevelsToMake(texture, MakesOwnLevels(texture, [0]), Screen.PixelScale, GraphicsQuality.MipmapLimit);

    /// <param name="makesLevels">Whether its levels are made here at all; see <see cref="MakesOwnLevels"/>.</param>
    /// <param name="screenScale">The share of the logical screen's size at which the window shows it.</param>
    /// <param name="mipmapLimit">The level from which pictures are read; see <see cref="GraphicsQuality.MipmapLimit"/>.</param>
    public static int LevelsToMake(Texture texture, bool makesLevels, float screenScale, int mipmapLimit) =>
        makesLevels && !LeavesOutLevels(texture, screenScale, mipmapLimit) ? MipChain.LevelCount(texture.Width, texture.Height) : 1;

    /// <summary>
    /// Whether a page of sprites, drawn flat, goes without its smaller levels: on a screen shown at its own size or a little
    /// smaller, where each sprite is read from the first level, unless the quality reads pictures from a smaller one. They are
    /// a third as much memory again, and a sprite drawn smaller than its size comes out sharper from the first level.
    /// </summary>
    public static bool LeavesOutLevels(Texture texture, float screenScale, int mipmapLimit) =>
        (texture.HoldsSprites || texture.IsScreenPicture) && texture.Filter == TextureFilter.Mipmapped && screenScale >= SpritesWithoutLevelsFrom
        && mipmapLimit <= 0;

    private static bool LeavesOutLevels(Texture texture) =>
        LeavesOutLevels(texture, Screen.PixelScale, GraphicsQuality.MipmapLimit);

    /// <summary>
    /// Whether a picture of the screen, drawn flat, is held from its second level down: on a screen shown at half the logical
    /// one's size or smaller, where it is read from the second level or a smaller one, unless the quality reads pictures from a
    /// smaller one. The first level is three quarters of the memory. The second is the first of a picture of half the sides,
    /// whose levels are those below it: so a picture of even sides reads the same level from either, as the level that is read
    /// is found from the sides. Not so a page of sprites: a sprite may be drawn larger than its size, as a panel's corners are,
    /// and read from the first level.
    /// </summary>
    public static bool HoldsFromSecondLevel(Texture texture, float screenScale, int mipmapLimit) =>
        texture.IsScreenPicture && texture.Filter == TextureFilter.Mipmapped && screenScale <= SpritesFromSecondLevelUpTo
        && mipmapLimit <= 0 && texture.Width % 2 == 0 && texture.Height % 2 == 0;

    private static bool HoldsFromSecondLevel(Texture texture) =>
        HoldsFromSecondLevel(texture, Screen.PixelScale, GraphicsQuality.MipmapLimit);

    /// <summary>
    /// A picture gets its smaller levels here, as a software driver would take long over them while a level comes up; a small
    /// one too, since a software driver's first making of levels for a kind of picture compiles a program of its own in every
    /// run, which no cache keeps and no worker can make ahead: a tenth of a second.
    /// </summary>
    private static bool MakesOwnLevels(Texture texture, ReadOnlySpan<byte> pixels) =>
        texture.Filter == TextureFilter.Mipmapped
        && !texture.IsCoverage
        && !pixels.IsEmpty
        && Gl.TexStorage2D != null;

    /// <summary>Overwrites whole rows of the first level, from <paramref name="first"/> on.</summary>
    public void FillRows(int first, int width, int rows, ReadOnlySpan<byte> rgba)
    {
        Gl.BindTexture(Gl.Texture2D, Name);
        fixed (byte* start = rgba)
        {
            Gl.TexSubImage2D(Gl.Texture2D, 0, 0, first, width, rows, Gl.Rgba, Gl.UnsignedByte, start);
        }
    }

    /// <summary>Room for each level below the first, as the device's levels from the first down; see <see cref="HoldsFromSecondLevel"/>.</summary>
    private void MakeRoomFromSecondLevel(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        int levels = MipChain.LevelCount(width, height) - 1;
        for (int level = 0; level < levels; level++)
        {
            (width, height) = MipChain.Below(width, height);
            Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        }

        Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, levels - 1);
        (StoredLevels, firstLevelLeftOut) = (levels, true);
    }

    /// <summary>
    /// The picture with its first level, once it is read where it needs it: in the world, on a larger screen, at a quality that
    /// reads a smaller level, or written to. Its pixels are decoded again, as they are not kept once on the device.
    /// </summary>
    private void MakeWhole(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        int levels = MipChain.LevelCount(width, height);
        for (int level = 0; level < levels; level++)
        {
            Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
            (width, height) = MipChain.Below(width, height);
        }

        int bytes = texture.Width * texture.Height * texture.BytesPerPixel;
        byte* decoded = (byte*)NativeHeap.AllocateApart((nuint)bytes);
        try
        {
            ReadOnlySpan<byte> pixels = texture.ReadPixels(new Span<byte>(decoded, bytes));
            texture.TakeChangedRows();
            Fill(0, texture.Width, texture.Height, pixels);
            FillLevelsBelow(texture.Width, texture.Height, pixels);
        }
        finally
        {
            NativeHeap.FreeApart(decoded, (nuint)bytes);
        }

        Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, levels - 1);
        (StoredLevels, firstLevelLeftOut, sampling) = (levels, false, null);
    }

    private static void Fill(int level, int width, int height, ReadOnlySpan<byte> pixels) =>
        FillRows(level, 0, width, height, pixels);

    private static void FillRows(int level, int first, int width, int rows, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* start = pixels)
        {
            Gl.TexSubImage2D(Gl.Texture2D, level, 0, first, width, rows, Gl.Rgba, Gl.UnsignedByte, start);
        }
    }

    /// <summary>
    /// Each level below the first, down to one pixel; two buffers take turns to hold the last one made. They are native memory
    /// given back at once, as pooled arrays of the largest pictures' sizes would stay on the managed heap for good.
    /// </summary>
    /// <param name="shift">How many levels the device's levels lie above the picture's: 1 when it is held from its second.</param>
    private void FillLevelsBelow(int width, int height, ReadOnlySpan<byte> pixels, int shift = 0)
    {
        var first = MipChain.Below(width, height);
        var second = MipChain.Below(first.Width, first.Height);
        int firstBytes = first.Width * first.Height * 4;
        byte* turns = (byte*)NativeMemory.Alloc((nuint)(firstBytes + (second.Width * second.Height * 4)));
        try
        {
            ReadOnlySpan<byte> above = pixels;
            for (int level = 1; width > 1 || height > 1; level++)
            {
                var (belowWidth, belowHeight) = MipChain.Below(width, height);
                var below = new Span<byte>(level % 2 == 1 ? turns : turns + firstBytes, belowWidth * belowHeight * 4);
                MipChain.Halve(above, width, height, below);
                Fill(level - shift, belowWidth, belowHeight, below);
                above = below;
                (width, height) = (belowWidth, belowHeight);
            }
        }
        finally
        {
            NativeMemory.Free(turns);
        }

        MipmapsAreStale = false;
    }

    /// <summary>The bytes of a picture's first <paramref name="levels"/> levels, stored so.</summary>
    public static long LevelBytes(int width, int height, int levels, uint format)
    {
        long bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            bytes += (long)width * height * BytesPerPixelOf(format);
            (width, height) = MipChain.Below(width, height);
        }

        return bytes;
    }

    public static int BytesPerPixelOf(uint format) => format switch
    {
        Gl.R8 => 1,
        Gl.Rgb5 or Gl.Rgba4 => 2,
        _ => 4,
    };

    public static string FormatName(uint format) => format switch
    {
        Gl.R8 => "r8",
        Gl.Rg16F => "rg16f",
        Gl.R32F => "r32f",
        Gl.Rgb5 => "rgb5",
        Gl.Rgba4 => "rgba4",
        Gl.Depth24Stencil8 => "d24s8",
        _ => "rgba8",
    };

    private static uint LayoutOf(Texture texture) => texture.IsCoverage ? Gl.Red : Gl.Rgba;

    /// <summary>A picture of one level, read as one with levels is: complete with its one level.</summary>
    private void LeaveOutLevels()
    {
        Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, 0);
        (MipmapsAreStale, levelsLeftOut) = (false, true);
    }

    /// <summary>
    /// The levels that a page of sprites went without, once it is read where it needs them: in the world, on a smaller screen,
    /// or at a quality that reads a smaller level. Its pixels are decoded again, as they are not kept once on the device.
    /// </summary>
    private void MakeLeftOutLevels(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        for (int level = 1; width > 1 || height > 1; level++)
        {
            (width, height) = MipChain.Below(width, height);
            Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        }

        int bytes = texture.Width * texture.Height * texture.BytesPerPixel;
        byte* decoded = (byte*)NativeHeap.AllocateApart((nuint)bytes);
        try
        {
            FillLevelsBelow(texture.Width, texture.Height, texture.ReadPixels(new Span<byte>(decoded, bytes)));
        }
        finally
        {
            NativeHeap.FreeApart(decoded, (nuint)bytes);
        }

        StoredLevels = MipChain.LevelCount(texture.Width, texture.Height);
        Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, StoredLevels - 1);
        (levelsLeftOut, sampling) = (false, null);
    }

    private void UploadChanges(Texture texture)
    {
        var (first, end) = texture.TakeChangedRows();
        if (end > first)
        {
            fixed (byte* start = texture.Pixels[(first * texture.Width * texture.BytesPerPixel)..])
            {
                Gl.TexSubImage2D(
                    Gl.Texture2D, 0, 0, first, texture.Width, end - first, LayoutOf(texture), Gl.UnsignedByte, start);
            }

            MipmapsAreStale = true;
        }
    }
}
