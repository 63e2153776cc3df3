namespace PM.Items;

/// <summary>The placements of rewarded videos. Their names are what the ad layer and analytics get.</summary>
public enum VideoTunnel
{
    extra_bonus,
    original_rewind,
    extra_key,
    gift_box,
    gain_coin,
    bonus_video_suit,
    bonus_video_ball,
    bonus_item_progress,
    bonus_item_collect,
    bonus_retry,
    multiple_coin_gift,
    bp_premium_rewards,

    skip = 100,
    rewind,
    change_color,
    bonus_normal_suit_shop,
    bonus_normal_ball_shop,
    gain_coin_building,
    extra_star,
    multiple_coin_bonus,
    building_upgrade,
    bonus_video_color,
    bonus_item_progress2,
    daily_challenge_rewind,
    magnet_start,
    ranking_reward,
    merge_reward,
    merge_top,
    merge_get_ball,
    change_collection,
}
