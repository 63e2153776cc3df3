using Srv;

namespace PM.Save;

/// <summary>The part of the save that is backed up on the game server. Setters schedule a save when the value changes.</summary>
public abstract class SyncDataBase
{
    public static SyncData Data => PlayerSetting.setting.Syncdata;

    public static int GoldCoinDailyTimestamp
    {
        get => Data.GoldCoinDailyTimestamp;
        set => Data.GoldCoinDailyTimestamp = Changed(Data.GoldCoinDailyTimestamp, value);
    }

    public static int GoldCoinDailyProgress
    {
        get => Data.GoldCoinDailyProgress;
        set => Data.GoldCoinDailyProgress = Changed(Data.GoldCoinDailyProgress, value);
    }

    public static void MarkDirty(bool same)
    {
        if (!same)
        {
            PlayerSetting.MarkSyncDirtyFlag();
        }
    }

    protected static T Changed<T>(T stored, T value)
    {
        MarkDirty(EqualityComparer<T>.Default.Equals(stored, value));
        return value;
    }
}
