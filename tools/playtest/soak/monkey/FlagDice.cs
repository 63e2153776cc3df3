/*
 * Builds the remote values that a random player's sitting starts with. Roll takes the defaults
 * from ABTest, checks the table of choices against them, and then draws for each eligible flag
 * whether it changes and to what, with Alternatives listing the candidates. Only the flags drawn
 * for change are in the result, so it may be empty. The caller's dice settle all of it, and the
 * draws made here shift those that the caller makes afterwards from the same dice.
 */
using PM.Save;

namespace PM.Playtest;

/// <summary>Deals a set of remote values such as an experiment might.</summary>
internal static class FlagDice
{
    /// <summary>
    /// The chance of each eligible flag by itself, not a quota: of 100 such flags about 35 are
    /// dealt on average, but a single roll may give more or fewer.
    /// </summary>
    private const double ShareChanged = 0.35;

    /// <summary>
    /// Values worth trying, apart by spaces, for the flags that are not plain switches. Each is one that its flag's use can
    /// bear; those it cannot are the hostile rounds' to deal.
    /// </summary>
    private static readonly Dictionary<string, string> Choices = new()
    {
        ["levels_variant"] = "0 7",
        ["lucky_shot_variant"] = "2",
        ["turntable_config"] = "1",
        ["achievement_plan"] = "1",
        ["battle_pass_bonus_plan"] = "1",
        ["tournament_bonus_plan"] = "1",
        ["failure_back_season"] = "1 2",
        ["rewind_steps"] = "2 3",
        ["retry_type"] = "1 2 3 5 6 7 8",
        ["max_video_rewind"] = "0 1",
        ["free_rewind_newbie"] = "0 200",
        ["free_rewind_random"] = "0 100",
        ["free_rewind_firstkick"] = "1",
        ["auto_difficulty_down"] = "2",
        ["level_difficulty_down"] = "3",
        ["skip_level"] = "1 4 6 7",
        ["use_playback"] = "0",
        ["slide_range_on_touch"] = "1 2",
        ["failure_upload_threshold"] = "1",
        ["slide_angle_extra"] = "40",
        ["match_speed"] = "0.8 1.5",
        ["restrict_touch_time"] = "1",
        ["camera_fov"] = "35 38",
        ["cutscene"] = "1",
        ["tools_celebration_type"] = "0 1",
        ["skip_celebration"] = "0",
        ["crowd_color_plan"] = "0 1",
        ["crowd_border_color_plan"] = "1",
        ["ragdoll_plan"] = "1 2",
        ["celebration_camera_plan"] = "0 2",
        ["stadium_plan"] = "0 2",
        ["field_plan"] = "0 2",
        ["sound_plan"] = "0 2",
        ["ball_trail_avatar"] = "0 2",
        ["battle_pass_duration"] = "1:2027-3-1,2027-4-1; 1:2027-3-1,2027-3-11;2:2027-3-11,2027-5-1;",
        ["battle_pass_config"] = "1;8 5;1",
        ["battle_pass_value"] = "20;10",
        ["battle_pass_popup_plan"] = "-1 0 1 2",
        ["battle_pass_coin_plan"] = "1",
        ["battle_pass_coin_type"] = "0",
        ["battle_pass_unlock"] = "1,2 0,3",
        ["battle_pass_type"] = "0 2",
        ["battle_pass_ui_plan"] = "1 PlaceHolder",
        ["tournament_level"] = "1 5",
        ["tournament_duration"] = "1:2027-3-1,2027-3-11 2:2027-3-1,2027-5-1",
        ["tournament_popup_plan"] = "0 2",
        ["tournament_ui_plan"] = "1",
        ["lucky_shot_level"] = "2 5",
        ["lucky_shot_pre_level"] = "1",
        ["lucky_shot_free"] = "1 3",
        ["lucky_shot_video"] = "2",
        ["lucky_shot_max_type"] = "0 2",
        ["lucky_shot_stadium"] = "1 2 5",
        ["turntable_level"] = "2 6",
        ["turntable_free"] = "1 3",
        ["turntable_popup_plan"] = "0 1",
        ["merge_level"] = "2",
        ["merge_free"] = "1 20",
        ["merge_max_tier"] = "4",
        ["ranking_list"] = "2",
        ["ranking_list_fail"] = "0 1",
        ["store_items_plan"] = "0 1",
        ["collection_new"] = "1|50",
        ["collection_count_text"] = "1",
        ["bonus_level_perfect"] = "0 1",
        ["keys_frequency"] = "1",
        ["coin_gain_plan"] = "1 2",
        ["multiple_coin_plan"] = "1 2",
        ["RV_coin_plan"] = "0 2",
        ["RV_coin_plan_frequency"] = "1",
        ["magnet_buff"] = "2",
        ["strength_buff"] = "3",
        ["strength_buff_free"] = "1",
        ["strength_revive"] = "1",
        ["main_view_frequency"] = "1 3",
        ["main_view_tab"] = "0 2",
        ["shop_mark"] = "0 2",
        ["no_internet_inform"] = "1|1 1|3",
        ["review_plan"] = "3|0 2|1",
        ["questionnaire_level"] = "2,4,9,13,23",
        ["ad_mode"] = "banner_only interstitial_only none",
        ["always_show_mmad"] = "0 1",
        ["interstitial_win_level"] = "1",
        ["interstitial_retry_level"] = "1",
        ["interstitial_quit_level"] = "1",
        ["interstitial_app_resume_level"] = "1",
        ["interstitial_enter_game_level"] = "1",
        ["interstitial_retry_step"] = "0",
        ["promote_on_iv_not_load_plan"] = "1 2",
        ["banner_plan"] = "1 2",
        ["admob_3d_ad_start"] = "1",
        ["admob_3d_ad_end"] = "1",
        ["multi_level_iv"] = "1,1",
        ["multi_level_rv"] = "1",
        ["max_iv_compare_plan"] = "1",
        ["max_iv_plan"] = "1",
        ["max_rv_plan"] = "1",
        ["multi_network_iv_plan"] = "1,1",
        ["ad_preloading_admob"] = "1,2",
        ["gdpr_level"] = "1",
        ["admob_ump_config"] = "4;0;0,1;0",
        ["match_record"] = "3;3;20",
        ["promote_on_games_start1"] = """{"hoops":["2,10000,1"],"putt":["3,10000,1"]}""",
    };

