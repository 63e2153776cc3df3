using System.Globalization;
using PM.App;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

/// <summary>Small things that most menus do to their widgets.</summary>
public static class Widgets
{
    public static void ShowNumber(this Label label, int number) => label.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A sprite of the atlas that holds the menus' pictures.</summary>
    public static Sprite? Picture(string name) => ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, name);
}
