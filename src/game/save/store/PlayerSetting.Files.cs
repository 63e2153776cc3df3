using Common;
using PM.Ads;
using PM.App;
using PM.Stage;
using PM.Ui;

namespace PM.Save;

public sealed partial class PlayerSetting
{
    private static readonly TimeSpan UploadInterval = TimeSpan.FromSeconds(60);
    private static readonly SaveCopies copies = new();

    private static bool _syncdirty;
    private static bool _localdirty;

    /// <summary>The player hears of a refusing disk once in a run; the log says which copies, and when.</summary>
    private static bool savingFailsTold;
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

    /// <summary>
    /// Writes the save now. A copy that the disk refuses is logged once; when no copy could be written the result is false, the
    /// flags stay raised and the next tick tries again.
    /// </summary>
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

    /// <summary>Writes every copy that the disk takes; the others are logged, and the player is told once in the run.</summary>
    public static void SaveToFile() => TrySaveToFile();

    /// <summary>Empties both files, so that the next start finds no save.</summary>
    public static void ClearLocalBackup()
    {
        Disk.Replace(path, []);
        Disk.Replace(pathbackup, []);
    }

    /// <summary>True when at least one copy holds the state now; when none could be written, the next tick tries again.</summary>
    private static bool TrySaveToFile()
    {
        Log.Info("PlayerSetting save");
        var (written, refused) = copies.Write(setting, LocalDataBase.Data.Cheated ? [path, pathbackup, externalpath] : [path, pathbackup]);
        if (refused > 0)
        {
            TellSavingFails();
        }

        return written > 0;
    }

    private static void TellSavingFails()
    {
        if (!savingFailsTold && inst.IsAlive())
        {
            savingFailsTold = true;
            inst.StartRoutine(TellWhenViewsAreUp());
        }
    }

    private static IEnumerator<Wait> TellWhenViewsAreUp()
    {
        yield return Wait.Until(() => ViewManager.Instance.Initialized);
        ViewManager.Instance.OpenWindow(WindowID.Win_AlertBox, closeOther: false,
            new Win_AlertBox.AlertBoxParameter { Title = "save_failed_title", Content = "save_failed" });
    }
}
