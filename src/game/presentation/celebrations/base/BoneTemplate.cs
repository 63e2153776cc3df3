using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>The first pose of a clip, into which a model is eased before the clip starts.</summary>
public sealed record BoneTemplate(string Clip)
{
    public static BoneTemplate[] Of(IEnumerable<string> clips) => [.. clips.Select(clip => new BoneTemplate(clip))];

    /// <summary>The clip of the pose, as the model's player holds it.</summary>
    public Clip ClipIn(ClipPlayer player) => player[Clip].Clip;

    public static Tween TweenLocalRotation(Node node, Quaternion to, float seconds)
    {
        Quaternion from = node.LocalRotation;
        return Tween.Between(0, 1, seconds, t => node.LocalRotation = Quaternion.Slerp(from, to, t), node);
    }
}
