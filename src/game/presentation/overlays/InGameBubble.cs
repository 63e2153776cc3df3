using System.Numerics;
using Common;
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>
/// Pops emoji up over the players' heads, one at a time unless forced. A bubble that has faded is kept, put back as its
/// template has it, for the next one, so that a goal copies no template.
/// </summary>
public sealed class InGameBubble : Singleton<InGameBubble>
{
    private readonly Stack<Bubble> idle = [];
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
        if (!ABTest.InGameBubble || !target.IsAlive() || (IsPlaying && !forcePlay) || GameDataEffective.LuckyShot
            || Win_ImmersiveADStart.Displaying3D)
        {
            return;
        }

        origin ??= ResourcesManager.Instance.LoadPrefab("Assets/GameData/InGameBubble/InGameBubble.prefab");
        if (origin is null || Take(origin, target) is not { } bubble)
        {
            return;
        }

        IsPlaying = true;
        bubble.Node.GetOrAdd<FollowOnUI>().Follow(target);
        bubble.Face.Require<SpriteRenderer>().Sprite =
            ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, bubbleID.ToString());

        Sequence life = new Sequence().Append(bubble.Face.TweenScale(1, 0.6f).Eased(Ease.OutBounce));
        foreach (SpriteRenderer part in bubble.Parts)
        {
            Color clear = part.Color.WithAlpha(0);
            life.Insert(duration, Tween.Value(() => part.Color, color => part.Color = color, clear, 0.3f, part));
        }

        life.InsertCallback(duration + 0.4f, () =>
        {
            Put(bubble);
            IsPlaying = false;
        });
    }

    /// <summary>A kept bubble as its template has it, or a new copy, over the target.</summary>
    private Bubble? Take(Node template, Node target)
    {
        while (idle.TryPop(out Bubble? kept))
        {
            if (kept.Node.IsAlive())
            {
                kept.Node.SetParent(target, keepWorldPose: false);
                kept.Reset();
                kept.Node.Active = true;
                return kept;
            }
        }

        if (template.Instantiate(target) is not { Children.Count: > 0 } made)
        {
            return null;
        }

        made.Name = "InGameBubble";
        SpriteRenderer[] parts = [.. made.GetAllInChildren<SpriteRenderer>()];
        Node face = made.Children[0];
        return new Bubble(
            made, face, parts, [.. parts.Select(part => part.Color)], (made.LocalPosition, made.LocalRotation, made.LocalScale),
            face.LocalScale);
    }

    /// <summary>Hides a bubble that has faded and keeps it across scenes, off the player, whose scene may go.</summary>
    private void Put(Bubble bubble)
    {
        if (!bubble.Node.IsAlive())
        {
            return;
        }

        bubble.Node.Active = false;
        bubble.Node.SetParent(null, keepWorldPose: false);
        bubble.Node.KeepAcrossScenes();
        idle.Push(bubble);
    }

    /// <summary>A copy of the template, with what it was made with: its pose, its face's size and its parts' colours.</summary>
    private sealed record Bubble(
        Node Node, Node Face, SpriteRenderer[] Parts, Color[] Colors, (Vector3 Position, Quaternion Rotation, Vector3 Scale) Pose,
        Vector3 FaceScale)
    {
        /// <summary>Puts back what the bubble was made with, which its last showing faded and grew.</summary>
        public void Reset()
        {
            (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = Pose;
            Face.LocalScale = FaceScale;
            for (int i = 0; i < Parts.Length; i++)
            {
                Parts[i].Color = Colors[i];
            }
        }
    }
}
