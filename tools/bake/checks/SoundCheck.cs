/*
 * Walks the SoundID values, passing over maxId because it is not treated as a cue, and reports
 * each one whose clip path, as SoundsStep forms it, has no asset.
 */
using PM.App;
using PM.Bake.Sounds;
using PM.Stage.Assets;

namespace PM.Bake.Checks;

/// <summary>Every cue has a clip.</summary>
public sealed class SoundCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        foreach (SoundID cue in Enum.GetValues<SoundID>().Where(cue => cue != SoundID.maxId))
        {
            if (!AssetStore.Exists(SoundsStep.PathOf(cue.ToString())))
            {
                check.Report("src/game/app/sound/SoundID.cs", 1, $"There is no recipe for the sound \"{cue}\".");
            }
        }
    }
}
