using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>An object of a window that takes a sprite or a colour from the active look, once, when it starts.</summary>
public abstract class ThemedElement : Component
{
    protected static Sprite? Texture2D(string name) => ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, name);

    protected static Sprite? HighQuality(string name) => ResourcesManager.Instance.GetSprite(Const.SpriteHighQuality, name);

    protected void Show(Sprite? sprite) => Require<Image>().Sprite = sprite;

    protected void ShowOnButton(Sprite? sprite) => Require<Button>().TargetImage?.Sprite = sprite;

    /// <summary>Colours the node's image and its label, whichever it has.</summary>
    protected void Paint(Color color)
    {
        Get<Image>()?.Color = color;
        Get<Label>()?.Color = color;
    }

    protected void Outline(Color color)
    {
        var label = Require<Label>();
        label.Look = label.Look with { OutlineColor = color };
    }
}
