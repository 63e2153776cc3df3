using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Whether a line runs under a text or through it.</summary>
public enum UnderLineType
{
    Bottom,
    Center,
}

/// <summary>Draws a line along the label on its node, as long as the text is when it starts.</summary>
public sealed class UnderLineText : Component
{
    private const float Thickness = 3;
    private const float Drop = 25;

    [Authored]
    public UnderLineType underLineType { get; set; }

    public void CreateLink(Label linkText)
    {
        var line = Node.AddUiChild("Underline");
        line.Rect.AnchorMin = line.Rect.AnchorMax = new Vector2(0.5f);
        line.Rect.AnchoredPosition = new Vector2(0, underLineType == UnderLineType.Bottom ? -Drop : 0);
        line.Rect.SizeDelta = new Vector2(linkText.PreferredWidth, Thickness);
        line.Add<Image>().Sprite = ResourcesManager.Instance.GetSprite(Const.LockRoom, "White");
    }

    protected override void OnStart() => CreateLink(Require<Label>());
}
