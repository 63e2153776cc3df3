namespace PM.Desktop;

/// <summary>
/// A picture decoded, with its smaller levels when it has any, in native memory: what a texture's first upload needs, made on
/// another thread so that the upload itself is only a copy. The levels lie one after the other, the largest first. The memory
/// is held apart from the heap, which a window's many pictures would otherwise leave larger until it is next trimmed.
/// </summary>
internal sealed unsafe class PreparedPixels : IDisposable
{
    /// <summary>How much of the first level goes to the device at a time when it is sent.</summary>
    public const int BandBytes = 1 << 20;

    private byte* start;
    private long givenBack;

    /// <param name="levels">1 for the picture alone, or as many as <see cref="MipChain.LevelCount"/> gives.</param>
    public PreparedPixels(int width, int height, int levels)
    {
        (Width, Height, Levels) = (width, height, levels);
        Bytes = BytesOf(width, height, levels);
        start = (byte*)NativeHeap.AllocateApart((nuint)Bytes);
    }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    public long Bytes { get; }

    public static long BytesOf(int width, int height, int levels)
    {
        long bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            bytes += (long)width * height * 4;
            (width, height) = MipChain.Below(width, height);
        }

        return bytes;
    }

    public (int Width, int Height) SizeOf(int level)
    {
        var size = (Width, Height);
        for (int i = 0; i < level; i++)
        {
            size = MipChain.Below(size.Width, size.Height);
        }

        return size;
    }

    public Span<byte> Level(int level)
    {
        long offset = 0;
        for (int i = 0; i < level; i++)
        {
            var (width, height) = SizeOf(i);
            offset += (long)width * height * 4;
        }

        var (levelWidth, levelHeight) = SizeOf(level);
        return new Span<byte>(start + offset, levelWidth * levelHeight * 4);
    }

    /// <summary>Writes the picture with <paramref name="decoder"/>, then each level from the one above.</summary>
    public void Fill(Stage.Rendering.PixelFill decoder)
    {
        decoder(Level(0));
        for (int level = 1; level < Levels; level++)
        {
            var (width, height) = SizeOf(level - 1);
            MipChain.Halve(Level(level - 1), width, height, Level(level));
        }
    }

    /// <summary>The bytes that the process holds for the picture now: all of them, less what was given back as it was sent.</summary>
    public long HeldBytes => Bytes - givenBack;

    /// <summary>
    /// Hands the picture to <paramref name="send"/>, the first level a band of rows at a time and then each level below, and
    /// gives each band of the first level back to the system once it is sent: the device's copy then grows as the decoded one
    /// shrinks, and a picture as large as the screen is never held twice over with its levels, which is three eighths of the
    /// memory that the upload would otherwise take at its height.
    /// </summary>
    public void Send(LevelSend send)
    {
        int rowBytes = Width * 4;
        int band = Math.Max(1, BandBytes / rowBytes);
        for (int first = 0; first < Height; first += band)
        {
            int rows = Math.Min(band, Height - first);
            send(0, first, Width, rows, Level(0).Slice(first * rowBytes, rows * rowBytes));
            if (Levels > 1 && (nint)start % Environment.SystemPageSize == 0)
            {
                // Whole pages only: a band's last page, shared with the next band's rows, goes back with the next.
                long sentEnd = (long)(first + rows) * rowBytes;
                givenBack += NativeHeap.GiveBack(start + givenBack, (nuint)(sentEnd - givenBack));
            }
        }

        for (int level = 1; level < Levels; level++)
        {
            var (width, height) = SizeOf(level);
            send(level, 0, width, height, Level(level));
        }
    }

    public void Dispose()
    {
        NativeHeap.FreeApart(start, (nuint)Bytes);
        start = null;
    }
}

/// <summary>Sends rows of one level of a prepared picture, from <paramref name="firstRow"/> on, to the device.</summary>
internal delegate void LevelSend(int level, int firstRow, int width, int rows, ReadOnlySpan<byte> rgba);