    /// <summary>Changes about a third of those flags and of all the switches. Values dealt earlier stay in the save.</summary>
    public static Dictionary<string, string> Roll(Random dice)
    {
        Dictionary<string, string> defaults = ABTest.GetDefaultValues();
        // The filter below walks the defaults only, so a key that they lack would silently never
        // be dealt. Throwing here makes a misspelt or removed flag stop the run instead of going
        // untried.
        if (Choices.Keys.Except(defaults.Keys).FirstOrDefault() is { } unknown)
        {
            throw new InvalidOperationException($"There is no flag \"{unknown}\".");
        }

        // Chance is asked only for eligible flags, and as the query is lazy, a flag that passes
        // draws its value before the next flag is tried. Adding a choice or a switch, or
        // reordering the defaults, therefore changes what a given seed deals. A flag that is
        // neither in the table nor exactly "true" or "false" by default is left out.
        return defaults
            .Where(flag => (Choices.ContainsKey(flag.Key) || flag.Value is "true" or "false") && dice.Chance(ShareChanged))
            .ToDictionary(flag => flag.Key, flag => dice.Pick(Alternatives(flag.Key, flag.Value)));
    }

    /// <summary>
    /// A flag in the table takes only its listed values, even if its default is true or false; one
    /// outside it is flipped. The split is at each single space, so "1;8 5;1" gives "1;8" and
    /// "5;1". No value may contain a space itself, and a doubled space would add an empty value to
    /// the draw.
    /// </summary>
    private static string[] Alternatives(string key, string usual) =>
        Choices.TryGetValue(key, out string? values) ? values.Split(' ') : [usual == "true" ? "false" : "true"];
}
