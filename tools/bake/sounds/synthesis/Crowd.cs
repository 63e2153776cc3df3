/*
 * Synthesises a crowd out of saw waves and noise. Call builds five sections of twelve voices,
 * sends each section through the bands of a vowel and mixes them over a low murmur; applause and
 * whistles are separate layers for the caller to add. The random values come from the Foley passed
 * in.
 */
using static PM.Bake.Sounds.Shapes;

namespace PM.Bake.Sounds;

/// <summary>The stands: dozens of voices, each with its own pitch and timing, through the resonances of a vowel.</summary>
public static class Crowd
{
    /// <summary>
    /// The vowels are band centres in Hz. Their order matters, since Call plays them with gains of
    /// 1, 0.8 and 0.6.
    /// </summary>
    public static readonly float[] Ah = [780, 1250, 2700];
    public static readonly float[] Eh = [600, 1750, 2600];
    public static readonly float[] Oh = [480, 850, 2500];

    private const int Sections = 5;
    private const int VoicesPerSection = 12;

    /// <param name="melody">What every voice multiplies its own pitch by.</param>
    public static Signal Call(Foley foley, float seconds, float[] vowel, Shape melody)
    {
        var crowd = new Signal(seconds);
        for (int section = 0; section < Sections; section++)
        {
            // Runs from 0.88 to 1.22 in steps of 0.085. It scales the vowel's bands once but the
            // pitch twice, so the sections sound like people of different build. The float in the
            // divisor prevents integer division.
            float size = float.Lerp(0.88f, 1.22f, section / (Sections - 1f));
            Signal throats = foley.Noise(seconds).LowPass(2600).Normalized(3.5f);
            for (int i = 0; i < VoicesPerSection; i++)
            {
                // A voice is 0.25 s shorter than the call and starts at most 0.22 s late, so it
                // ends before the call does.
                throats.Add(
                    Voice(foley, seconds - 0.25f, foley.Between(135, 260) * size * size, melody), at: foley.Between(0, 0.22f));
            }

            for (int i = 0; i < vowel.Length; i++)
            {
                // The filter works on the signal itself, so each band needs a fresh copy of the
                // unfiltered throats.
                crowd.Add(throats.Copy().BandPass(vowel[i] * size, 4.5f), 1 - (0.2f * i));
            }
        }

        // Both parts are normalised before mixing, so the murmur's 0.22 holds whatever the voices
        // add up to.
        return crowd.Normalized().Add(foley.Noise(seconds).LowPass(260).Normalized(), 0.22f).LowPass(5000);
    }

    public static Signal Applause(Foley foley, float seconds, Shape loudness) =>
        foley.Rustle(seconds, 1700, 170, loudness, grain: 0.007f);

    /// <summary>Somebody with two fingers in the mouth.</summary>
    public static Signal FingerWhistle(float frequency) =>
        Signal.Sine(0.55f, time => frequency * (1 + (0.3f * float.SinPi(time / 0.62f)))).Shaped(Swell(0.1f, 0.25f, 0.2f));

    private static Signal Voice(Foley foley, float seconds, float pitch, Shape melody)
    {
        (float waver, float breath, float phase) = (foley.Between(5, 13), foley.Between(0.8f, 2.6f), foley.Between(0, 2));
        // Pitch wavers by 3.5 percent and loudness between 0.3 and 1, each at the voice's own
        // rate. The final envelope adds up to the voice's length, which must therefore exceed 0.28
        // s.
        return Signal.Saw(seconds, time => pitch * melody(time) * (1 + (0.035f * float.SinPi((waver * time) + phase))))
            .Shaped(time => 0.65f + (0.35f * float.SinPi((breath * time) + phase)))
            .Shaped(Swell(0.08f, seconds - 0.28f, 0.2f));
    }
}
