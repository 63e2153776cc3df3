using PM.App;
using PM.Stage;
using Srv;

namespace PM.Save;

public sealed partial class PlayerSetting
{
    private const int VERSION_NUMBER = 1;
    private const int StartingMedals = 250;

    /// <summary>The whole saved state. Go through the facades, which schedule a save.</summary>
    public static AllSettings setting { get; private set; } = new();

    /// <summary>Today's UTC date as yyyymmdd.</summary>
    public static int GetCurrentDate(bool network = false)
    {
        var now = network ? Clock.UtcNow + Utils.timeCorrection : Clock.UtcNow;
        return (now.Year * 10000) + (now.Month * 100) + now.Day;
    }

    /// <summary>Completes a loaded or empty state, and brings it up to this version of the app.</summary>
    public static void InitialSetting()
    {
        setting.Syncdata ??=
            new SyncData { Verion = VERSION_NUMBER, Medal = StartingMedals, Progress = 1, Buff = new BuffData() };
        setting.ServerConfig ??= new ServerConfig();
        setting.Localdata ??= new LocalSave();

        ProcessOldSave();
        ApplyDeferredFlags();
        NoteAppVersion();
        NoteInstallTime();
        ABTestSave.SetString(ABTest.Item(ABTest.CONFIG_NAME.AutoTestLevel).keyname, "false");
        ABTest.UsingDefaults();
    }

    public static void ProcessOldSave()
    {
        if (Nationality == "Macedonia")
        {
            Nationality = "NorthMacedonia";
        }
    }

    /// <summary>Starts the player afresh: here, in the preferences and on the game server. The device keeps its id.</summary>
    public static void Clear()
    {
        string deviceId = Device.UniqueId;
        setting = new AllSettings();
        InitialSetting();
        VersionData.InstallVersion = AppInfo.Version;
        SendMessage(Srv.OpCode.BackupClear, new LoginInfo { DeviceId = deviceId });
        Save();
        Prefs.DeleteAll();
        Device.UniqueId = deviceId;
        Prefs.Flush();
        Utils.ForgetCoinCount();
    }

    /// <summary>Brings what depends on the progress into line after it was set by hand.</summary>
    public static void OnProgressChanged()
    {
        int progress = GameProgress.Progress;
        int season = GameData.GetSeasonByProgress(progress)?.Id is { } id and not 1 ? id : 0;
        GameProgress.SeasonID = GameData.GetSceneById(progress) is { IsFirstSeasonMatch: true } ? season - 1 : season;
        LocalDataBase.TourChestProgress = Math.Min(LocalDataBase.TourChestProgress, progress);
    }

    private static void ApplyDeferredFlags()
    {
        foreach (var (key, value) in ABTestSave.abNextStart)
        {
            ABTestSave.SetString(key, value);
        }

        ABTestSave.abNextStart.Clear();
    }

    private static void NoteAppVersion()
    {
        if (EasySave.GetInt("lastversion", -1) != AppInfo.VersionNumber)
        {
            SyncIntData.SetInt(IntUsage.LevelIVar, -1);
            ABTest.Refresh2DefaultConfig();
        }

        EasySave.SetInt("lastversion", AppInfo.VersionNumber);
    }

    private static void NoteInstallTime()
    {
        EasySave.SetInt("install_date", EasySave.GetInt("install_date", GetCurrentDate()));
        EasySave.SetInt("install_time", EasySave.GetInt("install_time", Utils.GetUtcTime()));
    }
}
