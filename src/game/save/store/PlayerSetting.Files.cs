using Common;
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

    public static void CheckDirtyFlag()
    {
        if (_syncdirty || _localdirty)
        {
            Save();
        }
    }

    /// <summary>Writes the save now. A refusing disk is logged once and gives false; the next tick tries again.</summary>
    public static bool Save()
    {
        if (!IsLoaded || !TrySaveToFile())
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

    public static void SaveToFile() =>
        copies.Write(setting, LocalDataBase.Data.Cheated ? [path, pathbackup, externalpath] : [path, pathbackup]);

    /// <summary>Empties both files, so that the next start finds no save.</summary>
    public static void ClearLocalBackup()
    {
        Disk.Replace(path, []);
        Disk.Replace(pathbackup, []);
    }

    private static bool TrySaveToFile()
    {
        Log.Info("PlayerSetting save");
        try
        {
            SaveToFile();
            writeFailing = false;
        }
        catch (Exception error) when (Disk.IsFailure(error))
        {
            if (!writeFailing)
            {
                Log.Error($"The game could not be saved: {error.Message}");
            }

            writeFailing = true;
            MarkLocalDirtyFlag();
        }

        return !writeFailing;
    }
}
