/*
 * Holds the fixed facts of each language in one table, Rows, and cuts it into read-only lists. The
 * position of a row is the numeric value of its eLanguage member, so callers cast a language to
 * int and index any list with it. SetLanguage reads the tag straight from Rows, while the font
 * lookups and AutoChangeFontTMP go through the lists. A new language needs a row and an enum
 * member at the same position, before TOTAL_COUNT.
 */
namespace PM.App;

public static partial class LanguageSetting
{
    private const string Latin = "LuckiestGuy-Regular";
    private const string Condensed = "BarlowCondensed-Bold";
    private const string Thai = "NotoSansThaiFull-Bold";

    /// <summary>In the order of <see cref="eLanguage"/>.</summary>
    private static readonly (string Tag, string Font, string RichFont, float CharSpace, float Style)[] Rows =
    [
        ("en", Latin, Latin, -6, 0),
        ("fr", Latin, Latin, -6, 0),
        ("it", Latin, Latin, -6, 0),
        ("de", Latin, Latin, -6, 0),
        ("es", Latin, Latin, -6, 0),
        ("ja", "Yozai-Medium", "Yozai-Medium", -2, 1),
        ("pt", Latin, Latin, -6, 0),
        ("ru", "Joke", "Joke", -3, 0),
        ("zh-CN", "Jade2B", "Jade2B", -2, 0),
        ("zh-TW", "FangZheng", "FangZheng", -2, 0),
        ("zh-HK", "FangZheng", "FangZheng", -2, 0),
        ("ko", "Han-Media", "Han-Media", -2, 0),
        ("ar", Condensed, "arial", -2, 1),
        ("nl", Latin, Latin, -6, 0),
        ("tr", Latin, Latin, -6, 0),
        ("id", Latin, Latin, -6, 0),
        ("th", Thai, Thai, 0, 1),
        ("vi", Condensed, Condensed, 0, 1),
        ("en-GB", Latin, Latin, -6, 0),
        ("fa", Latin, Latin, -6, 0),
        ("pl", Latin, Latin, -6, 0),
        ("sv", Latin, Latin, -6, 0),
        ("hi", Condensed, Latin, -6, 1),
    ];

    /// <summary>The values below <see cref="TOTAL_COUNT"/> are the columns of the text table.</summary>
    public enum eLanguage
    {
        EN,
        FR,
        IT,
        DE,
        ES,
        JA,
        PT,
        RU,
        ZH_CN,
        ZH_TW,
        ZH_HK,
        KO,
        AR,
        NL,
        TR,
        ID,
        TH,
        VI,
        EN_GB,
        FA,
        PL,
        SV,
        HI,
        /// <summary>
        /// Equals 23, the number of languages above it and of entries in Rows. The two members
        /// below have no row, so using them as an index throws.
        /// </summary>
        TOTAL_COUNT,
        ES_ES,
        EN_US,
    }

    /// <summary>The languages of the text table, in the order of its columns.</summary>
    public static IReadOnlyList<eLanguage> All { get; } = Enum.GetValues<eLanguage>()[..(int)eLanguage.TOTAL_COUNT];

    /// <summary>
    /// Indexed by language: AR is 12, which gives the thirteenth row and "BarlowCondensed-Bold".
    /// Static initialisers run in textual order, so Rows has to stay above these lists.
    /// </summary>
    public static IReadOnlyList<string> FontType { get; } = [.. Rows.Select(row => row.Font)];

    public static IReadOnlyList<string> FontTMPType { get; } = [.. Rows.Select(row => row.RichFont)];

    public static IReadOnlyList<float> FontTMPCharSpace { get; } = [.. Rows.Select(row => row.CharSpace)];

    /// <summary>0 for normal and 1 for bold.</summary>
    public static IReadOnlyList<float> FontTMPStyle { get; } = [.. Rows.Select(row => row.Style)];
}
