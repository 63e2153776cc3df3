using System.Numerics;
using Common;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Tweening;

namespace PM.Presentation;

public abstract partial class CelebrationAnimationBase
{
    private const float IdleBlendSeconds = 0.3f;

    /// <summary>The root bone's local Euler angles at rest.</summary>
    private static readonly Vector3 rotation = new(0, 90, -90);

    /// <summary>The rest pose of the skeleton that all models share, taken from the first to wake.</summary>
    private static Vector3[]? positions;

    private static Quaternion[] rotations = [];

    private readonly List<Tween> tweens = [];

    /// <summary>The bones of <see cref="SkeletonBones"/> by name, as they were last found.</summary>
    private readonly Dictionary<string, Node> bonesByName = [];

    /// <summary>Blends into the first poses of clips, kept to be used again once their tweens are over.</summary>
    private readonly List<PoseBlend> blends = [];

    private Node[] skeleton = [];

    /// <summary>
    /// The bones, parents first, found once and again only when one is gone or the root is another. Hair, hats and whatever
    /// else hangs from the bones differ from model to model, and are no part of it.
    /// </summary>
    private Node[] SkeletonBones
    {
        get
        {
            Node root = Node.Child(BonePaths.Root);
            if (skeleton.Length == 0 || skeleton[0] != root || !Array.TrueForAll(skeleton, static bone => bone.IsAlive()))
            {
                skeleton = [.. root.SelfAndDescendants().Where(node => node.Name.StartsWith(BonePaths.Root, StringComparison.Ordinal))];
                bonesByName.Clear();
                foreach (Node bone in skeleton)
                {
                    bonesByName[bone.Name] = bone;
                }
            }

            return skeleton;
        }
    }

    /// <summary>Eases every bone to a template, and the model upright onto the ground.</summary>
    public void TransitionToClipAnimation(BoneTemplate bones, float blendDuration, bool Transfer)
    {
        if (Transfer)
        {
            Require<PlayerBoneHolder>().TransferBodyRotationToPlayer(false);
        }

        Node[] skeletonNow = SkeletonBones;
        PoseBlend? blend = blends.Find(static blend => blend.IsFree);
        if (blend is null)
        {
            blend = new PoseBlend();
            blends.Add(blend);
        }

        tweens.Add(blend.Start(bones.ClipIn(animation), bonesByName, blendDuration, skeletonNow[0]));
        tweens.Add(Tween.Value(() => Node.Position.Y, y => Node.Position = Node.Position with { Y = y }, 0, blendDuration, Node));
        tweens.Add(BoneTemplate.TweenLocalRotation(Node, Quaternion.Euler(0, Node.LocalEulerAngles.Y, 0), blendDuration));
    }

    /// <summary>Blends into a clip, through its template or from the clip that is playing, and then plays it.</summary>
    public IEnumerator<Wait> PlayClips(BoneTemplate Bones, string Anim, bool Transition, float blendDuration, bool loop)
    {
        // A pose left by the match engine is no clip to fade from.
        if (Transition || !animation.Enabled)
        {
            TransitionToClipAnimation(Bones, blendDuration, Transfer: true);
        }
        else
        {
            animation.CrossFade(Anim, blendDuration);
        }

        return PlayAfter(Anim, blendDuration, loop);
    }

    public IEnumerator<Wait> TransitionAndPlayClips(
        BoneTemplate Bones, string Anim, bool resetBones, float blendDuration, bool loop)
    {
        TransitionToClipAnimation(Bones, blendDuration, resetBones);
        return PlayAfter(Anim, blendDuration, loop);
    }

    public IEnumerator<Wait> TransitionToIdel(bool reverse)
    {
        animation.Stop();
        TransitionToClipAnimation(idleBones, IdleBlendSeconds, Transfer: false);
        yield return Wait.Seconds(IdleBlendSeconds);
        animation.Play(reverse ? idleAnimReverse : idleAnim);
    }

    /// <summary>Puts the skeleton back into its rest pose.</summary>
    public void ResetPost()
    {
        Node[] bones = SkeletonBones;
        for (int i = 0; i < bones.Length && i < rotations.Length && positions is not null; i++)
        {
            bones[i].LocalPosition = positions[i];
            bones[i].LocalRotation = rotations[i];
        }

        Node.LocalEulerAngles = Vector3.One;
    }

    private IEnumerator<Wait> PlayAfter(string clip, float seconds, bool loop)
    {
        animation[clip].Wrap = loop ? WrapMode.Loop : WrapMode.Once;
        yield return Wait.Seconds(seconds);
        animation.Enabled = true;
        animation.Play(clip);
    }

    private void RememberRestPose()
    {
        if (positions is null)
        {
            positions = [.. SkeletonBones.Select(bone => bone.LocalPosition)];
            rotations = [.. SkeletonBones.Select(bone => bone.LocalRotation)];
        }
    }

    private void KillTransition()
    {
        tweens.ForEach(tween => tween.Kill());
        tweens.Clear();
    }
}
