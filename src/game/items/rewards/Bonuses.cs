namespace PM.Items;

/// <summary>A step of the daily challenge: the keys it takes, and the special item (0 for none) and coins it gives.</summary>
public sealed record DailyChallengeBonus(int Progress, int Id, int Count);

/// <summary>What hitting one target of one type of lucky shot pays.</summary>
public sealed record LuckyShotBonus(int Type, int Score, int Reward);

/// <summary>A step of an achievement.</summary>
/// <param name="Id">Its place in the saved achievement text.</param>
/// <param name="TargetStart">The count at which its progress bar starts.</param>
/// <param name="RewardId">The special item of which it gives a piece.</param>
/// <param name="RewardCount">The coins it gives when it names no item.</param>
public sealed record AchievementBonus(
    int Id, int Type, int TotalTarget, int TargetStart, int RewardId, int RewardCount, bool Special);

/// <summary>A tier of the merge game.</summary>
/// <param name="Progress">The merge coins it takes.</param>
/// <param name="Id">A reward of the game's own kind, when positive.</param>
/// <param name="IdFree">The special item it gives.</param>
public sealed record MergeBonus(int Level, int Progress, int Id, int IdFree, int BallCount, int CoinCount);

/// <summary>A battle-pass row ready to be claimed: scaled, and with the season's pool item in place.</summary>
public sealed record BattlePassReward(int Level, int Progress, int Id, int CoinCount, int IdFree, int CoinCountFree);
