/*
 * Keeps one login reply in the device's save; a refresh replaces it whole and schedules a save
 * without comparing.
 */
using Srv;

namespace PM.Save;

/// <summary>The game server's last login reply.</summary>
public abstract class AccountInfoSave : LocalDataBase
{
    public static AccoutInfo? GetAccountInfo() => Data.AccountInfo;

    public static void RefreshAccountInfo(AccoutInfo info)
    {
        Data.AccountInfo = info;
        MarkDirty(same: false);
    }
}
