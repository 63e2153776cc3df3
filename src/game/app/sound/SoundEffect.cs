using Common;
using PM.Save;
using PM.Stage;
using PM.Stage.Audio;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>Plays the sound cues and drives vibration, as far as the player's switches allow.</summary>
public sealed partial class SoundEffect : Singleton<SoundEffect>
{
    /// <summary>Ends the name of a cue's alternative recording.</summary>
    public const string AlternativeSuffix = "_new";

    private readonly HashSet<SoundID> abtestSound = [SoundID.GoalCheer];
    private readonly Dictionary<SoundID, AudioClip> allAudioClips = [];
    private readonly Dictionary<SoundID, Tween> soundSequences = [];

    public delegate void SoundPlayEvent(SoundID soundId);

    /// <summary>Raised as a cue starts, also when a switch keeps it silent.</summary>
    public event SoundPlayEvent? OnSoundPlay;

    /// <summary>The cue last started as music.</summary>
    public SoundID CurrentBgSound { get; private set; }

    /// <summary>Forgets the loaded clips, so that a new sound plan takes effect.</summary>
    public void Init()
    {
        allAudioClips.Clear();
        Haptics.Initialize();
    }

    /// <param name="loop">A looping effect follows the music switch.</param>
    /// <param name="isBg">Plays the cue as the music.</param>
    /// <param name="multiple">Lets the cue overlap itself instead of starting again.</param>
    /// <param name="onComplete">
    /// Runs after the clip's length or when the cue is stopped; never for music or a silenced cue.
    /// </param>
    public void Play(
        SoundID soundId, bool loop = false, bool isBg = false, bool multiple = false, float pitch = 1, Action? onComplete = null)
    {
        if (ClipOf(soundId) is not { } clip)
        {
            Log.Error($"clip:{soundId} doesnt exist");
            return;
        }

        EnsureSources();
        if (IsPlaying(bgAudioSource, SoundNameAdapter(soundId)))
        {
            return;
        }

        if (!multiple)
        {
            Stop(soundId);
        }

        OnSoundPlay?.Invoke(soundId);
        if (isBg && MusicOn)
        {
            Start(bgAudioSource, clip, loop, pitch: 1);
            CurrentBgSound = soundId;
        }
        else if (!isBg && (loop ? MusicOn : SoundOn))
        {
            Start(FreeSource(), clip, loop, pitch);
            AwaitCompletion(soundId, clip.Length, onComplete);
        }
    }

    /// <summary>Stops the cue wherever it plays as an effect, which runs its completion callback.</summary>
    public void Stop(SoundID soundid)
    {
        string name = SoundNameAdapter(soundid);
        List<AudioSource> playing = hintAudioSources.FindAll(source => IsPlaying(source, name));
        playing.ForEach(source => source.Stop());
        if (playing.Count > 0)
        {
            EndSequence(soundid);
        }
    }

    public bool IsSoundPlaying(SoundID soundid)
    {
        string name = SoundNameAdapter(soundid);
        return IsPlaying(bgAudioSource, name) || hintAudioSources.Exists(source => IsPlaying(source, name));
    }

    /// <summary>Stops the music and every looping effect.</summary>
    public void StopBgMusic()
    {
        bgAudioSource?.Stop();
        hintAudioSources.FindAll(source => source.Loop).ForEach(source => source.Stop());
    }

    public void StopSounds() => hintAudioSources.ForEach(source => source.Stop());

    /// <summary>Reads a cue's clip ahead of its first use, which is then only a start.</summary>
    public void Prepare(SoundID soundId) => _ = ClipOf(soundId);

    /// <summary>The name of the cue's clip under the current sound plan.</summary>
    public string SoundNameAdapter(SoundID id)
    {
        bool alternative = ABTest.SoundPlan switch
        {
            2 or 3 => abtestSound.Contains(id),
            4 => id == SoundID.GameWin,
            _ => false,
        };
        return alternative ? id + AlternativeSuffix : id.ToString();
    }

    private AudioClip? ClipOf(SoundID id)
    {
        if (!allAudioClips.TryGetValue(id, out AudioClip? clip))
        {
            string stem = Const.SoundRoot + SoundNameAdapter(id);
            string extension = ResourcesManager.Instance.IsFileExist(stem + ".wav") ? ".wav" : ".mp3";
            clip = ResourcesManager.Instance.Load<AudioClip>(stem + extension);
            if (clip is not null)
            {
                allAudioClips[id] = clip;
            }
        }

        return clip;
    }

    private void AwaitCompletion(SoundID id, float seconds, Action? onComplete)
    {
        if (onComplete is null)
        {
            return;
        }

        Tween? timer = null;
        soundSequences[id] = timer = Tween.After(seconds, () =>
        {
            EndSequence(id, except: timer);
            onComplete();
        });
    }

    private void EndSequence(SoundID id, Tween? except = null)
    {
        if (soundSequences.Remove(id, out Tween? timer) && timer != except)
        {
            timer.Kill(complete: true);
        }
    }
}
