using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>On a Linux machine without a sound card, the system's library fills the terminal while it looks for one.</summary>
internal static unsafe class AlsaNotices
{
    public static void Silence()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
        // Whether there is a device is logged once, by the speakers.
    }
}
