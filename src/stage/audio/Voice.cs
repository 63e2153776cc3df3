namespace PM.Stage.Audio;

/// <summary>One playing of a clip. Only <see cref="Release"/> is called from the game's thread.</summary>
internal sealed class Voice(AudioClip clip, float volume, float pitch, bool loops)
{
    /// <summary>A stopped voice fades out over these seconds, since a sudden end would click.</summary>
    private const float ReleaseTime = 0.03f;

    private readonly double stride = (double)pitch * clip.SampleRate / Mixer.SampleRate;
    private volatile bool released;
    private double position;
    private float fade = 1;

    public void Release() => released = true;

    /// <summary>Adds its next samples to the buffer; false once it has ended.</summary>
    public bool MixInto(Span<float> buffer)
    {
        ReadOnlySpan<short> samples = clip.Samples;
        float fadeStep = released ? 1 / (ReleaseTime * Mixer.SampleRate) : 0;
        foreach (ref float sum in buffer)
        {
            if (fade <= 0 || position >= samples.Length)
            {
                return false;
            }

            int index = (int)position;
            float next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0;
            sum += float.Lerp(samples[index], next, (float)(position - index)) * volume * fade / -short.MinValue;
            position = loops ? (position + stride) % samples.Length : position + stride;
            fade -= fadeStep;
        }

        return true;
    }
}
