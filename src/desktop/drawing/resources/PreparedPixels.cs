namespace PM.Desktop;

/// <summary>
/// A picture decoded, with its smaller levels when it has any, in native memory: what a texture's first upload needs, made on
/// another thread so that the upload itself is only a copy. The levels lie one after the other, the largest first. The memory
/// is held apart from the heap, which a window's many pictures would otherwise leave larger until it is next trimmed.
/// </summary>
internal sealed unsafe class PreparedPixels : IDisposable
{
    private byte* start;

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

    public void Dispose()
    {
        NativeHeap.FreeApart(start, (nuint)Bytes);
        start = null;
    }
}
