using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// Keeps a second copy of the game out of the player's folder, where each would overwrite what the other has saved.
/// The system lets go of the lock however the process ends, so the file that stays behind means nothing.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "running.lock";

    /// <summary>What opening a locked file fails with on Linux, macOS and Windows.</summary>
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream? file;

    /// <summary>A folder that cannot be written to needs no lock, and gets none.</summary>
    /// <exception cref="StartException">Another copy of the game is running on the folder.</exception>
    public FolderLock(string folder)
    {
        try
        {
            file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException fault) when (HeldElsewhere.Contains(fault.HResult))
        {
            throw new StartException($"Pelmora is already running on \"{folder}\". Close it, or choose another folder with --data-dir.");
        }
        catch (Exception fault) when (Disk.IsFailure(fault))
        {
            Console.Error.WriteLine($"The player's folder cannot be locked: {fault.Message}");
        }
    }

    public void Dispose() => file?.Dispose();
}
