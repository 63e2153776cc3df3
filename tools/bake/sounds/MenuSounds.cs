/*
 * Holds the recipes for menu and reward sounds, each a stack of layers from Foley and Signal,
 * mostly finished with InSpace so that the layers share one room. SoundsStep collects them through
 * All. Notes count semitones from a C: 7 is G, 12 the next C and 16 an E. In Add, the second
 * argument is the gain and the third the start in seconds.
 */
using PM.App;
using static PM.Bake.Sounds.Shapes;

namespace PM.Bake.Sounds;

/// <summary>Buttons, rewards and jingles, all in C major so that they agree when they overlap.</summary>
internal static class MenuSounds
{
    public static readonly Recipe[] All =
    [
        new(SoundID.ButtonClick, -11, foley => Pop(foley).InSpace(0.12f, 0.1f)),
        new(SoundID.select, -11, foley =>
            Run(0.06f, [16, 24], note => foley.Mallet(note)).Add(Pop(foley), 0.35f).InSpace(0.25f, 0.2f)),
        new(SoundID.cancel, -11, foley =>
            Run(0.08f, [7, 0], note => foley.Mallet(note)).Add(Foley.Thump(200, 110, 0.03f), 0.5f, 0.08f)),
        new(SoundID.EatCoin, -12, EatCoin),
        new(SoundID.CoinDrop, -10, foley => Coins(foley, 0.85f, 24).InSpace(0.3f, 0.25f)),
        new(SoundID.buy_medal, -8, Purchase),
        new(SoundID.rewind, -9, Rewind),
        new(SoundID.ChestGetTheBall, -6, Treasure),
        new(SoundID.GameWin, -5, Fanfare),
        new(SoundID.GameWin, -5, Jingle, IsAlternative: true),
    ];

    /// <summary>
    /// Starts each note one gap after the last, whether or not that has faded: with a gap of 0.06,
    /// the notes 16 and 24 start at 0 and 0.06 s. No notes give an empty signal.
    /// </summary>
    private static Signal Run(float gap, float[] notes, Func<float, Signal> instrument) =>
        notes.Index().Aggregate(new Signal(), (run, note) => run.Add(instrument(note.Item), at: note.Index * gap));

    /// <summary>
    /// The tone shoots up from 380 to 900 Hz within 18 ms while it dies away; the mallet gives it a
    /// pitch in key and the slap a crisp start.
    /// </summary>
    private static Signal Pop(Foley foley) => Signal.Sine(0.1f, Glide(380, 900, 0.018f)).Shaped(Strike(0.016f))
        .Add(foley.Mallet(12, 0.014f), 0.5f)
        .Add(foley.Slap(3200, 0.002f), 0.3f);

    /// <summary>
    /// A rising fourth, D to G, with the second chime left to ring longer.
    /// </summary>
    private static Signal EatCoin(Foley foley) => foley.Chime(26, 0.035f)
        .Add(foley.Chime(31, 0.075f), at: 0.055f)
        .Add(foley.Coin(), 0.3f)
        .InSpace(0.25f, 0.2f);

    private static Signal Coins(Foley foley, float seconds, int count)
    {
        var coins = new Signal();
        for (int i = 0; i < count; i++)
        {
            // Each coin falls at random within its own slot, at most nine tenths into it, so the
            // coins stay in order and spread over the whole time. With 24 coins in 0.85 s, coin 12
            // with a draw of 0.45 has progress 0.519: it starts at 0.44 s, its gain reduced to
            // 0.69.
            float progress = (i + foley.Between(0, 0.9f)) / count;
            // Add changes the signal it is called on, so its result can be dropped.
            coins.Add(foley.Coin(), foley.Between(0.5f, 1) * (1 - (0.6f * progress)), seconds * progress);
        }

        return coins;
    }

    /// <summary>A till: the drawer, the coins and the bell.</summary>
    private static Signal Purchase(Foley foley) => foley.Slap(900, 0.015f)
        .Add(Foley.Thump(220, 120, 0.025f), 0.6f)
        .Add(Coins(foley, 0.2f, 7), 0.45f, 0.03f)
        .Add(foley.Chime(28, 0.17f).Add(foley.Chime(36, 0.17f), 0.7f), 0.7f, 0.11f)
        .InSpace(0.5f, 0.3f);

