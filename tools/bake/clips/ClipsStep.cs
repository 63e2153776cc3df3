/*
 * Turns each entry of the YAML files in its folder into a clip. ReadClip hands every track to
 * ReadTrack, which gathers the keys through AddKey, and AddKey fills eased and turning stretches
 * with extra keys. Rotations stay plain angles until all keys are in, and only then become
 * quaternions.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Assets;
using PM.Stage.Tweening;

namespace PM.Bake.Clips;

/// <summary>Bakes the clips that move plain nodes, such as a chest or a camera.</summary>
internal sealed class ClipsStep : BakeStep
{
    private const string Folder = "content/clips/nodes";
    private const float EasedKeysPerSecond = 30;

    public override string[] Inputs => [Folder, "tools/bake/clips/ClipsStep.cs", "src/stage/animation"];

    public override void Run(BakeContext bake)
    {
        foreach ((string name, Datum source) in bake.Files(Folder, "*.yaml").SelectMany(file => bake.ReadYaml(file).Entries))
        {
            Clip clip = ReadClip(name, source);
            bake.Add(ClipFormat.PathOf(name), writer => ClipFormat.Write(writer, clip));
        }
    }

    internal static Clip ReadClip(string name, Datum source)
    {
        source.AllowOnly("wrap", "tracks", "events");
        Track[] tracks = [.. source["tracks"].Entries.Select(entry => ReadTrack(entry.Key, entry.Value))];
        List<ClipEvent> events = source.Get<List<ClipEvent>>("events", []);
        // The clip ends with its last key or event, whichever is later, and has length 0 with
        // neither. Times[^1] is a track's latest time because ReadTrack accepts only rising times.
        float length = tracks.Select(track => track.Times[^1]).Concat(events.Select(each => each.Time)).DefaultIfEmpty().Max();
        return new Clip(name, length, source.Get("wrap", WrapMode.Once), tracks, events);
    }

    private static Track ReadTrack(string heading, Datum keys)
    {
        // The property follows the last space, so the node's path may itself hold spaces. With no
        // space the index is -1: the whole heading is the property and the path is empty.
        int space = heading.LastIndexOf(' ');
        string property = heading[(space + 1)..];
        List<(float Time, Vector4 Value)> read = [];
        foreach (Datum key in keys.Items)
        {
            if (key.Items is not [var time, var value, ..] || (read.Count > 0 && time.As<float>() <= read[^1].Time))
            {
                throw key.Error("Expected [time, value] or [time, value, ease], later than the key before.");
            }

            AddKey(read, time.As<float>(), ReadValue(value), key.Items.ElementAtOrDefault(2)?.As<Ease>(), property);
        }

        return read.Count > 0
            ? new Track(heading[..Math.Max(space, 0)], property, [.. read.Select(key => key.Time)], [.. read.Select(Stored)])
            : throw keys.Error("A track needs a key.");

        // Converting earlier would lose whole turns: angles of 0 and 360 are the same rotation,
        // and nothing would move between them.
        Vector4 Stored((float Time, Vector4 Value) key) =>
            property == Track.Rotation ? Quaternion.Euler(key.Value.AsVector3()).AsVector4() : key.Value;
    }

    /// <summary>Eases become many even keys; so do turns, which may then be longer than half a circle.</summary>
    private static void AddKey(List<(float Time, Vector4 Value)> keys, float time, Vector4 value, Ease? ease, string property)
    {
        // The ease belongs to the later key and shapes the way into it, so on a track's first key
        // it has no effect.
        if (keys is [.., var last] && (ease is not null || property == Track.Rotation))
        {
            // A gap of 0.5 s makes 15 steps: 14 keys in between, then the key itself below. A gap
            // of one step adds none in between.
            int steps = (int)MathF.Ceiling((time - last.Time) * EasedKeysPerSecond);
            for (int i = 1; i < steps; i++)
            {
                float share = (float)i / steps;
                keys.Add((float.Lerp(last.Time, time, share), Vector4.Lerp(last.Value, value, ease?.Apply(share) ?? share)));
            }
        }

        keys.Add((time, value));
    }

    /// <summary>
    /// A bool fills all four components with 1 or 0, so it must be caught before the vector cases.
    /// </summary>
    private static Vector4 ReadValue(Datum value) => value switch
    {
        { IsScalar: true, Text: "true" or "false" } => new Vector4(value.As<bool>() ? 1 : 0),
        { IsList: true, Items.Count: 2 } => value.As<Vector2>().AsVector4(),
        { IsList: true, Items.Count: 3 } => value.As<Vector3>().AsVector4(),
        _ => value.As<Vector4>(),
    };
}
