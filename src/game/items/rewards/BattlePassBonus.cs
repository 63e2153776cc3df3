using PM.Save;

namespace PM.Items;

/// <summary>A row of the battle-pass table.</summary>
public sealed class BattlePassBonus
{
    /// <summary>The <see cref="Id"/> that stands for the season's suit from the pool.</summary>
    public const int PoolSuit = -1;

    /// <summary>The <see cref="Id"/> that stands for the season's ball from the pool.</summary>
    public const int PoolBall = -2;

    public int Level { get; init; }

    public int progress { get; init; }

    /// <summary>The premium item; 0 for none.</summary>
    public int Id { get; init; }

    public int CoinCount { get; init; }

    public int IdFree { get; init; }

    public int coinCountFree { get; init; }

    public int Section { get; init; }

    public bool ForcePopup { get; init; }

    /// <summary>Which piece of its premium item this row gives, from 1.</summary>
    public int ChunksProgress { get; init; }

    public int Progress => progress * ABTest.BattlePassProgressValue;

    public int CoinCountFree => coinCountFree * ABTest.BattlePassCoinMulti;
}
