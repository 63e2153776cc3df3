/*
 * Dresses one tournament object when it starts, in the same way as ThemeElement but with the look
 * and tables of TournamentThemeManager. The authored element selects an action, which applies a
 * sprite, a colour or the node's visibility once.
 */
using PM.Stage;
using PM.Stage.Canvas;
using static PM.App.TournamentThemeManager;

namespace PM.App;

/// <summary>A themed object of the tournament.</summary>
public sealed class TournamentThemeElement : ThemedElement
{
    /// <summary>
    /// MainBGImage alone comes from the high-quality atlas; the other sprites come from the common
    /// one. IconImage also resizes its image to fit the sprite.
    /// </summary>
    private static readonly Dictionary<Element, Action<TournamentThemeElement, TournamentThemeManager>> Effects = new()
    {
        [Element.Feature] = (it, theme) => it.Node.Active = it.featureTheme == theme.EffectiveTheme,
        [Element.MainBGImage] = (it, theme) => it.Show(HighQuality(theme.MainBGImage)),
        [Element.EntryIconImage] = (it, theme) => it.ShowOnButton(Texture2D(theme.EntryIconImage)),
        [Element.StartImage] = (it, theme) => it.Show(Texture2D(theme.StartImage)),
        [Element.TitleImage] = (it, theme) => it.Show(Texture2D(theme.TitleImage)),
        [Element.RemainBGImage] = (it, theme) => it.Show(Texture2D(theme.RemainBGImage)),
        [Element.PlayerBGImage] = (it, theme) => it.Show(Texture2D(theme.PlayerBGImage)),
        [Element.RankBGImage] = (it, theme) => it.Show(Texture2D(theme.RankBGImage)),
        [Element.TimeColor] = (it, theme) => it.Paint(theme.TimeColor),
        [Element.TitleOutlineColor] = (it, theme) => it.Outline(theme.TitleOutlineColor),
        [Element.IconImage] = (it, theme) => it.ShowAtNativeSize(theme.IconImage),
    };

    [Authored]
    public Element element { get; set; }

    /// <summary>The one look in which a feature is shown.</summary>
    [Authored]
    public Theme featureTheme { get; set; }

    /// <summary>
    /// A kind without an action leaves the object untouched.
    /// </summary>
    protected override void OnStart() => Effects.GetValueOrDefault(element)?.Invoke(this, TournamentThemeManager.Instance);

    private void ShowAtNativeSize(string sprite)
    {
        // The sprite has to be in place first, because the native size is taken from it.
        Show(Texture2D(sprite));
        Require<Image>().SetNativeSize();
    }
}
