using System.Runtime.InteropServices;

namespace PM.Stage;

/// <summary>
/// Tells a plain file from a pipe, a socket or a device at the same path, without opening it: opening a pipe to read waits for
/// a writer that may never come, and a device can be read for ever.
/// </summary>
public static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int TypeBits = 0xF000;
    private const int Plain = 0x8000;
    private const int Folder = 0x4000;
    private const int ModeOffset = 28;
    private const int RecordSize = 256;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Whether something other than a plain file or a folder is at the path, after following links. Where the system cannot
    /// tell, as on those whose folders hold no pipes, the answer is false.
    /// </summary>
    public static bool IsSpecial(string path)
    {
        if (unavailable)
        {
            return false;
        }

        byte[] record = new byte[RecordSize];
        try
        {
            if (statx(CurrentFolder, path, flags: 0, WantType, record) != 0)
            {
                return false;
            }
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }

        int type = BitConverter.ToUInt16(record, ModeOffset) & TypeBits;
        return type is not (Plain or Folder);
    }

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] record);
}
