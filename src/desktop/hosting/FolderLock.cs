using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// Keeps a second copy of the game out of the player's folder, where each would overwrite what the other has saved.
/// The system lets go of the lock however the process ends; the file itself goes only when the game ends normally, so
/// one that is found at the start was left by a run that did not.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "running.lock";

    /// <summary>What opening a locked file fails with on Linux, macOS and Windows.</summary>
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly string path;
    private FileStream? file;

    /// <summary>A folder that cannot be written to needs no lock, and gets none.</summary>
    /// <exception cref="StartException">Another copy of the game is running on the folder.</exception>
    public FolderLock(string folder)
    {
        path = Path.Combine(folder, FileName);
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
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

    /// <summary>
    /// Lets go of the folder and removes the file. Unix removes a file that is still open, so no other copy can take the
    /// lock between the two; Windows removes it only once it is closed, and then not when another copy has taken it.
    /// </summary>
    public void Dispose()
    {
        if (file is null)
        {
            return;
        }

        if (!OperatingSystem.IsWindows())
        {
            Remove();
        }

        file.Dispose();
        file = null;
        if (OperatingSystem.IsWindows())
        {
            Remove();
        }
    }

    /// <summary>A file that stays behind does no harm: the next start takes the lock all the same.</summary>
    private void Remove()
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception fault) when (Disk.IsFailure(fault))
        {
            Console.Error.WriteLine($"The lock on the player's folder cannot be removed: {fault.Message}");
        }
    }
}
