/*
 * Expands a clip's written keys into a flat list of beats. ReadAll tells three forms apart: a map
 * is a repeat, text with a space is a key, and a single word names a phrase; repeats and phrases
 * lead back into ReadAll. All of them append to the same list, and ReadKey builds on its last
 * beat, so time, spin and travel run on across phrases. The mirrored flag is handed down through
 * the nesting.
 */
using System.Globalization;
using System.Numerics;
using PM.Football;
using PM.Stage.Assets;

namespace PM.Bake.Clips;

/// <summary>Reads a clip's keys, such as ".3 tuck ~punch high 1.5 flip 120", with their repeats and phrases.</summary>
internal sealed class KeyReader(PoseBook poses, Datum phrases)
{
    private const int DeepestNesting = 8;

    public List<Beat> Read(Datum keys)
    {
        List<Beat> beats = [];
        ReadAll(keys, beats, mirrored: false, depth: 0);
        return beats.Count > 0 ? beats : throw keys.Error("A clip needs a key.");
    }

    private static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : null;

    /// <summary>
    /// Each "~" flips the side it is read under, so "~punch" inside a mirrored phrase lays the
    /// plain punch.
    /// </summary>
    private static (string Name, bool Mirrored) Sided(string word, bool mirrored) =>
        word.StartsWith('~') ? (word[1..], !mirrored) : (word, mirrored);

    /// <summary>
    /// Spin and travel add to the totals so far, while "high" sets the hips' height outright. Only
    /// sideways amounts take the side: in a mirrored phrase "turn 90" adds -90, but "flip 90" still
    /// adds 90. Null tells ReadKey that the word is no verb.
    /// </summary>
    private static Beat? Act(Beat beat, string verb, float amount, float side) => verb switch
    {
        "high" => beat with { Pose = beat.Pose with { Hips = beat.Pose.Hips with { Z = amount }, Air = 1 } },
        "go" => beat with { Place = beat.Place + new Vector2(0, amount) },
        "run" => beat with { Place = beat.Place + new Vector2(0, amount), Stepping = true },
        "side" => beat with { Place = beat.Place + new Vector2(amount * side, 0) },
        "flip" => beat with { Spin = beat.Spin + new Vector3(amount, 0, 0) },
        "roll" => beat with { Spin = beat.Spin + new Vector3(0, amount * side, 0) },
        "turn" => beat with { Spin = beat.Spin + new Vector3(0, 0, amount * side) },
        _ => null,
    };

    private void ReadAll(Datum keys, List<Beat> beats, bool mirrored, int depth)
    {
        // Repeats count towards the depth as well as phrases. Eight levels below the clip's own
        // list are allowed; a phrase that leads back to itself soon passes that and stops here
        // instead of recursing without end.
        if (depth > DeepestNesting)
        {
            throw keys.Error("A phrase cannot contain itself.");
        }

        foreach (Datum key in keys.Items)
        {
            if (key.IsMap)
            {
                ReadRepeat(key, beats, mirrored, depth);
            }
            else if (key.Text.Contains(' '))
            {
                beats.Add(ReadKey(key, beats.LastOrDefault(), mirrored));
            }
            else
            {
                (string name, bool flipped) = Sided(key.Text, mirrored);
                ReadAll(phrases.Find(name) ?? throw key.Error($"There is no phrase \"{name}\"."), beats, flipped, depth + 1);
            }
        }
    }

    private void ReadRepeat(Datum repeat, List<Beat> beats, bool mirrored, int depth)
    {
        if (repeat.Entries is not [var (heading, keys)]
            || heading.Split(' ') is not [("repeat" or "alternate") and var kind, var times]
            || Number(times) is not { } count)
        {
            throw repeat.Error("Expected \"repeat N\" or \"alternate N\" with a list of keys.");
        }

        for (int i = 0; i < count; i++)
        {
            // With "alternate 4" the runs 0 and 2 keep the side they were given, and 1 and 3 are
            // mirrored.
            ReadAll(keys, beats, mirrored ^ (kind == "alternate" && i % 2 == 1), depth + 1);
        }
    }

    private Beat ReadKey(Datum key, Beat? previous, bool mirrored)
    {
        var words = new Queue<string>(key.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // Times are written as gaps: ".3 tuck" after a beat at 1.2 s lands at 1.5 s. The gap must
        // be above zero so that beat times keep rising.
        if (Number(words.Dequeue()) is not { } seconds || (previous is null ? seconds != 0 : seconds <= 0))
        {
            throw key.Error($"\"{key}\" must begin with the seconds since the last key: 0 for the first, more for any other.");
        }

        previous ??= new Beat();
        // The pose and the stepping start afresh with each key; Spin and Place carry over from the
        // previous beat.
        Beat beat = previous with { Time = previous.Time + seconds, Pose = Posture.Standing, Stepping = false };
        while (words.TryDequeue(out string? word))
        {
            (string name, bool flipped) = Sided(word, mirrored);
            // A number after a word makes it a verb, otherwise it is a pose. Act gets the word
            // with any "~" still on it, so a single verb cannot be flipped; its side comes from
            // the phrase or repeat around it.
            if (words.TryPeek(out string? next) && Number(next) is { } amount)
            {
                beat = Act(beat, word, amount, mirrored ? -1 : 1) ?? throw key.Error($"\"{word}\" takes no number.");
                words.Dequeue();
            }
            else
            {
                // "same" brings back the previous beat's whole pose, dropping poses laid earlier
                // in this key. It is not mirrored again, as that pose already has its side.
                Posture? pose = name == "same" ? previous.Pose : poses.Lay(name, beat.Pose, flipped);
                beat = beat with { Pose = pose ?? throw key.Error($"There is no pose \"{name}\".") };
            }
        }

        return beat;
    }
}
