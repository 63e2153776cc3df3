using PM.Stage;
using Srv;

namespace PM.Save;

/// <summary>
/// Chooses among the copies of the save and writes them. A damaged copy is set aside, never overwritten; each copy is written on
/// its own, so that one which the disk refuses keeps none of the others from being written.
/// </summary>
internal sealed class SaveCopies
{
    /// <summary>Copies found damaged, with what each still holds, which the next write must move out of its way first.</summary>
    private readonly Dictionary<string, Damage> damaged = [];

    /// <summary>Copies that the last write could not make; a copy is named in the log when it joins them.</summary>
    private readonly HashSet<string> failing = [];

    /// <summary>The first copy that passes its digest; failing that, a main file that has no backup and still parses.</summary>
    public AllSettings? Read(string mainPath, string backupPath)
    {
        var main = Inspect(mainPath);
        var backup = Inspect(backupPath);
        return main.Verified ? main.State
            : backup.Verified ? backup.State
            : File.Exists(backupPath) ? null : main.State;
    }

    /// <summary>Writes every copy that it can, and says once which could not be written, until they can again.</summary>
    /// <returns>How many copies were written, and how many the disk refused.</returns>
    public (int Written, int Refused) Write(AllSettings state, string[] paths)
    {
        byte[] file = SaveFile.Encode(state);
        List<string> newlyRefused = [];
        string? reason = null;
        int written = 0, refused = 0;
        foreach (string path in paths.Distinct())
        {
            try
            {
                WriteCopy(path, file);
                failing.Remove(path);
                written++;
            }
            catch (Exception error) when (Disk.IsFailure(error))
            {
                refused++;
                if (failing.Add(path))
                {
                    newlyRefused.Add(Path.GetFileName(path));
                    reason ??= error.Message;
                }
            }
        }

        if (newlyRefused.Count > 0)
        {
            string kept = written > 0 ? "; the other copies were saved" : "";
            Log.Error($"The game could not be saved to {string.Join(" and ", newlyRefused)}{kept}: {reason}");
        }

        return (written, refused);
    }

    /// <summary>What a damaged copy holds, in the words of the log, so that it can be put back by hand.</summary>
    internal static string Holding(AllSettings? state) => state switch
    {
        null => "nothing that can be read",
        { Syncdata: null } => "no progress",
        { Syncdata: var data } =>
            $"scene {data.Progress}, {data.Medal} medals, {data.GoldCoin} gold coins and {data.RewindCoin} rewind coins",
    };

    private void WriteCopy(string path, byte[] file)
    {
        if (damaged.TryGetValue(path, out Damage damage) && (File.Exists(path) || FileKind.IsSpecial(path)))
        {
            string aside = Path.GetFileName(Disk.SetAside(path));
            string holds = damage.Holding is null ? "" : $"; it holds {damage.Holding}";
            Log.Error($"{Path.GetFileName(path)} {damage.What} and was set aside as {aside}{holds}.");
        }

        damaged.Remove(path);
        Disk.Replace(path, file);
    }

    private (AllSettings? State, bool Verified) Inspect(string path)
    {
        if (FileKind.IsSpecial(path))
        {
            damaged[path] = new("is not a file", Holding: null);
            return default;
        }

        if (new FileInfo(path) is not { Exists: true, Length: > 0 })
        {
            return default;
        }

        byte[] file = ReadOrEmpty(path);
        var state = SaveFile.Parse(file);
        bool verified = state != null && SaveFile.Verify(file);
        if (!verified)
        {
            damaged[path] = new("is damaged", Holding(state));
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

    private readonly record struct Damage(string What, string? Holding);
}
