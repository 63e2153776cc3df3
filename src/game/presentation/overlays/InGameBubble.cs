/*
 * Shows an emoji by cloning a bubble prefab under the player, with FollowOnUI holding it over his
 * head. The sprite is looked up by the BubbleID's name, and one tween sequence then pops the emoji
 * up, fades it and destroys the bubble. IsPlaying is what turns away unforced requests meanwhile.
 */
using Common;
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>Pops emoji up over the players' heads, one at a time unless forced.</summary>
public sealed class InGameBubble : Singleton<InGameBubble>
{
    private Node? origin;

    /// <summary>The happy ones.</summary>
    public IReadOnlyList<BubbleID> CeleBubbleIDs { get; } =
    [
        BubbleID.emoji_long_shot_1, BubbleID.emoji_long_shot_2, BubbleID.emoji_miss_near_1, BubbleID.emoji_normal_shot_1,
        BubbleID.emoji_pass_1, BubbleID.emoji_pass_2, BubbleID.emoji_taunt_0, BubbleID.emoji_taunt_5, BubbleID.emoji_taunt_6,
    ];

    public bool IsPlaying { get; private set; }

    public void ShowBubble(BubbleID bubbleID, Node? target, bool forcePlay = false, float duration = 1)
    {
        // Silently does nothing when the feature is off, the target is gone, or another mode or
        // display has the screen; forcePlay overrides only the bubble already playing.
        if (!ABTest.InGameBubble || !target.IsAlive() || (IsPlaying && !forcePlay) || GameDataEffective.LuckyShot
            || Win_ImmersiveADStart.Displaying3D)
        {
            return;
        }

        // Loaded on first use and kept; a failed load is tried again on the next call.
        origin ??= ResourcesManager.Instance.LoadPrefab("Assets/GameData/InGameBubble/InGameBubble.prefab");
        if (origin?.Instantiate(target) is not { } bubble)
        {
            return;
        }

        // Set only once a bubble exists, since just the end of its sequence clears it; a failed
        // load must not block later ones.
        IsPlaying = true;
        bubble.Name = "InGameBubble";
        bubble.GetOrAdd<FollowOnUI>().Follow(target);
        // The prefab's first child must carry the emoji's sprite, and it alone is scaled.
        Node face = bubble.Children[0];
        face.Require<SpriteRenderer>().Sprite =
            ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, bubbleID.ToString());

        Sequence life = new Sequence().Append(face.TweenScale(1, 0.6f).Eased(Ease.OutBounce));
        foreach (SpriteRenderer part in bubble.GetAllInChildren<SpriteRenderer>())
        {
            Color clear = part.Color.WithAlpha(0);
            // Every sprite fades at the same moment. With a duration of 1, the pop ends at 0.6 s,
            // the fade runs from 1 to 1.3 s and the bubble goes at 1.4 s.
            life.Insert(duration, Tween.Value(() => part.Color, color => part.Color = color, clear, 0.3f, part));
        }

        life.InsertCallback(duration + 0.4f, () =>
        {
            bubble.Destroy();
            IsPlaying = false;
        });
    }
}
