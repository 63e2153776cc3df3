namespace PM.Stage.Audio;

/// <summary>Adds up the playing sounds for an audio device, which calls <see cref="Mix"/> from a thread of its own.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>Sums louder than this are bent towards full scale instead of being cut off.</summary>
    private const float Knee = 0.7f;

    private readonly List<Voice> voices = [];

    /// <summary>Set by a host that has a device; without one, sounds take their time in silence.</summary>
    public static Mixer? Connected { get; set; }

    /// <summary>Fills the buffer with the next samples of one channel. While the world is paused the sounds wait.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        if (!World.IsPaused)
        {
            AddVoices(buffer);
        }

        float gain = AudioListener.AnyIsListening ? 1 : 0;
        foreach (ref float sample in buffer)
        {
            sample = Limit(sample * gain);
        }
    }

    internal void Add(Voice voice)
    {
        lock (voices)
        {
            voices.Add(voice);
        }
    }

    private static float Limit(float sample) => MathF.Abs(sample) is > Knee and float level
        ? MathF.CopySign(Knee + ((1 - Knee) * MathF.Tanh((level - Knee) / (1 - Knee))), sample)
        : sample;

    private void AddVoices(Span<float> buffer)
    {
        lock (voices)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(buffer))
                {
                    voices.RemoveAt(i);
                }
            }
        }
    }
}
