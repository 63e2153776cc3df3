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
    private static bool present = OperatingSystem.IsLinux();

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

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint keep);
}
