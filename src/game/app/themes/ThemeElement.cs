/*
 * Dresses one battle pass object when it starts. The authored element picks an action from a
 * shared table, and that action reads a sprite name or colour from ThemeManager and applies it
 * through the helpers of ThemedElement. Nothing listens for a later change of look, so
 * EffectiveTheme has to be set before the object starts.
 */
using PM.Save;
using PM.Stage;
using static PM.App.ThemeManager;

namespace PM.App;

/// <summary>A themed object of the battle pass.</summary>
public sealed class ThemeElement : ThemedElement
{
    /// <summary>
    /// Maps each kind to its action; the lambdas take the object as a parameter, so one static
    /// table serves all instances. Three kinds stand apart. Feature switches the whole node on or
    /// off by comparing with EffectiveTheme itself. GainCoinImage builds its sprite name from the
    /// battle pass coin plan in ABTest and ignores the look. The two GaojiBGOn images come from the
    /// high-quality atlas, so their names must exist there and not in the common one.
    /// </summary>
    private static readonly Dictionary<Element, Action<ThemeElement, ThemeManager>> Effects = new()
    {
        [Element.Feature] = (it, theme) => it.Node.Active = it.featureTheme == theme.EffectiveTheme,
        [Element.EntryIconImage] = (it, theme) => it.ShowOnButton(Texture2D(theme.EntryIconImage)),
        [Element.GainCoinImage] = (it, _) => it.Show(Texture2D("shoujiwu_icon" + ABTest.BattlePassCoinPlan)),
        [Element.GaojiBGOnImage] = (it, theme) => it.Show(HighQuality(theme.GaojiBGOnImage)),
        [Element.GaojiBGOnBottomImage] = (it, theme) => it.Show(HighQuality(theme.GaojiBGOnBottomImage)),
        [Element.EntryProgressFillImage] = (it, theme) => it.Show(Texture2D(theme.EntryProgressFillImage)),
        [Element.NewMainBGImage] = (it, theme) => it.Show(Texture2D(theme.NewMainBGImage)),
        [Element.MainBGImage] = (it, theme) => it.Show(Texture2D(theme.MainBGImage)),
        [Element.EntryIconCoinImage] = (it, theme) => it.Show(Texture2D(theme.EntryIconCoinImage)),
        [Element.TitleImage] = (it, theme) => it.Show(Texture2D(theme.TitleImage)),
        [Element.OpenBGImage] = (it, theme) => it.Show(Texture2D(theme.OpenBGImage)),
        [Element.OpenItemBGImage] = (it, theme) => it.Show(Texture2D(theme.OpenItemBGImage)),
        [Element.OpenTimeBGImage] = (it, theme) => it.Show(Texture2D(theme.OpenTimeBGImage)),
        [Element.BuyPassBGImage] = (it, theme) => it.Show(Texture2D(theme.BuyPassBGImage)),
        [Element.RemainBGImage] = (it, theme) => it.Show(Texture2D(theme.RemainBGImage)),
        [Element.GaojiOnImage] = (it, theme) => it.Show(Texture2D(theme.GaojiOnImage)),
        [Element.GaojiOffImage] = (it, theme) => it.Show(Texture2D(theme.GaojiOffImage)),
        [Element.LevelOnImage] = (it, theme) => it.Show(Texture2D(theme.LevelOnImage)),
        [Element.LevelOffImage] = (it, theme) => it.Show(Texture2D(theme.LevelOffImage)),
        [Element.ProgressBGImage] = (it, theme) => it.Show(Texture2D(theme.ProgressBGImage)),
        [Element.ProgressBGColor] = (it, theme) => it.Paint(theme.ProgressBGColor),
        [Element.BGColor] = (it, theme) => it.Paint(theme.BGColor),
        [Element.CurrentProgressBGColor] = (it, theme) => it.Paint(theme.CurrentProgressBGColor),
        [Element.OpenTitleColor] = (it, theme) => it.Paint(theme.OpenTitleColor),
        [Element.TimeColor] = (it, theme) => it.Paint(theme.TimeColor),
        [Element.OpenTimeColor] = (it, theme) => it.Paint(theme.OpenTimeColor),
        [Element.OpenItemTextColor] = (it, theme) => it.Outline(theme.OpenItemTextColor),
        [Element.OpenTitleOutlineColor] = (it, theme) => it.Outline(theme.OpenTitleOutlineColor),
        [Element.MainTitleOutlineColor] = (it, theme) => it.Outline(theme.MainTitleOutlineColor),
    };

    /// <summary>
    /// Must suit the components on the node: image kinds need an Image, EntryIconImage a Button and
    /// outline kinds a Label, while the plain colour kinds accept an Image, a Label or both.
    /// </summary>
    [Authored]
    public Element element { get; set; }

    /// <summary>The one look in which a feature is shown.</summary>
    [Authored]
    public Theme featureTheme { get; set; }

    /// <summary>
    /// A kind without an entry in the table yields null, and the object stays as it was authored.
    /// </summary>
    protected override void OnStart() => Effects.GetValueOrDefault(element)?.Invoke(this, ThemeManager.Instance);
}
