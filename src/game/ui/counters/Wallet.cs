using PM.Ads;

namespace PM.Ui;

/// <summary>Pays the rewards of the menus.</summary>
public static class Wallet
{
    /// <summary>Adds to the balance, and reports where the coins came from.</summary>
    public static void Earn(int coins, int source)
    {
        Utils.AddCoins(coins);
        EventLog.LogEvent("coin_get", [new("source", source), new("get_count", coins)]);
    }
}