    /// <summary>A tape that spools back ever faster, and stops.</summary>
    private static Signal Rewind(Foley foley)
    {
        const float Length = 1;
        // Drives both the pitch and the filter, so that they rise together: the saw from about 168
        // to 924 Hz, the band from 520 to 2860 Hz.
        Shape speed = Glide(0.4f, 2.2f, 0.6f);
        // Two sines multiplied make an uneven flutter, which bends the pitch by at most 30 percent
        // either way.
        Shape chatter = time => 1 + (0.3f * float.SinPi(17 * time * speed(time)) * float.SinPi(7 * time));
        // The run is written downwards and then reversed, so it rises and each chime swells
        // towards its strike. The envelope's parts add up to Length. The closing thump comes after
        // the filter and the envelope, which would otherwise dull it and fade it out.
        return Signal.Saw(Length, time => 420 * speed(time) * chatter(time))
            .BandPass(time => 1300 * speed(time), 1.5f)
            .Normalized(0.55f)
            .Add(foley.Whoosh(500, 4200, 0.75f, 0.25f), 0.55f)
            .Add(Run(0.13f, [31, 28, 24, 19], note => foley.Chime(note, 0.08f)).Reversed(), 0.35f)
            .LowPass(7000)
            .Shaped(Swell(0.12f, Length - 0.18f, 0.06f))
            .Add(Foley.Thump(240, 110, 0.02f).Add(foley.Slap(1800, 0.005f), 0.6f), 0.6f, Length - 0.04f)
            .InSpace(0.3f, 0.2f);
    }

    /// <summary>
    /// The six chimes start 0.06 s apart, the last at 0.3 s, so the brass at 0.36 s lands where a
    /// seventh would.
    /// </summary>
    private static Signal Treasure(Foley foley) => foley.Whoosh(700, 5000, 0.3f, 0.25f).Normalized(0.3f)
        .Add(Foley.Thump(170, 80, 0.04f), 0.6f)
        .Add(Run(0.06f, [12, 16, 19, 24, 28, 31], note => foley.Chime(note, 0.16f)), 0.55f)
        .Add(foley.Brass(0.42f, 0, 7, 12, 16), 0.6f, 0.36f)
        .Add(foley.Sparkle(0.8f, 12), 0.3f, 0.38f)
        .InSpace(0.9f, 0.4f);

    /// <summary>
    /// Three pick-up notes, doubled an octave lower, lead to a chord at 0.36 s. After a short chord
    /// at 0.62 s the long one follows at 0.75 s. The drums are timed to the first and last chord,
    /// so move them together.
    /// </summary>
    private static Signal Fanfare(Foley foley) => Run(0.12f, [7, 12, 16], note => foley.Brass(0.07f, note, note - 12))
        .Add(foley.Brass(0.17f, 7, 16, 19), at: 0.36f)
        .Add(foley.Brass(0.07f, 7, 12, 16), at: 0.62f)
        .Add(foley.Brass(0.7f, -12, 0, 7, 16, 19, 24), 1.3f, 0.75f)
        .Add(Drum(foley), 0.5f, 0.36f)
        .Add(Drum(foley).Add(Cymbal(foley), 0.35f), 0.7f, 0.75f)
        .Add(foley.Sparkle(0.8f, 10), 0.22f, 0.78f)
        .InSpace(0.9f, 0.45f);

    /// <summary>
    /// Eight melody notes 0.1 s apart run over three bass notes 0.3 s apart, C, F and G. The
    /// closing C chord, drum and cymbal come at 0.9 s, on the next beat of the bass.
    /// </summary>
    private static Signal Jingle(Foley foley) =>
        Run(0.1f, [12, 16, 19, 17, 21, 24, 23, 26], note => foley.Mallet(note, 0.11f).Add(foley.Chime(note + 12, 0.09f), 0.3f))
            .Add(Run(0.3f, [-12, -7, -5], note => foley.Mallet(note, 0.14f)), 0.8f)
            .Add(Run(0.02f, [0, 16, 19, 24, 28], note => foley.Chime(note, 0.28f)), 0.6f, 0.9f)
            .Add(Drum(foley).Add(Cymbal(foley), 0.25f), 0.7f, 0.9f)
            .Add(foley.Sparkle(0.7f, 10), 0.3f, 0.95f)
            .InSpace(0.9f, 0.4f);

    private static Signal Drum(Foley foley) => Foley.Thump(130, 65, 0.11f).Add(foley.Slap(1900, 0.035f), 0.45f);

    /// <summary>
    /// Normalized comes last, so that the callers' gains don't depend on how much noise the filters
    /// let through.
    /// </summary>
    private static Signal Cymbal(Foley foley) =>
        foley.Noise(1.6f).HighPass(5200).LowPass(12000).Shaped(Strike(0.28f)).Normalized();
}
