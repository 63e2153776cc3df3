/*
 * Runs one chest from its spin-in to the reward shown in its place. Enter must come first, since
 * it hides the reward nodes and frees the button once the chest idles. Pick adds effects around
 * Open, and Open plays the clips and then calls back. The caller draws the reward in that callback
 * and answers with ShowItem or ShowCoins, which swap the box for the picture or the amount.
 */
using System.Numerics;
using PM.App;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Items;

/// <summary>One place in the chest room: a chest, and then what was in it.</summary>
public sealed class ChestEntry : Component
{
    private const string RotateClip = "chest_rotate";
    private const string IdleClip = "chest_idle";
    private const float ItemScale = 1.3f;

    private static readonly Vector3 HaloPlace = new(0, 0, -300);

    [Authored] public Button box = null!;
    [Authored] public Image ball = null!;
    [Authored] public Node coin = null!;
    [Authored] public Node suit = null!;

    /// <summary>
    /// Read from the running clip, with no flag of its own: false during the spin-in, and false
    /// again as soon as Open starts the rotate clip.
    /// </summary>
    public bool IsClosed => Chest.CurrentClip == IdleClip;

    private ChestAniamtion Chest => box.Node.Children[0].Children[0].Require<ChestAniamtion>();

    /// <summary>The chest spins in, and can be picked from then on.</summary>
    public void Enter()
    {
        ball.Node.Active = coin.Active = suit.Active = false;
        box.Interactable = false;
        Chest.PlayAnimation(RotateClip, () =>
        {
            box.Interactable = true;
            Chest.Play(IdleClip);
        });
    }

    /// <summary>The player's pick, with all its light.</summary>
    public void Pick(Action opened)
    {
        AttachHalo();
        Effects.Instance.AttachEffect(EffectID.VFX_chest_open, Node);
        Open(() =>
        {
            opened();
            if (Effects.Instance.GetEffectObj(EffectID.VFX_chest_open_boom)?.Instantiate(Node) is { } boom)
            {
                boom.Active = true;
                Effects.Instance.AttachEffect(boom, Node);
            }

            Effects.Instance.Stop(EffectID.VFX_Halo);
            AttachHalo();
        });
    }

    public void Open(Action opened)
    {
        // Locked before the clips start, so a second click cannot open the same chest again.
        box.Interactable = false;
        Chest.PlayAnimation(RotateClip, () => Chest.PlayAnimation("chest_open", () =>
        {
            // The reward is put in place first, so the bounce to 1.15 and back shows it and not
            // the box.
            opened();
            new Sequence().Append(Node.TweenScale(1.15f, 0.2f)).Append(Node.TweenScale(1, 0.15f));
        }));
    }

    public void ShowItem(int id)
    {
        box.Node.Active = false;
        ball.Node.Active = true;
        ball.Sprite = RewardKinds.PictureOf(id);
        ball.SetNativeSize();
        ball.Node.LocalScale = new Vector3(ItemScale);
    }

    public void ShowCoins(int amount)
    {
        box.Node.Active = false;
        coin.Active = true;
        coin.GetInChildren<Label>()!.Text = $"{amount}";
    }

    private void AttachHalo()
    {
        Node? halo = Effects.Instance.AttachEffect(EffectID.VFX_Halo, Node);
        halo?.LocalPosition = HaloPlace;
        // First among its siblings, so the chest and the reward draw over it.
        halo?.MoveToFirstSibling();
    }
}
