/*
 * Generates, filters and mixes mono sound in one float array. Generators fill a new signal, and
 * the effects then overwrite it in place and return the same object, so a branch that needs the
 * earlier sound must take a Copy first. Generating, shaping and filtering all run through Map,
 * which visits samples in time order; oscillator phase and filter memory depend on that order.
 */
using NWaves.Filters.BiQuad;

namespace PM.Bake.Sounds;

/// <summary>
/// Samples of one channel. The methods change the signal and return it, so that a recipe reads from top to bottom.
/// </summary>
public sealed partial class Signal(float seconds = 0)
{
    public const int Rate = Stage.Audio.Mixer.SampleRate;

    private const double FlatQ = 0.707;

    private float[] samples = new float[(int)(seconds * Rate)];

    public float Seconds => (float)samples.Length / Rate;

    /// <summary>
    /// Needs at least one sample, since Max throws on an empty array. Normalized divides by this,
    /// so it also needs a sample that is not zero.
    /// </summary>
    public float Peak => samples.Max(MathF.Abs);

    public static Signal Noise(float seconds, Random random) => new Signal(seconds).Map((_, _) => (2 * random.NextSingle()) - 1);

    public static Signal Sine(float seconds, Shape frequency) =>
        Oscillate(seconds, frequency, (phase, _) => float.SinPi(2 * phase));

    /// <summary>A sawtooth whose jump is rounded off, so that it does not alias.</summary>
    public static Signal Saw(float seconds, Shape frequency) => Oscillate(seconds, frequency, (phase, step) =>
    {
        // Within one step of the jump a squared term pulls the value towards 0 from both sides.
        // With step 0.01 and phase 0.005, after is 0.5 and the result is 0.01 - 1 + 0.25 = -0.74.
        float after = MathF.Max(1 - (phase / step), 0);
        float before = MathF.Max(1 - ((1 - phase) / step), 0);
        return (2 * phase) - 1 + (after * after) - (before * before);
    });

    /// <summary>Mixes a layer in, growing as needed.</summary>
    public Signal Add(Signal layer, float gain = 1, float at = 0)
    {
        int start = (int)(at * Rate);
        // The longer length wins, so a short layer never cuts the signal; an empty signal takes
        // the layer's length plus its start.
        Array.Resize(ref samples, Math.Max(samples.Length, start + layer.samples.Length));
        for (int i = 0; i < layer.samples.Length; i++)
        {
            samples[start + i] += layer.samples[i] * gain;
        }

        return this;
    }

    public Signal Copy() => new Signal().Add(this);

    public Signal Shaped(Shape loudness) => Map((sample, time) => sample * loudness(time));

    public Signal Normalized(float peak = 1) => Shaped(Shapes.Level(peak / Peak));

    public Signal Reversed()
    {
        Array.Reverse(samples);
        return this;
    }

    public Signal LowPass(float frequency) => Through(new LowPassFilter(frequency / Rate, FlatQ));

    public Signal HighPass(float frequency) => Through(new HighPassFilter(frequency / Rate, FlatQ));

    public Signal BandPass(float frequency, float q) => Through(new BandPassFilter(frequency / Rate, q));

    public Signal BandPass(Shape frequency, float q)
    {
        var filter = new BandPassFilter(frequency(0) / Rate, q);
        return Map((sample, time) =>
        {
            // One filter is retuned before each sample instead of being replaced, because its
            // output builds on the samples before.
            filter.Change(frequency(time) / Rate, q);
            return filter.Process(sample);
        });
    }

    private static Signal Oscillate(float seconds, Shape frequency, Func<float, float, float> wave)
    {
        float phase = 0;
        return new Signal(seconds).Map((_, time) =>
        {
            float step = frequency(time) / Rate;
            // Summing steps keeps the wave continuous while the frequency moves. The floor wraps
            // phase into 0 to 1: 0.9 plus a step of 0.25 gives 0.15.
            phase += step - MathF.Floor(phase + step);
            return wave(phase, step);
        });
    }

    private Signal Through(BiQuadFilter filter) => Map((sample, _) => filter.Process(sample));

    private Signal Map(Func<float, float, float> change)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = change(samples[i], (float)i / Rate);
        }

        return this;
    }
}
