/*
 * Finds the clip files, has KeyReader turn each entry's keys into beats, and lets Rehearsal play
 * them into frames.
 */
using PM.Stage.Assets;

namespace PM.Bake.Clips;

/// <summary>The footballer's clips, as written under content/clips/players.</summary>
internal sealed class Repertoire(Sources sources)
{
    public const string Folder = "content/clips/players";

    private const string Poses = Folder + "/poses";
    private const string Phrases = Folder + "/phrases.yaml";

    private readonly KeyReader reader =
        new(new PoseBook(sources.Files(Poses, "*.yaml").Select(sources.ReadYaml)), sources.ReadYaml(Phrases));

    /// <summary>
    /// The query is lazy, so each clip is read and solved only as the caller reaches it. The
    /// phrases and poses are left out because they are ingredients, not clips.
    /// </summary>
    public IEnumerable<(string Name, bool Loops, List<ClipFrame> Frames)> Rehearse() =>
        from file in sources.Files(Folder, "*.yaml").Except([Phrases, .. sources.Files(Poses, "*.yaml")])
        from entry in sources.ReadYaml(file).Entries
        select Rehearse(entry.Key, entry.Value.AllowOnly("keys", "loop", "treadmill"));

    private (string, bool, List<ClipFrame>) Rehearse(string name, Datum clip)
    {
        List<Beat> beats = reader.Read(clip["keys"]);
        // A treadmill clip loops whatever its "loop" says, and only its first beat is used.
        return clip.Find("treadmill") is { } speed
            ? (name, true, Rehearsal.OnTreadmill(beats[0], speed.As<float>()))
            : (name, clip.Get("loop", false), Rehearsal.Play(beats));
    }
}
