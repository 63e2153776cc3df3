namespace PM.Ui;

/// <summary>Where coins came from. Analytics receives the numbers, so they must not change.</summary>
public enum CoinGetEnum
{
    level_coin = 0,
    bonus_level = 1,
    suit_goal_bonus = 2,
    chest_room = 3,
    extra_key = 4,
    gift_box = 6,
    multiple_coin_gift = 7,
    extra_bonus = 8,
    gain_coin = 9,
    bp_rewards_free = 10,
    bp_rewards_premium = 11,
    lucky_shot = 12,
    gain_coin_new = 13,
    turntable = 14,
    turntable_level = 15,
    achievement = 16,
    survey = 17,
    ranking = 18,
    merge = 19,
    tournament = 20,
}
