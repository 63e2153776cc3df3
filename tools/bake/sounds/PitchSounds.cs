/*
 * Holds the recipes for what happens on the pitch, which SoundsStep collects through All. Most
 * sounds layer a kick or thump for the body, a slap for the contact and a rustle or whoosh for
 * grass, net or air. Driven, where used, comes before InSpace, so that it roughens the blow and
 * not the room's echo.
 */
using PM.App;
using static PM.Bake.Sounds.Shapes;

namespace PM.Bake.Sounds;

/// <summary>The ball, the goal and the referee.</summary>
internal static class PitchSounds
{
    /// <summary>
    /// The six moves at the end rely on SoundID numbering them consecutively from sfx_move_1; their
    /// tuning climbs from 0.9 to 1.2 so that repeated touches differ. Receiving, tackling and
    /// dribbling have no InSpace and stay close and dry.
    /// </summary>
    public static readonly Recipe[] All =
    [
        new(SoundID.sfx_ball_receive_1, -11, foley => foley.Kick(0.1f, 0.85f).LowPass(1800).Add(Grass(foley, 0.09f), 0.14f)),
        new(SoundID.sfx_shortpass_1, -6, foley => Pass(foley, 1)),
        new(SoundID.sfx_shortpass_2, -6, foley => Pass(foley, 1.12f)),
        new(SoundID.sfx_highpass, -4, foley =>
            foley.Kick(0.65f, 0.92f).Add(foley.Whoosh(500, 1700, 0.12f, 0.3f), 0.16f).InSpace(0.4f, 0.2f)),
        new(SoundID.sfx_shoot, -2, foley =>
            foley.Kick(1).Add(foley.Whoosh(3200, 600, 0.04f, 0.34f), 0.26f, 0.01f).InSpace(0.6f, 0.3f)),
        new(SoundID.sfx_head, -6, Header),
        new(SoundID.sfx_catch_slow, -5, Catch),
        new(SoundID.sfx_tackle, -6, Tackle),
        new(SoundID.sfx_hit_goalpost, -3, Post),
        new(SoundID.sfx_net, -5, Net),
        new(SoundID.PlayWhistle, -13, foley => foley.Whistle(0.42f, 2850).InSpace(0.6f, 0.3f)),
        new(SoundID.sfx_whistle_fault, -12, foley =>
            foley.Whistle(0.13f, 2950).Add(foley.Whistle(0.45f, 3000), at: 0.17f).InSpace(0.6f, 0.3f)),
        .. Enumerable.Range(0, 6)
            .Select(i => new Recipe(SoundID.sfx_move_1 + i, -15, foley => Dribble(foley, 0.9f + (0.06f * i)))),
    ];

    /// <summary>
    /// Rise and fall are shares of the length that add up to it, so the envelope fits any duration:
    /// 0.2 s gives 0.03 up and 0.17 down.
    /// </summary>
    private static Signal Grass(Foley foley, float seconds) =>
        foley.Rustle(seconds, 4200, 700, Swell(seconds * 0.15f, 0, seconds * 0.85f));

    /// <summary>
    /// The grass starts 0.02 s after the kick, so that it doesn't blur the contact. The two short
    /// passes differ in tuning and in their recipes' seeds.
    /// </summary>
    private static Signal Pass(Foley foley, float tuning) =>
        foley.Kick(0.4f, tuning).Add(Grass(foley, 0.2f), 0.11f, 0.02f).InSpace(0.3f, 0.15f);

    /// <summary>A step on the turf, then a light touch.</summary>
    private static Signal Dribble(Foley foley, float tuning) => foley.Kick(0.12f, tuning)
        .Add(Grass(foley, 0.08f), 0.3f)
        .Add(foley.Slap(240, 0.014f).Add(Grass(foley, 0.06f), 0.5f), 0.4f, foley.Between(0.07f, 0.11f));

    /// <summary>
    /// The ring's factors multiply its base, which gives 440, 704 and 968 Hz: a brief, hollow knock
    /// between the thump and the slap.
    /// </summary>
    private static Signal Header(Foley foley) => Foley.Thump(300, 150, 0.028f)
        .Add(Foley.Ring(440, 0.035f, 1, 1.6f, 2.2f), 0.5f)
        .Add(foley.Slap(750, 0.008f), 0.5f)
        .Driven(1.4f)
        .InSpace(0.35f, 0.18f);

    /// <summary>Two gloves, not quite together.</summary>
    private static Signal Catch(Foley foley) => Foley.Thump(170, 75, 0.04f)
        .Add(foley.Slap(1300, 0.014f), 0.9f)
        .Add(foley.Slap(950, 0.02f), 0.7f, 0.022f)
        .Add(foley.Rustle(0.12f, 2600, 400, Strike(0.05f)), 0.2f, 0.03f)
        .Driven(1.6f)
        .InSpace(0.35f, 0.18f);

    /// <summary>
    /// The slide outlasts the blow: the whoosh takes 0.05 + 0.42 s and the grass 0.45 s from 0.02 s
    /// on, so both end at 0.47 s. Change one and the other should follow.
    /// </summary>
    private static Signal Tackle(Foley foley) => Foley.Thump(130, 55, 0.055f)
        .Add(foley.Slap(420, 0.03f), 0.7f)
        .Add(foley.Whoosh(1900, 550, 0.05f, 0.42f), 0.55f)
        .Add(Grass(foley, 0.45f), 0.45f, 0.02f)
        .Driven(1.3f);

    /// <summary>A hollow metal tube, whose two close sets of overtones beat against each other.</summary>
    private static Signal Post(Foley foley) => foley.Kick(0.6f)
        .Add(Foley.Ring(415, 0.2f, 1, 2.76f, 5.4f, 8.93f), 0.75f)
        .Add(Foley.Ring(1152, 0.16f, 1, 1.52f, 1.97f, 3.24f), 0.6f)
        .Add(foley.Slap(4200, 0.006f), 0.6f)
        .InSpace(0.7f, 0.3f);

    /// <summary>
    /// The thump enters at 0.025 s, just when the whoosh has reached its peak, and the rustle of
    /// the net rings on after both.
    /// </summary>
    private static Signal Net(Foley foley) => foley.Whoosh(5200, 1500, 0.025f, 0.42f)
        .Add(foley.Rustle(0.55f, 3200, 450, Strike(0.17f, 0.01f)), 0.8f)
        .Add(Foley.Thump(140, 70, 0.05f), 0.55f, 0.025f)
        .LowPass(9000)
        .InSpace(0.4f, 0.2f);
}
