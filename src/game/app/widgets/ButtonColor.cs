/*
 * Looks up a set of tints by style and puts it on the button of the same node. This happens once
 * on waking; code that changes ColorStyle later must call SwitchStyle for it to show. Other code
 * can get the same colours through the static GetColorBlockByStyle.
 */
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Gives its button one of the standard sets of tints.</summary>
public sealed class ButtonColor : Component
{
    private static readonly Dictionary<E_ButtonColorStyle, (int Normal, int Highlighted, int Pressed)> Styles = new()
    {
        [E_ButtonColorStyle.BlueStyle] = (0x259CE3, 0x08A3FF, 0x79C0EA),
        [E_ButtonColorStyle.RedStyle] = (0xFB3766, 0xFB3766, 0xFD7092),
        [E_ButtonColorStyle.GreenStyle] = (0x21CC19, 0x21CC19, 0x7BF275),
        [E_ButtonColorStyle.PurpleStyle] = (0xDF40EC, 0xDF40EC, 0xF687FF),
        [E_ButtonColorStyle.OriginStyle] = (0xFFFFFF, 0xF5F5F5, 0xC8C8C8),
    };

    [Authored] public E_ButtonColorStyle ColorStyle;

    /// <summary>The sets of tints.</summary>
    public enum E_ButtonColorStyle
    {
        /// <summary>
        /// As the enum's zero value, this is the style of a component whose ColorStyle was not set.
        /// </summary>
        BlueStyle,
        RedStyle,
        GreenStyle,
        PurpleStyle,
        OriginStyle,
    }

    private Button? dealBtn => Get<Button>();

    public static ControlColors GetColorBlockByStyle(E_ButtonColorStyle style)
    {
        // A style missing from the table falls back to OriginStyle instead of throwing.
        var (normal, highlighted, pressed) = Styles.GetValueOrDefault(style, Styles[E_ButtonColorStyle.OriginStyle]);
        return new ControlColors(
            Color.Rgb(normal), Color.Rgb(highlighted), Color.Rgb(pressed), Color.Clear, Color.FromBytes(200, 200, 200, 128));
    }

    public void SwitchStyle() => dealBtn?.Colors = GetColorBlockByStyle(ColorStyle);

    protected override void OnWake() => SwitchStyle();
}
