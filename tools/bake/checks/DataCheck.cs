/*
 * Loads each baked .asset but the bundle manifest and converts it to its class, with the
 * conversion run through Attempt under the description's own file.
 */
using PM.App;
using PM.Stage.Assets;

namespace PM.Bake.Checks;

/// <summary>Every data asset fits the class that it names.</summary>
public sealed class DataCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        foreach (string path in check.Assets(".asset").Where(path => path != AssetBundleLoader.ManifestPath))
        {
            Datum description = AssetStore.Load<Datum>(path)!;
            check.Attempt(description.File, () => description.As<object>());
        }
    }
}
