using PM.App;

namespace PM.Bake.Sounds;

/// <summary>How one recording of a cue is made.</summary>
/// <param name="PeakDecibels">Its place in the mix: the game plays every clip at full volume.</param>
public sealed record Recipe(SoundID Cue, float PeakDecibels, Func<Foley, Signal> Compose, bool IsAlternative = false)
{
    public string Name => Cue + (IsAlternative ? SoundEffect.AlternativeSuffix : "");

    public Signal Render() => Compose(new Foley(seed: (2 * (int)Cue) + (IsAlternative ? 1 : 0))).Mastered(PeakDecibels);
}
