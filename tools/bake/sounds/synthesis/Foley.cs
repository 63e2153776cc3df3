using static PM.Bake.Sounds.Shapes;

namespace PM.Bake.Sounds;

/// <summary>The layers that sounds are made of. Each peaks near 1; the same seed gives the same samples.</summary>
public sealed class Foley(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>The weight of a blow: a low tone that falls as it fades.</summary>
    public static Signal Thump(float from, float to, float decay) =>
        Signal.Sine(decay * Tail, Glide(from, to, decay * 0.45f)).Shaped(Strike(decay));

    /// <summary>A struck body with overtones at these ratios; the higher ones are softer and die sooner.</summary>
    public static Signal Ring(float frequency, float decay, params float[] ratios)
    {
        var ring = new Signal();
        foreach (float ratio in ratios.Where(ratio => frequency * ratio < Signal.Rate * 0.4f))
        {
            float own = decay / MathF.Sqrt(ratio);
            ring.Add(Signal.Sine(own * Tail, Level(frequency * ratio)).Shaped(Strike(own)), 1 / ratio);
        }

        return ring.Normalized();
    }

    public float Between(float low, float high) => float.Lerp(low, high, random.NextSingle());

    public Signal Noise(float seconds) => Signal.Noise(seconds, random);

    /// <summary>The contact of two surfaces: a burst of noise around a frequency.</summary>
    public Signal Slap(float frequency, float decay) =>
        Noise(decay * Tail).BandPass(frequency, 0.8f).Shaped(Strike(decay)).Normalized();

    /// <summary>Air rushing past.</summary>
    public Signal Whoosh(float from, float to, float rise, float fall) =>
        Noise(rise + fall).BandPass(Glide(from, to, (rise + fall) / 2), 1.6f).Shaped(Swell(rise, 0, fall)).Normalized();

    /// <summary>Many tiny contacts, as of grass, cords or hands, as dense as <paramref name="loudness"/> is high.</summary>
    public Signal Rustle(float seconds, float frequency, int grainsPerSecond, Shape loudness, float grain = 0.003f)
    {
        var rustle = new Signal(seconds + (grain * Tail));
        for (int i = 0; i < seconds * grainsPerSecond; i++)
        {
            float at = Between(0, seconds);
            rustle.Add(Slap(frequency * Between(0.6f, 1.5f), grain), loudness(at) * Between(0.2f, 1), at);
        }

        return rustle.Normalized();
    }

    /// <summary>Leather meeting leather. <paramref name="force"/> runs from a touch at 0 to a shot at 1.</summary>
    public Signal Kick(float force, float tuning = 1) =>
        Thump(tuning * (190 + (70 * force)), tuning * (95 - (35 * force)), 0.022f + (0.03f * force))
            .Add(Ring(tuning * 330, 0.018f + (0.02f * force), 1, 1.6f, 2.2f, 2.85f), 0.4f)
            .Add(Slap(tuning * (900 + (900 * force)), 0.006f + (0.008f * force)), 0.45f + (0.5f * force))
            .Driven(1.3f + force);

    /// <summary>A pea whistle: two close tones, shaken by the pea, over breath.</summary>
    public Signal Whistle(float seconds, float frequency)
    {
        const float PeaRate = 36;
        Shape pitch = time => Glide(0.86f, 1, 0.015f)(time) * (1 + (0.022f * float.SinPi(2 * PeaRate * time)));
        Signal Tone(float ratio) => Signal.Sine(seconds, time => frequency * ratio * pitch(time));

        return Tone(1)
            .Add(Tone(1.07f), 0.55f)
            .Add(Tone(2), 0.07f)
            .Add(Noise(seconds).BandPass(frequency, 2.5f).Normalized(), 0.45f)
            .Shaped(time => 0.72f + (0.28f * float.CosPi(2 * PeaRate * time)))
            .Shaped(Swell(0.015f, seconds - 0.06f, 0.045f))
            .Normalized();
    }

    /// <summary>A wooden bar under a soft mallet.</summary>
    public Signal Mallet(float note, float decay = 0.06f) =>
        Ring(Note(note), decay, 1, 3.93f, 9.2f).Add(Slap(2200, 0.002f), 0.25f);

    /// <summary>A small bell, doubled slightly out of tune so that it shimmers.</summary>
    public Signal Chime(float note, float decay) => Ring(Note(note), decay, 1, 2, 2.76f, 5.4f)
        .Add(Ring(Note(note + 0.07f), decay, 1, 3.01f), 0.45f)
        .Add(Slap(6000, 0.002f), 0.25f)
        .Normalized();

    public Signal Coin() => Ring(Between(2700, 4200), Between(0.03f, 0.07f), 1, 1.49f, 2.33f, 3.1f).Add(Slap(5200, 0.002f), 0.5f);

    /// <summary>A chord of horns, three to a note, whose tone opens as they speak.</summary>
    public Signal Brass(float seconds, params float[] notes)
    {
        const float Release = 0.14f;
        var section = new Signal();
        foreach (float note in notes.SelectMany(note => (float[])[note - 0.07f, note, note + 0.08f]))
        {
            (float frequency, float vibrato) = (Note(note), Between(10, 12));
            Shape pitch = time =>
                frequency * Glide(0.96f, 1, 0.02f)(time) * (1 + (0.006f * MathF.Min(time * 2, 1) * float.SinPi(vibrato * time)));
            section.Add(Signal.Saw(seconds + Release, pitch), at: Between(0, 0.008f));
        }

        return section.Copy().LowPass(900)
            .Add(section.BandPass(Glide(700, 2100, 0.05f), 1.1f))
            .LowPass(6000)
            .Shaped(Swell(0.025f, seconds - 0.025f, Release))
            .Normalized();
    }

    /// <summary>A scatter of high bells from a pentatonic scale, fading as it goes.</summary>
    public Signal Sparkle(float seconds, int count)
    {
        float[] notes = [36, 38, 40, 43, 45, 48];
        var sparkle = new Signal();
        for (int i = 0; i < count; i++)
        {
            float progress = (i + Between(0, 0.7f)) / count;
            sparkle.Add(Chime(notes[random.Next(notes.Length)], 0.07f), 1 - (0.8f * progress), progress * seconds);
        }

        return sparkle.Normalized();
    }
}
