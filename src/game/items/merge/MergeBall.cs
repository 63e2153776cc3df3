using System.Numerics;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;
using PM.Ui;

namespace PM.Items;

/// <summary>A ball of the merge game. It is dragged onto its like or, at the top tier, tapped for coins.</summary>
public sealed class MergeBall : Component, IDragHandler
{
    [Authored] public Image currentImage = null!;

    /// <summary>The tier before, for the merge's animation.</summary>
    [Authored] public Image oldImage = null!;

    private Vector3 originPos;

    /// <summary>Its cell.</summary>
    public int index { get; set; }

    public int tier { get; set; }

    public Win_MergeBall window { get; set; } = null!;

    private bool IsTopTier => tier == ABTest.MergeMaxTier;

    private bool CanMove => !IsTopTier && !window.WillUpgrade;

    public static void ShowTier(Image image, int tier)
    {
        image.Sprite = Widgets.Picture(tier == ABTest.MergeMaxTier ? "levelmax" : $"level{tier}");
        image.SetNativeSize();
    }

    /// <summary>The board has no bin.</summary>
    public static bool IsOverTrashBin(Vector2 screenPosition) => false;

    /// <param name="first">The ball has just appeared, and waits a second before it can be collected.</param>
    public void SetImage(bool first)
    {
        oldImage.Sprite = currentImage.Sprite;
        oldImage.SetNativeSize();
        ShowTier(currentImage, tier);
        if (IsTopTier)
        {
            Tween.After(first ? 1 : 0, () => Require<Button>().Enabled = Require<Tween_Breathing>().Enabled = true);
        }
    }

    public void ReturnToOrigin() => Node.Position = originPos;

    public void OnDragBegin(PointerEvent pointer) => originPos = Node.Position;

    public void OnDrag(PointerEvent pointer)
    {
        if (CanMove && Node.Parent!.Rect.TryScreenToLocal(pointer.Position, out Vector2 local))
        {
            Node.Rect.AnchoredPosition = local;
            Node.MoveToLastSibling();
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (!CanMove)
        {
            return;
        }

        if (window.GetMergeTarget(pointer.Position, this) is { } target)
        {
            window.MergeWith(target);
            window.DestroyBall(index);
        }
        else
        {
            ReturnToOrigin();
        }
    }

    protected override void OnStart()
    {
        SetImage(first: true);
        Require<Button>().Clicked += Collect;
    }

    private void Collect()
    {
        Require<Button>().Interactable = false;
        MergeLadder.PayCoins(AvatarManager.Instance.GetLastMergeBonus().CoinCount);
        window.star.updateStarCount();
        window.DestroyBall(index);
    }
}
