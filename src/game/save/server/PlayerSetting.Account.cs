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

    private static void OnReceiveMsg(GameMessage msg)
    {
        if (msg.OpCode == (ushort)ServerCode.UpdateInfo)
        {
            inst?.StartRoutine(AnnounceVersion(Util.VersionNumToStr(msg.Parse<UpdateInfo>().Version)));
        }
    }

    private static IEnumerator<Wait> AnnounceVersion(string version)
    {
        yield return Wait.Until(() => ViewManager.Instance.Initialized);
        ViewManager.Instance.OpenWindow(WindowID.Win_AlertBox, closeOther: false, new Win_AlertBox.AlertBoxParameter
        {
            Title = "new_version",
            Content = "update_info_v",
            ContentParam = version,
            Callback = () => Util.OpenURL(Outside.Services.Settings.StoreUrl),
        });
    }
}
