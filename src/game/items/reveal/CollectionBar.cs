using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Items;

/// <summary>How far an item is collected: its silhouette filling with colour, or else its icon over a plain bar.</summary>
public sealed class CollectionBar : Component
{
    private const float SketchScale = 1.25f;
    private const float RunSeconds = 0.5f;

    [Authored] public Slider progressSlider = null!;
    [Authored] public Label progressText = null!;
    [Authored] public Slider progressSlider_sketch = null!;
    [Authored] public Label progressText_sketch = null!;
    [Authored] public Image icon = null!;

    public bool IsSketch => progressSlider_sketch.Node.Active;

    /// <summary>The per cent shown.</summary>
    public int Value => (int)progressSlider.Value;

    /// <summary>Shows the item at the progress that it has now.</summary>
    public void Show(BaseInfo item)
    {
        bool hasHairSketch = item.Name.Contains("hair_") && FindSprite($"progress_{item.Id}_hair") is not null;
        string name = hasHairSketch ? $"{item.Id}_hair" : $"{item.Id}";
        bool hasSketch = InitImage(FindSprite($"progress_{name}"), FindSprite($"progress_bg_{name}"));
        progressSlider_sketch.Node.Active = progressText_sketch.Node.Active = hasSketch;
        progressSlider.Node.Active = icon.Node.Parent!.Active = !hasSketch;
        icon.Sprite = RewardKinds.PictureOf(item.Id);
        icon.SetNativeSize();
        Node.Active = true;
        SetValue(item.Progress);
    }

    /// <param name="arrived">Not called when the bar is destroyed on the way.</param>
    public void RunTo(int progress, Action arrived)
    {
        Tween.Between(Value, progress, RunSeconds, SetValue, this);
        After(RunSeconds, arrived);
    }

    private static Sprite? FindSprite(string name) =>
        ResourcesManager.Instance.GetSpriteAtlas(Const.SpriteAtlas2DTexture)?.GetSprite(name);

    /// <summary>Dresses the silhouette bar; false when the item lacks either of its pictures.</summary>
    private bool InitImage(Sprite? fill, Sprite? background)
    {
        if (fill is null || background is null)
        {
            return false;
        }

        Node sketch = progressSlider_sketch.Node;
        sketch.Rect.SizeDelta = fill.Size * SketchScale;
        sketch.Child("Background").Require<Image>().Sprite = background;
        sketch.Child("Fill Area/Fill").Require<Image>().Sprite = fill;
        return true;
    }

    private void SetValue(float progress)
    {
        progressSlider.Value = progressSlider_sketch.Value = progress;
        progressText.Text = progressText_sketch.Text = $"{Value}%";
    }
}
