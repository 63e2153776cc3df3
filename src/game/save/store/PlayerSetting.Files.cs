using Common;
using Google.Protobuf;
using PM.Ads;
using PM.App;
using PM.Stage;

namespace PM.Save;

public sealed partial class PlayerSetting
{
    private static readonly TimeSpan UploadInterval = TimeSpan.FromSeconds(60);
    private static readonly SaveCopies copies = new();

    private static bool _syncdirty;
    private static bool _localdirty;
    private static bool writeFailing;
    private static int writesUnderWay;
    private static DateTime lastSave2Server;

    public static string path => Savepath + "/player2.dat";

    public static string pathbackup => Savepath + "/player.dat";

    /// <summary>A developer's extra copy, read only when the main file is missing.</summary>
    public static string externalpath => Util.DataPath + "/player2.dat";

    /// <summary>Nothing is written before this is true, or an empty state would replace the player's.</summary>
    public static bool IsLoaded { get; private set; }

    internal static (bool Sync, bool Local) DirtyFlags => (_syncdirty, _localdirty);

    public static void MarkSyncDirtyFlag() => _syncdirty = true;

    public static void MarkLocalDirtyFlag() => _localdirty = true;

    public static byte[] HashBuffer(byte[] input) => SaveFile.Digest(input);

    public static byte[] HashBuffer(byte[] input, int offset, int length) => SaveFile.Digest(input.AsSpan(offset, length));

    /// <summary>Reads a file and checks its digest; the bytes are handed back either way.</summary>
    public static bool LoadHashedFile(string filepath, out byte[] buf)
    {
        buf = File.ReadAllBytes(filepath);
        return SaveFile.Verify(buf);
    }

    /// <summary>Loads the save or, when there is none, starts a new one and asks the game server for its backup.</summary>
    public static void Load()
    {
        lastSave2Server = Clock.UtcNow;
        if (LoadFromFile())
        {
            Log.Info("Loaded from file " + path);
            SaveToServer();
            if (VersionData.InstallVersion == "")
            {
                VersionData.InstallVersion = "Unknown";
            }

            if (LocalDataBase.Data.Cheated)
            {
                Log.Threshold = LogLevel.Info;
            }
        }
        else
        {
            Log.Info("Load from server");
            InitialSetting();
            LoadFromServer();
        }

        IsLoaded = true;
        EventLog.SetPlayerInfo("login_version", AppInfo.VersionNumber);
        EventLog.SetPlayerInfo("install_date", EasySave.GetInt("install_date"));
        EventLog.SetPlayerInfo("install_date2", EasySave.GetInt("install_date"));
    }

    /// <summary>False when no copy is usable.</summary>
    public static bool LoadFromFile()
    {
        if (copies.Read(File.Exists(path) ? path : externalpath, pathbackup) is not { } state)
        {
            return false;
        }

        setting = state;
        InitialSetting();
        ABTest.ClearNotSupportABConfig();
        return true;
    }

    /// <summary>A save still being written is waited for, as one written at once would be; the next tick saves what came meanwhile.</summary>
    public static void CheckDirtyFlag()
    {
        if ((_syncdirty || _localdirty) && writesUnderWay == 0)
        {
            Save();
        }
    }

    /// <summary>
    /// Hands the save to the disk writer now. While the disk is known to refuse it, the flags stay raised, nothing is uploaded
    /// and the result is false; the refusal is logged once and the next tick tries again.
    /// </summary>
    public static bool Save()
    {
        if (!IsLoaded)
        {
            return false;
        }

        Log.Info("PlayerSetting save");
        SaveToFile();
        if (writeFailing)
        {
            return false;
        }

        if (_syncdirty && Clock.UtcNow - lastSave2Server > UploadInterval)
        {
            SaveToServer();
            lastSave2Server = Clock.UtcNow;
        }

        _syncdirty = _localdirty = false;
        return true;
    }

    /// <summary>Encodes the state as it stands; the files are written on the disk writer's thread, in the order of the saves.</summary>
    public static void SaveToFile()
    {
        byte[] payload = setting.ToByteArray();
        string[] paths = LocalDataBase.Data.Cheated ? [path, pathbackup, externalpath] : [path, pathbackup];
        bool sync = _syncdirty;
        writesUnderWay++;
        DiskWriter.Write(() => copies.Write(payload, paths), error => Written(error, sync));
    }

    /// <summary>Empties both files, so that the next start finds no save.</summary>
    public static void ClearLocalBackup()
    {
        string[] paths = [path, pathbackup];
        DiskWriter.Write(() => Array.ForEach(paths, file => Disk.Replace(file, [])), error =>
        {
            if (error is not null)
            {
                Log.Exception(error, "The save could not be emptied");
            }
        });
    }

    /// <summary>A write that failed raises the flags again, those of its own changes and the local one, so that it is tried again.</summary>
    private static void Written(Exception? error, bool sync)
    {
        writesUnderWay--;
        if (error is null)
        {
            writeFailing = false;
            return;
        }

        if (!Disk.IsFailure(error))
        {
            Log.Exception(error, "The game could not be saved");
        }
        else if (!writeFailing)
        {
            Log.Error($"The game could not be saved: {error.Message}");
        }

        writeFailing = true;
        _syncdirty |= sync;
        MarkLocalDirtyFlag();
    }
}
