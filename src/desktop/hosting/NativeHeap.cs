using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>
/// Gives memory that native code has freed back to the system. A software graphics driver keeps every texture in the C heap,
/// and the GNU C library keeps what is freed inside its heap: so the device cache's freeing of an idle texture would not make
/// the process any smaller. Elsewhere this does nothing.
/// </summary>
internal static class NativeHeap
{
    /// <summary>
    /// The size from which the library maps a block of its own pages. Left to itself it raises that size to the largest block
    /// freed so far, up to 32 MB: after one level's pictures have come and gone, every later picture is cut from the heap,
    /// whose holes between the blocks still held no trim can give back. A picture of this size or more is a few pages of its
    /// own instead, given back when freed; the buffers sent with every picture are smaller.
    /// </summary>
    public const int MappedApartFrom = 128 << 10;

    private const int MmapThreshold = -3;

    private const int ReadAndWrite = 0x1 | 0x2;
    private const int PrivateAndAnonymous = 0x02 | 0x20;
    private const nint MapFailed = -1;
    private const int DontNeed = 4;

    private static bool present = OperatingSystem.IsLinux();
    private static bool mapsApart = OperatingSystem.IsLinux();

    /// <summary>
    /// Fixes <see cref="MappedApartFrom"/>, once at the start, before the graphics driver's threads take their own parts of the
    /// heap. Returns whether the library took it.
    /// </summary>
    public static bool MapLargeBlocksApart()
    {
        if (!present)
        {
            return false;
        }

        try
        {
            return mallopt(MmapThreshold, MappedApartFrom) == 1;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            present = false;
            return false;
        }
    }

    /// <summary>Hands the free pages inside the heap back to the system.</summary>
    public static void Trim()
    {
        if (!present)
        {
            return;
        }

        try
        {
            malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, such as musl, which has no such call.
            present = false;
        }
    }

    /// <summary>
    /// A block of its own pages, which go back to the system the moment it is freed: for memory as large as a picture that is
    /// held only for a moment, which inside the heap would leave its pages to the process until the next trim. Elsewhere, or
    /// when the system will not map it, the block comes from the heap.
    /// </summary>
    public static unsafe void* AllocateApart(nuint bytes)
    {
        if (mapsApart && bytes > 0)
        {
            try
            {
                nint block = mmap(0, bytes, ReadAndWrite, PrivateAndAnonymous, -1, 0);
                if (block != MapFailed)
                {
                    return (void*)block;
                }
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                mapsApart = false;
            }
        }

        return NativeMemory.Alloc(bytes);
    }

    /// <summary>
    /// Hands the whole pages inside a part of a block back to the system while the block stays: the part is not to be read
    /// again, and reads as zeros if it is. Returns how many bytes went back, none where the system has no such call.
    /// </summary>
    public static unsafe long GiveBack(void* part, nuint bytes)
    {
        if (!present || part == null)
        {
            return 0;
        }

        nuint page = (nuint)Environment.SystemPageSize;
        nuint first = ((nuint)part + page - 1) & ~(page - 1);
        nuint end = ((nuint)part + bytes) & ~(page - 1);
        if (end <= first)
        {
            return 0;
        }

        try
        {
            return madvise((nint)first, end - first, DontNeed) == 0 ? (long)(end - first) : 0;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            present = false;
            return 0;
        }
    }

    /// <summary>Frees a block of <see cref="AllocateApart"/>, of the size it was asked for.</summary>
    public static unsafe void FreeApart(void* block, nuint bytes)
    {
        if (block == null)
        {
            return;
        }

        if (!mapsApart || munmap((nint)block, bytes) != 0)
        {
            NativeMemory.Free(block);
        }
    }

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint keep);

    [DllImport("libc")]
    private static extern nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [DllImport("libc")]
    private static extern int madvise(nint address, nuint length, int advice);

    [DllImport("libc")]
    private static extern int munmap(nint address, nuint length);
}
