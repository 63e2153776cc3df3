using PM.Stage.Assets;

namespace PM.Bake.Files;

/// <summary>The typeface. The bake's project file copies the weights that we use out of their package.</summary>
public sealed class FontsStep : BakeStep
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "fonts");

    public override string[] Inputs => [Folder];

    public override void Run(BakeContext bake)
    {
        foreach (string file in bake.Files(Folder))
        {
            bake.Add($"{AssetPaths.Root}fonts/{Path.GetFileName(file)}", bake.ReadBytes(file));
        }
    }
}
