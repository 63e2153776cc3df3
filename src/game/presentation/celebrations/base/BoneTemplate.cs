using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>The first pose of a clip, into which a model is eased before the clip starts.</summary>
public sealed record BoneTemplate(string Clip)
{
    public static BoneTemplate[] Of(IEnumerable<string> clips) => [.. clips.Select(clip => new BoneTemplate(clip))];

    /// <summary>Starts a tween for each place and rotation that the pose sets on one of <paramref name="bones"/>.</summary>
    public IEnumerable<Tween> TweenTo(ClipPlayer player, IReadOnlyDictionary<string, Node> bones, float seconds)
    {
        foreach (Track track in player[Clip].Clip.Tracks)
        {
            if (bones.TryGetValue(track.Target, out Node? bone))
            {
                yield return track.Property == Track.Position
                    ? bone.TweenLocalPosition(track.Values[0].AsVector3(), seconds)
                    : TweenLocalRotation(bone, track.Values[0].AsQuaternion(), seconds);
            }
        }
    }

    public static Tween TweenLocalRotation(Node node, Quaternion to, float seconds)
    {
        Quaternion from = node.LocalRotation;
        return Tween.Between(0, 1, seconds, t => node.LocalRotation = Quaternion.Slerp(from, to, t), node);
    }
}
