using Common;
using PM.Stage;

namespace PM.App;

/// <summary>The sprite names and colours of the tournament in each of its looks.</summary>
public sealed partial class TournamentThemeManager : Singleton<TournamentThemeManager>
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

    public string MainBGImage => Pick(MainBGImages);

    public string EntryIconImage => Pick(EntryIconImages);

    public string StartImage => Pick(StartImages);

    public string TitleImage => Pick(TitleImages);

    public string RemainBGImage => Pick(RemainBGImages);

    public string PlayerBGImage => Pick(PlayerBGImages);

    public string RankBGImage => Pick(RankBGImages);

    public Color TimeColor => Pick(TimeColors);

    public Color TitleOutlineColor => Pick(TitleOutlineColors);

    public string IconImage => Pick(IconImages);

    private int Look => Enum.IsDefined(EffectiveTheme) ? (int)EffectiveTheme : (int)Theme.Common;

    public void Init() => EffectiveTheme = Theme.Common;

    private string Pick(string[] sprites) => sprites[Look];

    private Color Pick(uint[] colors) => Util.HexToColor(colors[Look]);
}
