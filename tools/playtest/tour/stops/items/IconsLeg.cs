/*
 * Shows the icons one by one on a single sprite in front of a fixed camera, and adds the middle of
 * the screen to the sheet after each change.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>The icon of every suit and ball, and the two that stand for locked ones.</summary>
internal sealed class IconsLeg : FittingLeg
{
    public override string Name => "items-icons";

    protected override void Show(Tour tour)
    {
        using ContactSheet sheet = tour.Sheet("", columns: 13, scale: 1);
        Film(new Vector3(0, 0, -12), Vector3.Zero);
        Camera.Main!.Background = Color.Rgb(0xDCE6FA);
        var easel = new Node("easel").Add(new SpriteRenderer { Size = Vector2.One });
        IEnumerable<BaseInfo> items =
        [
            .. ItemAvatartemManager<SuitInfo>.Instance.GetAllInShared(),
            .. ItemAvatartemManager<BallInfo>.Instance.GetAllInShared(),
        ];
        // An item's id, as text, is the name of its sprite; the two locked icons belong to no item
        // and are appended by name, so they close the sheet.
        foreach (string name in items.Select(item => $"{item.Id}").Append("suit_locked").Append("ball_locked"))
        {
            easel.Sprite = ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, name);
            sheet.Add(part: Middle(300, 300));
        }
    }
}
