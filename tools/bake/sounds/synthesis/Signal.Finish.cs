using NWaves.Audio;
using NWaves.Signals;

namespace PM.Bake.Sounds;

public sealed partial class Signal
{
    /// <summary>Echo times in seconds that share no rhythm, so that their sum sounds like a space and not like a pipe.</summary>
    private static readonly float[] Echoes = [0.0297f, 0.0371f, 0.0411f, 0.0437f, 0.0533f, 0.0619f, 0.0713f, 0.0839f];

    /// <summary>Rounds the peaks off, which adds the overtones that let a low thud be heard on small speakers.</summary>
    public Signal Driven(float amount) => Normalized().Map((sample, _) => MathF.Tanh(sample * amount));

    /// <summary>Adds reverberation that dies away within <paramref name="seconds"/>.</summary>
    public Signal InSpace(float seconds, float share)
    {
        var space = new Signal();
        foreach (float echo in Echoes)
        {
            space.Add(Echoed(echo, seconds), 1f / Echoes.Length);
        }

        return Add(space.HighPass(180), share);
    }

    /// <summary>Cuts the inaudible end off, fades the ends so that they do not click, and sets the peak level.</summary>
    public Signal Mastered(float peakDecibels)
    {
        const float Silence = 0.002f;
        HighPass(35).Normalized();
        Array.Resize(ref samples, Array.FindLastIndex(samples, sample => MathF.Abs(sample) > Silence) + 1);
        return Shaped(Shapes.Swell(0.0005f, Seconds - 0.0105f, 0.01f)).Normalized(MathF.Pow(10, peakDecibels / 20));
    }

    public byte[] ToWave()
    {
        using var stream = new MemoryStream();
        new WaveFile(new DiscreteSignal(Rate, samples)).SaveTo(stream);
        return stream.ToArray();
    }

    private Signal Echoed(float delay, float seconds)
    {
        const float Brightness = 0.55f;
        int gap = (int)(delay * Rate);
        float feedback = MathF.Pow(0.001f, delay / seconds);
        var echo = new Signal(Seconds + seconds);
        float dulled = 0;
        for (int i = gap; i < echo.samples.Length; i++)
        {
            dulled += (echo.samples[i - gap] - dulled) * Brightness;
            echo.samples[i] = (i - gap < samples.Length ? samples[i - gap] : 0) + (dulled * feedback);
        }

        return echo;
    }
}
