using Common;
using PM.App;
using PM.Stage;
using PM.Ui;
using Srv;
using EventLog = PM.Ads.EventLog;
using ServerCode = Srv.OpCode;

namespace PM.Save;

public sealed partial class PlayerSetting
{
    /// <summary>The player's country name, or an empty text. Setting it tells the game server.</summary>
    public static string Nationality
    {
        get => setting.Syncdata.Nationality;
        set
        {
            setting.Syncdata.Nationality = value;
            SendMessage(ServerCode.AccountNation, new AccountNation { Nation = value });
        }
    }

    /// <summary>Fills in a missing nationality from where the player is.</summary>
    public static void RequestCityInfo()
    {
        if (Nationality == "")
        {
            Util.TryGetCity(location => Nationality = location[0]);
        }
    }

    public static void SaveToServer()
    {
        Log.Info("--------------------save to server-------------------");
        WriteAsync(() => client.WriteMessage((ushort)ServerCode.BackupUpload, setting.Syncdata));
    }

    /// <summary>Asks for the server's backup, which replaces the local state unless it is of an older version.</summary>
    public static void LoadFromServer()
    {
        NoteInstallVersion();
        Request<SyncData>(ServerCode.BackupDownload, backup =>
        {
            if (backup.Verion >= setting.Syncdata.Verion)
            {
                setting.Syncdata = backup;
                MarkSyncDirtyFlag();
                NoteInstallVersion();
            }
        });
    }

    public static void RemoteConfigLoadAsync(LoadConfig request, Action<LoadConfig> response) =>
        Request<LoadConfig>(ServerCode.RemoteConfigLoad, request, response);

    private static void NoteInstallVersion()
    {
        VersionData.InstallVersion = AppInfo.Version;
        EventLog.SetPlayerInfo("install_version", AppInfo.VersionNumber);
    }

    /// <summary>
    /// The new-version notice that is waiting to open or is open. A server may say it any number of times; the player sees it
    /// once, until the notice is closed.
    /// </summary>
    private static WindowBase? versionNotice;

    private static Routine? announcing;

    private static bool IsVersionNoticeUp => announcing is { IsRunning: true }
        || (versionNotice is not null && ViewManager.Instance.GetWindow<WindowBase>(WindowID.Win_AlertBox) == versionNotice);

    private static void OnReceiveMsg(GameMessage msg)
    {
        if (msg.OpCode == (ushort)ServerCode.UpdateInfo && !IsVersionNoticeUp)
        {
            string version = Util.VersionNumToStr(msg.Parse<UpdateInfo>().Version);
            announcing = inst?.StartRoutine(AnnounceVersion(version));
        }
    }

    private static IEnumerator<Wait> AnnounceVersion(string version)
    {
        yield return Wait.Until(() => ViewManager.Instance.Initialized);
        versionNotice = ViewManager.Instance.OpenWindow(WindowID.Win_AlertBox, closeOther: false, new Win_AlertBox.AlertBoxParameter
        {
            Title = "new_version",
            Content = "update_info_v",
            ContentParam = version,
            Callback = () => Util.OpenURL(Outside.Services.Settings.StoreUrl),
        });
    }
}
