namespace PM.Stage.Audio;

/// <summary>
/// Plays one clip at a time; several sources can play the same clip at once. Whether it is still playing is counted in steps,
/// so the game behaves the same with and without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    private const float LowestPitch = 0.01f;

    private Voice? voice;
    private double endsAt;

    [Authored]
    public AudioClip? Clip { get; set; }

    [Authored]
    public bool Loop { get; set; }

    [Authored]
    public float Volume { get; set; } = 1;

    /// <summary>2 is an octave higher and takes half the time.</summary>
    [Authored]
    public float Pitch { get; set; } = 1;

    [Authored]
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => voice is not null && Time.PreciseUnscaledNow < endsAt;

    /// <summary>Starts from the beginning, with the settings as they are now. A hidden source stays silent.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsActiveAndEnabled)
        {
            float pitch = MathF.Max(Pitch, LowestPitch);
            voice = new Voice(Clip, Volume, pitch, Loop);
            endsAt = Loop ? double.PositiveInfinity : Time.PreciseUnscaledNow + (Clip.Length / pitch);
            Mixer.Connected?.Add(voice);
        }
    }

    public void Stop()
    {
        voice?.Release();
        voice = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
