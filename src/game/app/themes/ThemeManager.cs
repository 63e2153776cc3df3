/*
 * Answers which sprite name or colour the battle pass uses in the active look. Each property
 * passes its table to Pick, which indexes it with Look, a checked form of EffectiveTheme. Values
 * are worked out at every read, so a change of EffectiveTheme shows in the next read, but a
 * ThemeElement reads only once, when it starts. Init, or whoever sets the look, therefore has to
 * run before the window's elements start.
 */
using Common;
using PM.Stage;

namespace PM.App;

/// <summary>The sprite names and colours of the battle pass in each of its looks.</summary>
public sealed partial class ThemeManager : Singleton<ThemeManager>
{
    public enum Theme
    {
        /// <summary>
        /// The numeric values index the tables, so the order here must match the order of their
        /// entries.
        /// </summary>
        Common,
        PlaceHolder,
    }

    /// <summary>The kinds of themed object. A feature exists in one look only.</summary>
    public enum Element
    {
        EntryIconImage,
        EntryProgressFillImage,
        NewMainBGImage,
        MainBGImage,
        EntryIconCoinImage,
        GainCoinImage,
        TitleImage,
        OpenBGImage,
        OpenItemBGImage,
        OpenTimeBGImage,
        OpenItemTextColor,
        /// <summary>
        /// Has no table behind it: ThemeElement shows or hides the node by comparing its
        /// featureTheme with EffectiveTheme.
        /// </summary>
        Feature,
        BuyPassBGImage,
        RemainBGImage,
        GaojiBGOnImage,
        GaojiOnImage,
        GaojiOffImage,
        LevelOnImage,
        LevelOffImage,
        ProgressBGColor,
        BGColor,
        OpenTitleColor,
        OpenTitleOutlineColor,
        CurrentProgressBGColor,
        GaojiBGOnBottomImage,
        MainTitleOutlineColor,
        TimeColor,
        ProgressBGImage,
        OpenTimeColor,
    }

    /// <summary>The look of elements that start from now on.</summary>
    public Theme EffectiveTheme { get; set; }

    /// <summary>
    /// Only a name; ThemeElement finds the sprite in an atlas and puts it on a button's target
    /// image.
    /// </summary>
    public string EntryIconImage => Pick(EntryIconImages);

    public string EntryProgressFillImage => Pick(EntryProgressFillImages);

    public string NewMainBGImage => Pick(NewMainBGImages);

    public string MainBGImage => Pick(MainBGImages);

    public string EntryIconCoinImage => Pick(EntryIconCoinImages);

    public string GainCoinImage => Pick(GainCoinImages);

    public string TitleImage => Pick(TitleImages);

    public string OpenBGImage => Pick(OpenBGImages);

    public string OpenItemBGImage => Pick(OpenItemBGImages);

    public string OpenTimeBGImage => Pick(OpenTimeBGImages);

    /// <summary>
    /// Stored as a packed number and converted to a Color at each read.
    /// </summary>
    public Color OpenItemTextColor => Pick(OpenItemTextColors);

    public string BuyPassBGImage => Pick(BuyPassBGImages);

    public string RemainBGImage => Pick(RemainBGImages);

    public string GaojiBGOnImage => Pick(GaojiBGOnImages);

    public string GaojiOnImage => Pick(GaojiOnImages);

    public string GaojiOffImage => Pick(GaojiOffImages);

    public string LevelOnImage => Pick(LevelOnImages);

    public string LevelOffImage => Pick(LevelOffImages);

    public Color ProgressBGColor => Pick(ProgressBGColors);

    public Color BGColor => Pick(BGColors);

    public Color OpenTitleColor => Pick(OpenTitleColors);

    public Color OpenTitleOutlineColor => Pick(OpenTitleOutlineColors);

    public Color CurrentProgressBGColor => Pick(CurrentProgressBGColors);

    public string GaojiBGOnBottomImage => Pick(GaojiBGOnBottomImages);

    public Color MainTitleOutlineColor => Pick(MainTitleOutlineColors);

    public Color TimeColor => Pick(TimeColors);

    public string ProgressBGImage => Pick(ProgressBGImages);

    public Color OpenTimeColor => Pick(OpenTimeColors);

    /// <summary>
    /// Keeps the index inside the tables: PlaceHolder gives 1, while an undefined value such as 5
    /// gives 0, the entry of Common. A member added to Theme counts as defined at once, so the
    /// tables have to grow with it.
    /// </summary>
    private int Look => Enum.IsDefined(EffectiveTheme) ? (int)EffectiveTheme : (int)Theme.Common;

    /// <summary>
    /// Returns to the common look; elements that have already started keep what they took.
    /// </summary>
    public void Init() => EffectiveTheme = Theme.Common;

    private string Pick(string[] sprites) => sprites[Look];

    private Color Pick(uint[] colors) => Util.HexToColor(colors[Look]);
}
