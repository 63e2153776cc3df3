using Common;
using PM.Stage;

namespace PM.App;

/// <summary>The sprite names and colours of the tournament in each of its looks.</summary>
public sealed class TournamentThemeManager : Singleton<TournamentThemeManager>
{
    public enum Theme
    {
        Common,
        WorldCup2026,
    }

    /// <summary>The kinds of themed object. A feature exists in one look only.</summary>
    public enum Element
    {
        MainBGImage,
        EntryIconImage,
        StartImage,
        TitleImage,
        Feature,
        RemainBGImage,
        PlayerBGImage,
        RankBGImage,
        TimeColor,
        TitleOutlineColor,
        IconImage,
    }

    /// <summary>The look of elements that start from now on.</summary>
    public Theme EffectiveTheme { get; set; }

    public string MainBGImage => Pick("cs_bg", "cs_bg1");

    public string EntryIconImage => Pick("cs_entry", "cs_entry1");

    public string StartImage => Pick("cs_start", "cs_start1");

    public string TitleImage => Pick("cs_title", "cs_title1");

    public string RemainBGImage => Pick("cs_time", "cs_time1");

    public string PlayerBGImage => Pick("player_bg", "player_bg1");

    public string RankBGImage => Pick("rank_bg", "rank_bg1");

    public Color TimeColor => Pick(0xFFFFFFFF, 0x006845FF);

    public Color TitleOutlineColor => Pick(0x340A51FF, 0xD56921FF);

    public string IconImage => Pick("cs_icon", "cs_icon1");

    public void Init() => EffectiveTheme = Theme.Common;

    private string Pick(string common, string worldCup2026) => EffectiveTheme == Theme.WorldCup2026 ? worldCup2026 : common;

    private Color Pick(uint common, uint worldCup2026) =>
        Util.HexToColor(EffectiveTheme == Theme.WorldCup2026 ? worldCup2026 : common);
}
