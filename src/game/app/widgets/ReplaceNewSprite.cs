using System.Numerics;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Under the tabbed home screen, swaps its button's sprite for the "_new" one and lifts the button's content.</summary>
public sealed class ReplaceNewSprite : Component
{
    private static readonly Vector3 Lift = new(0, 10, 0);

    protected override void OnStart()
    {
        bool isNewMainView = Match.match.IsAlive() && Match.match.gameView.isNewMainView;
        if (!isNewMainView || Require<Button>().TargetImage is not { Sprite: { } old } image)
        {
            return;
        }

        if (ResourcesManager.Instance.GetSpriteAtlas(Const.SpriteAtlas2DTexture)?.GetSprite(old.Name + "_new") is { } sprite)
        {
            image.Sprite = sprite;
            foreach (Node child in Node.Children)
            {
                child.LocalPosition += Lift;
            }
        }
    }
}
