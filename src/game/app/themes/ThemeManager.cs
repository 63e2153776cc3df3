using Common;
using PM.Stage;

namespace PM.App;

/// <summary>The sprite names and colours of the battle pass in each of its looks.</summary>
public sealed class ThemeManager : Singleton<ThemeManager>
{
    public enum Theme
    {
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

    public string EntryIconImage => Pick("bp_btn", "bp_btn1");

    public string EntryProgressFillImage => Pick("progress_fill", "progress_fill");

    public string NewMainBGImage => Pick("bp_open_img", "bp_open_img1");

    public string MainBGImage => Pick("gp_title", "gp_title1");

    public string EntryIconCoinImage => Pick("bp_icon", "bp_icon1");

    public string GainCoinImage => Pick("shoujiwu_icon", "shoujiwu_icon1");

    public string TitleImage => Pick("ribbon0", "ribbon1");

    public string OpenBGImage => Pick("bp_open_bg", "bp_open_bg1");

    public string OpenItemBGImage => Pick("tubiao_bg", "tubiao_bg1");

    public string OpenTimeBGImage => Pick("bp_open_time", "bp_open_time1");

    public Color OpenItemTextColor => Pick(0x2D0963FF, 0x0F8966FF);

    public string BuyPassBGImage => Pick("buy_pass_bg", "buy_pass_bg1");

    public string RemainBGImage => Pick("remain_bg", "remain_bg1");

    public string GaojiBGOnImage => Pick("gaoji_bg_on", "gaoji_bg_on1");

    public string GaojiOnImage => Pick("ad_reward_bg_on", "ad_reward_bg_on1");

    public string GaojiOffImage => Pick("ad_reward_bg_off", "ad_reward_bg_off1");

    public string LevelOnImage => Pick("level_bg_on", "level_bg_on1");

    public string LevelOffImage => Pick("level_bg_off", "level_bg_off1");

    public Color ProgressBGColor => Pick(0x252384FF, 0x0B4736FF);

    public Color BGColor => Pick(0x668CFFFF, 0x10674DFF);

    public Color OpenTitleColor => Pick(0xFFFFFFFF, 0xFFFFFFFF);

    public Color OpenTitleOutlineColor => Pick(0xDD5E19FF, 0x02694BFF);

    public Color CurrentProgressBGColor => Pick(0x252384FF, 0x086349FF);

    public string GaojiBGOnBottomImage => Pick("gaoji_bg_on_bottom", "gaoji_bg_on_bottom1");

    public Color MainTitleOutlineColor => Pick(0x50301EFF, 0xA45F17FF);

    public Color TimeColor => Pick(0xFFFFFFFF, 0xFFFFFFFF);

    public string ProgressBGImage => Pick("progress_bg", "progress_bg1");

    public Color OpenTimeColor => Pick(0xFFFFFFFF, 0xFFF9F2FF);

    public void Init() => EffectiveTheme = Theme.Common;

    private string Pick(string common, string placeHolder) => EffectiveTheme == Theme.PlaceHolder ? placeHolder : common;

    private Color Pick(uint common, uint placeHolder) =>
        Util.HexToColor(EffectiveTheme == Theme.PlaceHolder ? placeHolder : common);
}
