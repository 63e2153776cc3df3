using Common;
using PM.Ads;
using PM.Save;

namespace PM.App;

/// <summary>The balance of medals, the second currency.</summary>
public sealed class ShopData : Singleton<ShopData>
{
    /// <summary>Carries the new balance.</summary>
    public event Action<int>? OnMedalChange;

    public int Medal => GameProgress.Medal;

    public int RewindPrice => ABTest.CountStep ? 100 : 30;

    /// <summary>False, with nothing changed, for a negative count or an overdraft.</summary>
    public bool UseMedal(int count, string usage)
    {
        if (count < 0 || count > Medal)
        {
            return false;
        }

        Book(Medal - count, "medal_use", usage, count);
        return true;
    }

    public bool BuyMedal(int count, string usage)
    {
        Book(Medal + count, "medal_gain", usage, count);
        return true;
    }

    private void Book(int balance, string eventName, string usage, int count)
    {
        GameProgress.Medal = balance;
        EventLog.SetPlayerInfo(EventLog.PropertyMedal, balance);
        EventLog.LogEvent(eventName, usage, count);
        OnMedalChange?.Invoke(balance);
    }
}
