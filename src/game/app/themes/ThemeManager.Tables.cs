/*
 * Lists the sprite names and colours that the properties of ThemeManager choose from. Pick uses
 * the look's number as the index, so the first entry belongs to Common and the second to
 * PlaceHolder. A further look needs one more entry in every array, or reading the short one throws
 * once that look is active.
 */
namespace PM.App;

// One entry for each look, in the order of Theme. Colours are RRGGBBAA.
public sealed partial class ThemeManager
{
    private static readonly string[] EntryIconImages = ["bp_btn", "bp_btn1"];
    /// <summary>
    /// Both looks share one sprite, but the entry is repeated because Pick still indexes by look.
    /// </summary>
    private static readonly string[] EntryProgressFillImages = ["progress_fill", "progress_fill"];
    private static readonly string[] NewMainBGImages = ["bp_open_img", "bp_open_img1"];
    private static readonly string[] MainBGImages = ["gp_title", "gp_title1"];
    private static readonly string[] EntryIconCoinImages = ["bp_icon", "bp_icon1"];
    private static readonly string[] GainCoinImages = ["shoujiwu_icon", "shoujiwu_icon1"];
    private static readonly string[] TitleImages = ["ribbon0", "ribbon1"];
    private static readonly string[] OpenBGImages = ["bp_open_bg", "bp_open_bg1"];
    private static readonly string[] OpenItemBGImages = ["tubiao_bg", "tubiao_bg1"];
    private static readonly string[] OpenTimeBGImages = ["bp_open_time", "bp_open_time1"];
    /// <summary>
    /// 0x2D0963FF reads as red 45, green 9, blue 99 and alpha 255, which is fully opaque.
    /// </summary>
    private static readonly uint[] OpenItemTextColors = [0x2D0963FF, 0x0F8966FF];
    private static readonly string[] BuyPassBGImages = ["buy_pass_bg", "buy_pass_bg1"];
    private static readonly string[] RemainBGImages = ["remain_bg", "remain_bg1"];
    /// <summary>
    /// ThemeElement looks these names up in the high-quality atlas, as it does those of
    /// GaojiBGOnBottomImages.
    /// </summary>
    private static readonly string[] GaojiBGOnImages = ["gaoji_bg_on", "gaoji_bg_on1"];
    private static readonly string[] GaojiOnImages = ["ad_reward_bg_on", "ad_reward_bg_on1"];
    private static readonly string[] GaojiOffImages = ["ad_reward_bg_off", "ad_reward_bg_off1"];
    private static readonly string[] LevelOnImages = ["level_bg_on", "level_bg_on1"];
    private static readonly string[] LevelOffImages = ["level_bg_off", "level_bg_off1"];
    private static readonly uint[] ProgressBGColors = [0x252384FF, 0x0B4736FF];
    private static readonly uint[] BGColors = [0x668CFFFF, 0x10674DFF];
    private static readonly uint[] OpenTitleColors = [0xFFFFFFFF, 0xFFFFFFFF];
    private static readonly uint[] OpenTitleOutlineColors = [0xDD5E19FF, 0x02694BFF];
    /// <summary>
    /// Common has the same colour here as in ProgressBGColors; only the second look tells the two
    /// apart.
    /// </summary>
    private static readonly uint[] CurrentProgressBGColors = [0x252384FF, 0x086349FF];
    private static readonly string[] GaojiBGOnBottomImages = ["gaoji_bg_on_bottom", "gaoji_bg_on_bottom1"];
    private static readonly uint[] MainTitleOutlineColors = [0x50301EFF, 0xA45F17FF];
    private static readonly uint[] TimeColors = [0xFFFFFFFF, 0xFFFFFFFF];
    private static readonly string[] ProgressBGImages = ["progress_bg", "progress_bg1"];
    /// <summary>
    /// The second look is slightly off white: 255, 249, 242.
    /// </summary>
    private static readonly uint[] OpenTimeColors = [0xFFFFFFFF, 0xFFF9F2FF];
}
