/*
 * Supplies the sprite names and colours that the Pick overloads index with Look, which falls back
 * to 0 for an undefined theme. A theme added without an entry in each array makes the affected
 * properties throw when that look is read.
 */
namespace PM.App;

// One entry for each look, in the order of Theme. Colours are RRGGBBAA.
public sealed partial class TournamentThemeManager
{
    private static readonly string[] MainBGImages = ["cs_bg", "cs_bg1"];
    private static readonly string[] EntryIconImages = ["cs_entry", "cs_entry1"];
    private static readonly string[] StartImages = ["cs_start", "cs_start1"];
    private static readonly string[] TitleImages = ["cs_title", "cs_title1"];
    private static readonly string[] RemainBGImages = ["cs_time", "cs_time1"];
    private static readonly string[] PlayerBGImages = ["player_bg", "player_bg1"];
    private static readonly string[] RankBGImages = ["rank_bg", "rank_bg1"];
    /// <summary>
    /// Util.HexToColor divides each byte by 255, so 0x006845FF becomes red 0, green 104/255, blue
    /// 69/255 and alpha 1.
    /// </summary>
    private static readonly uint[] TimeColors = [0xFFFFFFFF, 0x006845FF];
    private static readonly uint[] TitleOutlineColors = [0x340A51FF, 0xD56921FF];
    private static readonly string[] IconImages = ["cs_icon", "cs_icon1"];
}
