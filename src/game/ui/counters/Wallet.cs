using PM.Ads;
using PM.Items;

namespace PM.Ui;

/// <summary>Changes the balance, and tells analytics why.</summary>
public static class Wallet
{
    public static void Earn(int coins, CoinGetEnum source)
    {
        Utils.AddCoins(coins);
        ReportEarned(coins, source);
    }

    /// <summary>For coins that the caller books itself, such as those of a scene's own record.</summary>
    public static void ReportEarned(int coins, CoinGetEnum source) =>
        EventLog.LogEvent("coin_get", [new("source", (int)source), new("get_count", coins)]);

    /// <summary>The caller has made sure that the balance covers the price.</summary>
    public static void Spend(int coins, CoinUseEnum purpose)
    {
        Utils.addConsumedCoin(coins);
        EventLog.LogEvent("coin_use", [new("for", (int)purpose), new("use_count", coins)]);
    }

    /// <summary>What unlocking an item spends coins for.</summary>
    public static CoinUseEnum PurposeOf(BaseInfo item) => item switch
    {
        SuitInfo => CoinUseEnum.unlock_suit,
        BallInfo => CoinUseEnum.unlock_ball,
        _ => CoinUseEnum.unlock_color,
    };
}
