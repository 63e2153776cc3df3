using PM.Stage;
using Srv;

namespace PM.Save;

/// <summary>Chooses among the copies of the save and writes them. A damaged copy is set aside, never overwritten.</summary>
internal sealed class SaveCopies
{
    /// <summary>Copies found damaged, which the next write must move out of its way first.</summary>
    private readonly List<string> damaged = [];

    /// <summary>The first copy that passes its digest; failing that, a main file that has no backup and still parses.</summary>
    public AllSettings? Read(string mainPath, string backupPath)
    {
        var main = Inspect(mainPath);
        var backup = Inspect(backupPath);
        return main.Verified ? main.State
            : backup.Verified ? backup.State
            : File.Exists(backupPath) ? null : main.State;
    }

    public void Write(AllSettings state, string[] paths)
    {
        byte[] file = SaveFile.Encode(state);
        foreach (string path in paths.Distinct())
        {
            if (damaged.Contains(path) && File.Exists(path))
            {
                Log.Error($"{Path.GetFileName(path)} is damaged and was set aside as {Path.GetFileName(Disk.SetAside(path))}.");
            }

            damaged.Remove(path);
            Disk.Replace(path, file);
        }
    }

    private (AllSettings? State, bool Verified) Inspect(string path)
    {
        if (new FileInfo(path) is not { Exists: true, Length: > 0 })
        {
            return default;
        }

        byte[] file = ReadOrEmpty(path);
        var state = SaveFile.Parse(file);
        bool verified = state != null && SaveFile.Verify(file);
        if (!verified)
        {
            damaged.Add(path);
        }

        return (state, verified);
    }

    private static byte[] ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (Disk.IsFailure(error))
        {
            Log.Error($"{Path.GetFileName(path)} could not be read: {error.Message}");
            return [];
        }
    }
}
