namespace PM.Ui;

/// <summary>What coins were spent on. Analytics receives the numbers, so they must not change.</summary>
public enum CoinUseEnum
{
    unlock_suit = 0,
    unlock_ball = 1,
    unlock_color = 2,
    change_reward = 3,
}
