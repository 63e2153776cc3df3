using System.Globalization;
using PM.App;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

/// <summary>Small things that most menus do to their widgets.</summary>
public static class Widgets
{
    private static readonly Color Greyed = new(0.78f, 0.78f, 0.78f, 0.78f);

    /// <summary>Scratch for <see cref="UpdateBtnAppearance"/>, which menus call on their own thread only.</summary>
    private static readonly List<Graphic> ButtonGraphics = [];

    public static void ShowNumber(this Label label, int number) => label.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Greys the texts and pictures on a button while it is not interactable.</summary>
    public static void UpdateBtnAppearance(this Button button)
    {
        // Video buttons are refreshed every half second while they are shown.
        ButtonGraphics.Clear();
        button.Node.CollectInChildren(ButtonGraphics, includeInactive: true);
        foreach (Graphic graphic in ButtonGraphics)
        {
            if (graphic is Label or Image && graphic != button.TargetGraphic)
            {
                graphic.Color = button.Interactable ? Color.White : Greyed;
            }
        }

        ButtonGraphics.Clear();
    }

    /// <summary>Makes <paramref name="action"/> the button's only listener.</summary>
    public static void OnlyOnClick(this Button button, Action action)
    {
        button.ClearListeners();
        button.Clicked += action;
    }

    public static Label LabelAt(this Node node, string path) => node.Child(path).Require<Label>();

    public static Image ImageAt(this Node node, string path) => node.Child(path).Require<Image>();

    /// <summary>For a window's update: Escape clicks the button while the window is current and the button shown.</summary>
    public static void ClickOnEscape(this WindowBase window, Button button)
    {
        if (window.IsCurrent && button.Node.ActiveInHierarchy && Input.TakeEscape())
        {
            button.Click();
        }
    }

    /// <summary>For a full-screen window that closes. The tabbed home screen has no room for the banner.</summary>
    public static void BringBannerBack(string from)
    {
        if (Match.match.IsAlive() && !Match.match.gameView.isNewMainView)
        {
            Win_HighlightBanner.ShowBanner(from);
        }
    }

    /// <summary>A sprite of the atlas that holds the menus' pictures.</summary>
    public static Sprite? Picture(string name) => ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, name);
}
