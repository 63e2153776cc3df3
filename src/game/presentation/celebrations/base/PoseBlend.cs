using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>
/// Eases the bones of a skeleton into the first pose of a clip, all of them in one tween. A bone's place is eased from where it
/// stands when the tween begins, its rotation from where it stood when the blend was asked for. A blend is kept by its model
/// and used again once its tween is over, so that a celebration's many changes of clip make no lists or tweens a bone.
/// </summary>
internal sealed class PoseBlend
{
    private readonly List<(Node Bone, Vector3 To)> places = [];
    private readonly List<(Node Bone, Quaternion From, Quaternion To)> turns = [];
    private readonly List<Vector3> placesFrom = [];
    private readonly Func<float> begin;
    private readonly Action<float> apply;
    private Tween? tween;

    public PoseBlend() => (begin, apply) = (Begin, Apply);

    /// <summary>True once its last tween is over or killed.</summary>
    public bool IsFree => tween is not { IsActive: true };

    /// <summary>Starts a tween for every place and rotation that the clip's first frame sets on one of the bones.</summary>
    public Tween Start(Clip clip, IReadOnlyDictionary<string, Node> bones, float seconds, StageObject target)
    {
        places.Clear();
        turns.Clear();
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            Track track = clip.Tracks[i];
            if (bones.TryGetValue(track.Target, out Node? bone))
            {
                if (track.Property == Track.Position)
                {
                    places.Add((bone, track.Values[0].AsVector3()));
                }
                else
                {
                    turns.Add((bone, bone.LocalRotation, track.Values[0].AsQuaternion()));
                }
            }
        }

        return tween = Tween.Value(begin, apply, 1, seconds, target);
    }

    private float Begin()
    {
        placesFrom.Clear();
        foreach ((Node bone, _) in places)
        {
            placesFrom.Add(bone.LocalPosition);
        }

        return 0;
    }

    private void Apply(float t)
    {
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i].Bone.IsAlive())
            {
                places[i].Bone.LocalPosition = Vector3.Lerp(placesFrom[i], places[i].To, t);
            }
        }

        foreach ((Node bone, Quaternion from, Quaternion to) in turns)
        {
            if (bone.IsAlive())
            {
                bone.LocalRotation = Quaternion.Slerp(from, to, t);
            }
        }
    }
}
