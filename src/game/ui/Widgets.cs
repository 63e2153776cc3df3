using System.Globalization;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

/// <summary>Small things that most menus do to their widgets.</summary>
public static class Widgets
{
    private static readonly Color Greyed = new(0.78f, 0.78f, 0.78f, 0.78f);

    public static void ShowNumber(this Label label, int number) => label.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Greys the texts and pictures on a button while it is not interactable.</summary>
    public static void UpdateBtnAppearance(this Button button)
    {
        foreach (Graphic graphic in button.Node.GetAllInChildren<Graphic>(includeInactive: true))
        {
            if (graphic is Label or Image && graphic != button.TargetGraphic)
            {
                graphic.Color = button.Interactable ? Color.White : Greyed;
            }
        }
    }

    /// <summary>Makes <paramref name="action"/> the button's only listener.</summary>
    public static void OnlyOnClick(this Button button, Action action)
    {
        button.ClearListeners();
        button.Clicked += action;
    }

    /// <summary>A sprite of the atlas that holds the menus' pictures.</summary>
    public static Sprite? Picture(string name) => ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, name);
}
