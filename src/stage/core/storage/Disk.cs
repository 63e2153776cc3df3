namespace PM.Stage;

/// <summary>The ways in which the player's files are changed; each leaves a whole file behind wherever it is interrupted.</summary>
public static class Disk
{
    /// <summary>Called with the operation and its path before each touch of the disk. Tests throw from it to stage a crash.</summary>
    public static Action<string, string>? BeforeOperation { get; set; }

    /// <summary>Whether an exception means a full, read-only or otherwise unwilling disk.</summary>
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Writes a temporary file, flushes it to the disk and renames it over <paramref name="path"/>. What a crash left at the
    /// temporary path goes first, so that only a new plain file is ever opened: a pipe there would wait for a reader.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        string temporary = path + ".tmp";
        File.Delete(temporary);
        BeforeOperation?.Invoke("create", temporary);
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            BeforeOperation?.Invoke("write", temporary);
            stream.Write(contents);
            BeforeOperation?.Invoke("flush", temporary);
            stream.Flush(flushToDisk: true);
        }

        BeforeOperation?.Invoke("rename", path);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Renames a damaged file so that nothing overwrites it, and returns its new path.</summary>
    public static string SetAside(string path)
    {
        string aside = FreeAsideName(path);
        BeforeOperation?.Invoke("rename", aside);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>The first name for a damaged copy of <paramref name="path"/> that nothing has yet.</summary>
    public static string FreeAsideName(string path)
    {
        string aside = path + ".damaged";
        for (int copy = 2; Path.Exists(aside); copy++)
        {
            aside = $"{path}.damaged{copy}";
        }

        return aside;
    }
}
