/*
 * Renders the recipes of the three sound classes in parallel and adds each as a wave file under
 * its recipe's name.
 */
using PM.App;

namespace PM.Bake.Sounds;

/// <summary>Synthesises every cue.</summary>
public sealed class SoundsStep : BakeStep
{
    public static IReadOnlyList<Recipe> Recipes => [.. CrowdSounds.All, .. MenuSounds.All, .. PitchSounds.All];

    /// <summary>
    /// SoundID counts as an input because a cue's number seeds its recipe, so renumbering changes
    /// the sound.
    /// </summary>
    public override string[] Inputs => ["tools/bake/sounds", "src/game/app/sound/SoundID.cs"];

    public static string PathOf(string clipName) => $"{Const.SoundRootSimple}{clipName}.wav";

    /// <summary>
    /// Each recipe renders with its own Foley, so the order in which threads finish doesn't alter a
    /// sound.
    /// </summary>
    public override void Run(BakeContext bake) =>
        Parallel.ForEach(Recipes, recipe => bake.Add(PathOf(recipe.Name), recipe.Render().ToWave()));
}
