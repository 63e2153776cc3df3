using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>
/// Gives memory that native code has freed back to the system. A software graphics driver keeps every texture in the C heap,
/// and the GNU C library keeps what is freed inside its heap: so the device cache's freeing of an idle texture would not make
/// the process any smaller. Elsewhere this does nothing.
/// </summary>
/// <remarks>
/// Blocks are not mapped apart from a lower size than the library chooses itself: the buffers sent afresh with every picture
/// would then each cost new pages, and frames.
/// </remarks>
internal static class NativeHeap
{
    private const int ReadAndWrite = 0x1 | 0x2;
    private const int PrivateAndAnonymous = 0x02 | 0x20;
    private const nint MapFailed = -1;

    private static bool present = OperatingSystem.IsLinux();
    private static bool mapsApart = OperatingSystem.IsLinux();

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

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint keep);

    [DllImport("libc")]
    private static extern nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [DllImport("libc")]
    private static extern int munmap(nint address, nuint length);
}
