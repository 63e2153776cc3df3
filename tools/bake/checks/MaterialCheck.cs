using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Bake.Checks;

/// <summary>Every named material loads, also one that only code asks for.</summary>
public sealed class MaterialCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        foreach (string path in check.Assets(".mat"))
        {
            check.Attempt(path, () => AssetStore.Load<Material>(path));
        }
    }
}
