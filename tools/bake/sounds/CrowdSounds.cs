/*
 * Holds the recipes for the crowd's reactions, built from the voices, applause and whistles of
 * Crowd. SoundsStep collects them through All, and each Recipe runs its function with a Foley of
 * its own.
 */
using PM.App;
using static PM.Bake.Sounds.Shapes;

namespace PM.Bake.Sounds;

/// <summary>The spectators.</summary>
internal static class CrowdSounds
{
    /// <summary>
    /// The second cheer is marked as alternative, which gives it another name and another seed;
    /// otherwise both would claim the same path.
    /// </summary>
    public static readonly Recipe[] All =
    [
        new(SoundID.GoalCheer, -3, foley => Cheer(foley, Crowd.Ah).InSpace(1.1f, 0.7f)),
        new(SoundID.GoalCheer, -3, CheerWithHorns, IsAlternative: true),
        new(SoundID.FailSigh, -8, Sigh),
    ];

    /// <summary>
    /// The pitch jumps up within 0.2 s, then sags by 0.07 a second, about 0.24 by the end. Room is
    /// left to the callers, so that horns can be added first and share it.
    /// </summary>
    private static Signal Cheer(Foley foley, float[] vowel) =>
        Crowd.Call(foley, 3.4f, vowel, time => Glide(0.9f, 1.45f, 0.2f)(time) - (0.07f * time))
            .Shaped(Swell(0.3f, 0.9f, 2.2f))
            .Add(Crowd.Applause(foley, 3.2f, Swell(0.8f, 0.7f, 1.7f)), 0.36f, 0.3f)
            .Add(Crowd.FingerWhistle(2100), 0.05f, 0.55f)
            .Add(Crowd.FingerWhistle(2500), 0.035f, 1.3f);

    private static Signal CheerWithHorns(Foley foley) =>
        Cheer(foley, Crowd.Eh).Add(Horns(foley), 0.3f, 0.35f).InSpace(1.1f, 0.7f);

    /// <summary>
    /// Two short blasts and a long one, at even steps of 0.24 s.
    /// </summary>
    private static Signal Horns(Foley foley) => foley.Brass(0.14f, 5, 9)
        .Add(foley.Brass(0.14f, 5, 9), at: 0.24f)
        .Add(foley.Brass(0.7f, 5, 9, 12), at: 0.48f);

    /// <summary>An "oh" that rises with hope and sinks.</summary>
    private static Signal Sigh(Foley foley) =>
        Crowd.Call(foley, 1.8f, Crowd.Oh, time => 0.68f + (0.55f * Swell(0.25f, 0, 1.4f)(time)))
            .Shaped(Swell(0.25f, 0.25f, 1.3f))
            .LowPass(2400)
            .InSpace(1, 0.7f);
}
