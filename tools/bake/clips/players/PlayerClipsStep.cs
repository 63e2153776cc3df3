/*
 * Turns the frames that Repertoire rehearses into one clip per entry. Tracks yields the root's
 * travel, the pelvis's offset and then a rotation for each driven bone, all made by Record from
 * the same frames. The last frame's time is the clip's length, so a clip must have at least one
 * frame.
 */
using System.Numerics;
using PM.App;
using PM.Bake.Wardrobe;
using PM.Football;
using PM.Stage;
using PM.Stage.Animation;

namespace PM.Bake.Clips;

/// <summary>
/// Bakes the footballer's clips into tracks for the model's bones. Travel goes on "Bip01", which cameras follow.
/// </summary>
internal sealed class PlayerClipsStep : BakeStep
{
    public override string[] Inputs =>
    [
        Repertoire.Folder, "tools/bake/clips/players", "tools/bake/wardrobe/body/RestPose.cs", "src/football/motion",
        "src/stage/animation",
    ];

    public override void Run(BakeContext bake)
    {
        foreach ((string name, bool loops, List<ClipFrame> frames) in new Repertoire(bake).Rehearse())
        {
            var clip = new Clip(name, frames[^1].Time, loops ? WrapMode.Loop : WrapMode.Once, [.. Tracks(frames)], []);
            bake.Add(ClipFormat.PathOf(name), writer => ClipFormat.Write(writer, clip));
        }
    }

    private static IEnumerable<Track> Tracks(List<ClipFrame> frames)
    {
        // The pelvis track is written in the root's axes, so the root's rest rotation is undone on
        // the hips' offset.
        Quaternion intoRoot = Quaternion.Conjugate(RestPose.Rotation(Bone.Root));
        Vector3 rest = RestPose.Position(Bone.Root);
        yield return Record(Bone.Root, Track.Position, frame => (rest + frame.Travel.ToSceneVector()).AsVector4());
        yield return Record(Bone.Pelvis, Track.Position, frame => (intoRoot * frame.Hips.ToSceneVector()).AsVector4());
        // Take counts on the driven bones having the lowest Bone values, since the same values
        // index frame.Bones.
        foreach (Bone bone in Enum.GetValues<Bone>().Take(Skeleton.DrivenBones))
        {
            yield return Record(
                bone, Track.Rotation, frame =>
                    RestPose.LocalRotation(bone, frame.Bones[(int)bone].ToSceneQuaternion()).AsVector4());
        }

        Track Record(Bone bone, string property, Func<ClipFrame, Vector4> value)
        {
            // A value that stays exactly the same throughout needs only its first key; the
            // slightest change keeps them all.
            List<ClipFrame> keys = frames.TrueForAll(frame => value(frame) == value(frames[0])) ? frames[..1] : frames;
            return new Track(Skeleton.Of(bone).Name, property, [.. keys.Select(frame => frame.Time)], [.. keys.Select(value)]);
        }
    }
}
