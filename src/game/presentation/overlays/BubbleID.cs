/*
 * Lists the emoji that InGameBubble can show. It passes a member's name, as text, to the sprite
 * lookup, so a member and its sprite in the atlas must be renamed together.
 */
namespace PM.Presentation;

/// <summary>The emoji that pop up over the players, named after their sprites.</summary>
public enum BubbleID
{
    emoji_pass_1,
    emoji_pass_2,
    emoji_pass_4,
    emoji_normal_shot_1,
    emoji_normal_shot_3,
    emoji_long_shot_1,
    emoji_long_shot_2,
    emoji_heading_1,
    emoji_tackle_1,
    emoji_woodwork_1,
    emoji_miss_near_1,
    emoji_save_normal_1,
    emoji_kick_out_1,
    emoji_intercepted,
    emoji_angry,
    emoji_goal_op,
    emoji_taunt_0,
    emoji_taunt_1,
    emoji_taunt_2,
    emoji_taunt_3,
    emoji_taunt_4,
    emoji_taunt_5,
    emoji_taunt_6,
    emoji_taunt_7,
    emoji_taunt_8,
    emoji_taunt_9,
}
