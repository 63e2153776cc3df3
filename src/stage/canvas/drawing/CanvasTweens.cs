/*
 * Wraps one property of a rectangle, graphic or control in Tween.Value, giving it a getter, a
 * setter, the target, the seconds and the owning node. Values are written through the property's
 * own setter, so whatever that setter does, such as marking a mesh for rebuilding, happens on
 * those writes too.
 */
using System.Numerics;
using PM.Stage.Tweening;

namespace PM.Stage.Canvas;

/// <summary>Tweens of rectangles and graphics. Each belongs to the node, so killing the node's tweens ends it.</summary>
public static class CanvasTweens
{
    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 to, float seconds) =>
        Tween.Value(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, seconds, rect.Node);

    public static Tween TweenAnchoredX(this UiRect rect, float to, float seconds) =>
        Tween.Value(() => rect.AnchoredX, value => rect.AnchoredX = value, to, seconds, rect.Node);

    public static Tween TweenAnchoredY(this UiRect rect, float to, float seconds) =>
        Tween.Value(() => rect.AnchoredY, value => rect.AnchoredY = value, to, seconds, rect.Node);

    public static Tween TweenColor(this Graphic graphic, Color to, float seconds) =>
        Tween.Value(() => graphic.Color, value => graphic.Color = value, to, seconds, graphic.Node);

    /// <summary>
    /// Alpha is stored in Color, so this writes the same value as TweenColor; run together on one
    /// graphic, they overwrite each other's alpha.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float seconds) =>
        Tween.Value(() => graphic.Alpha, value => graphic.Alpha = value, to, seconds, graphic.Node);

    /// <summary>
    /// Rebuilds no mesh: the painter multiplies the group's alpha into its node and descendants as
    /// it walks them.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tween.Value(() => group.Alpha, value => group.Alpha = value, to, seconds, group.Node);

    /// <summary>
    /// The setter clamps to 0 to 1, so a target of 1.5 stays full once it passes 1.
    /// </summary>
    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Tween.Value(() => image.FillAmount, value => image.FillAmount = value, to, seconds, image.Node);

    public static Tween TweenValue(this Slider slider, float to, float seconds) =>
        Tween.Value(() => slider.Value, value => slider.Value = value, to, seconds, slider.Node);

    public static Tween TweenNormalizedPosition(this ScrollView view, Vector2 to, float seconds) =>
        Tween.Value(() => view.NormalizedPosition, value => view.NormalizedPosition = value, to, seconds, view.Node);
}
