using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// An authoring aid that keeps a <see cref="SliceScaleCornerImage"/> wide enough for its ends. It leaves a running game.
/// </summary>
public sealed class SliceContraint : Component
{
    private SliceScaleCornerImage? image;

    public SliceScaleCornerImage Image => image ??= Require<SliceScaleCornerImage>();

    /// <summary>For tools that edit a template, in which nothing wakes.</summary>
    public void Constrain()
    {
        if (Image is { Sliced: true, Sprite: { } sprite })
        {
            float narrowest = (sprite.Border.Left + sprite.Border.Right) * Node.Rect.Height / sprite.Size.Y;
            Node.Rect.Width = MathF.Max(Node.Rect.Width, narrowest);
        }
    }

    protected override void OnWake() => Destroy();
}
