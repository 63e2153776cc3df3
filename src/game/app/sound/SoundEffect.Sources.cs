/*
 * Supplies the audio sources that cues play through: one for music and a growing pool for effects,
 * all under one node that is kept across scenes. EnsureSources must run before FreeSource, which
 * relies on the pool's first entry.
 */
using System.Diagnostics.CodeAnalysis;
using PM.Stage;
using PM.Stage.Audio;

namespace PM.App;

public sealed partial class SoundEffect
{
    private readonly List<AudioSource> hintAudioSources = [];
    private Node? audioSourceObj;
    private AudioSource? bgAudioSource;

    private static bool IsPlaying(AudioSource? source, string clipName) =>
        source is { IsPlaying: true } && string.Equals(source.Clip?.Name, clipName, StringComparison.OrdinalIgnoreCase);

    private static void Start(AudioSource source, AudioClip clip, bool loop, float pitch)
    {
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = 1;
        source.Pitch = pitch;
        source.Play();
    }

    [MemberNotNull(nameof(bgAudioSource))]
    private void EnsureSources()
    {
        if (audioSourceObj.IsAlive() && bgAudioSource is not null)
        {
            return;
        }

        audioSourceObj = new Node("Sounds");
        audioSourceObj.KeepAcrossScenes();
        audioSourceObj.Add<AudioListener>();
        // Entries left from a destroyed node would be dead, so the pool starts again with one
        // source.
        hintAudioSources.Clear();
        hintAudioSources.Add(new Node("HintSoundSource", audioSourceObj).Add<AudioSource>());
        bgAudioSource = new Node("BgSound", audioSourceObj).Add<AudioSource>();
    }

    /// <summary>The pool grows only when all its sources are busy.</summary>
    private AudioSource FreeSource()
    {
        if (hintAudioSources.Find(source => !source.IsPlaying) is { } free)
        {
            return free;
        }

        // While the first source is busy, a second joins it on the same node, so two effects can
        // overlap.
        hintAudioSources.Add(hintAudioSources[0].Node.Add<AudioSource>());
        return hintAudioSources[^1];
    }
}
