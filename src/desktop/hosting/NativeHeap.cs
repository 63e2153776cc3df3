using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>
/// Gives memory that native code has freed back to the system. A software graphics driver keeps every texture in the C heap,
/// and the GNU C library, left to itself, raises the size from which it maps blocks of their own each time such a block is
/// freed, and keeps freed memory inside its heap: so the device cache's freeing of an idle texture would not make the process
/// any smaller. Elsewhere this does nothing.
/// </summary>
internal static class NativeHeap
{
    /// <summary>
    /// Above the buffers that are sent afresh with every picture, which the heap serves best, and below most textures.
    /// </summary>
    private const int MappedFromBytes = 512 << 10;

    /// <summary>The option "M_MMAP_THRESHOLD" of mallopt.</summary>
    private const int MapThresholdOption = -3;

    private static bool present = OperatingSystem.IsLinux();

    /// <summary>To be called before the window is made: from then on each large block is mapped on its own.</summary>
    public static void MapLargeBlocksApart() => Call(() => mallopt(MapThresholdOption, MappedFromBytes));

    /// <summary>Hands the free pages inside the heap back to the system; takes a fraction of a millisecond.</summary>
    public static void Trim() => Call(() => malloc_trim(0));

    private static void Call(Func<int> call)
    {
        if (!present)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, such as musl, which has neither call.
            present = false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint keep);
}
